using System.Numerics;
using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Effects;

/// <summary>Lets a floating text rise and fade, then removes it (or only switches it off, for a copy used again).</summary>
public class FloatingTextRise : Component, Spawning.IPooledObject
{
    /// <summary>Screen pixels risen over the whole life.</summary>
    public float rise = 24f;
    public float lifetime = 0.8f;
    /// <summary>False for copies that are kept and shown again: they are switched off when done.</summary>
    public bool destroyWhenDone = true;
    [NonSerializedState] public float age;
    private TextLabel? _label;
    private float _startAlpha = 1f;

    /// <summary>A copy from the object pool is switched off when done, to be used again.</summary>
    public void OnTakenFromPool() => destroyWhenDone = false;

    protected override void OnEnable()
    {
        age = 0f;
        TakeStartAlpha();
    }

    // A fresh copy gets its colour after it was made, so its alpha is taken again when it starts.
    protected override void Start() => TakeStartAlpha();

    private void TakeStartAlpha()
    {
        _label ??= GetComponent<TextLabel>();
        if (_label != null) _startAlpha = _label.tint.A;
    }

    protected override void Update()
    {
        float dt = World.Time.DeltaTime;
        age += dt;
        Transform.Position -= new Vector3(0f, rise * dt / lifetime, 0f);
        if (_label != null) _label.tint = _label.tint with { A = _startAlpha * Mathf.Clamp01(1f - age / lifetime) };
        if (age < lifetime) return;
        if (destroyWhenDone) Destroy(GameObject);
        else GameObject.SetActive(false);
    }
}
