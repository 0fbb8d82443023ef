using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Spawning;

/// <summary>
/// Jitters an object's position and rotation with an intensity that decays each frame (a shocked enemy trembles). A
/// looping shake starts over when its intensity is spent. The target is left where the last frame put it.
/// </summary>
public sealed class ShakingHelper : Component
{
    public bool playOnStart;
    public AudioClip? sound;
    [NonSerializedState] public bool Shaking;
    public float shakeDecay = 0.02f;
    public float shakeIntensity = 0.2f;
    [NonSerializedState] public float ShakeDecay, ShakeIntensity;
    /// <summary>How much of the intensity goes into the rotation jitter.</summary>
    public float wide = 0.2f;
    [NonSerializedState] public Vector3 OriginalPos;
    [NonSerializedState] public Quaternion OriginalRot;
    /// <summary>What shakes; the own object when unset.</summary>
    public GameObject? Target;
    [NonSerializedState] public bool isLoop;
    public float timeShake = 1f, timeRate = 1f;

    protected override void Awake()
    {
        Target ??= GameObject;
        Shaking = false;
    }

    protected override void Start()
    {
        if (playOnStart) DoShake(false);
    }

    public void DoShake(bool loop)
    {
        if (Shaking) return;
        isLoop = loop;
        SoundManager.PlaySfx(sound);
        var t = (Target ?? GameObject).Transform;
        OriginalPos = t.Position;
        OriginalRot = t.Rotation;
        ShakeDecay = shakeDecay;
        ShakeIntensity = shakeIntensity;
        Shaking = true;
    }

    public void StopShake()
    {
        Shaking = false;
        isLoop = false;
    }

    protected override void OnDisable() => StopShake();

    protected override void Update()
    {
        var t = (Target ?? GameObject).Transform;
        if (ShakeIntensity > 0f)
        {
            var random = World.Random;
            t.Position = OriginalPos + random.InsideUnitSphere * ShakeIntensity;
            float w = ShakeIntensity * wide;
            t.Rotation = new Quaternion(
                OriginalRot.X + random.Range(-w, w), OriginalRot.Y + random.Range(-w, w),
                OriginalRot.Z + random.Range(-w, w), OriginalRot.W + random.Range(-w, w));
            ShakeIntensity -= ShakeDecay;
        }
        else if (Shaking)
        {
            if (isLoop)
            {
                ShakeDecay = shakeDecay;
                ShakeIntensity = shakeIntensity;
            }
            else Shaking = false;
        }
    }
}
