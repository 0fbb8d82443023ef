/*
 * Lets a hit store a start and an end angle, which Update then blends between until the step is
 * complete. While isRotating is set, further hits are ignored, so steps neither stack nor restart.
 */
using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.LevelObjects.Hazards;

/// <summary>A turning obstacle: each hit turns <see cref="target"/> one step of <see cref="angleStep"/> degrees.</summary>
public class RotateObjController : Component, ICanTakeDamage
{
    public Animator? anim;
    public float angleStep = 45f;
    public Transform? target;
    public float speedRotate = 10f;
    [NonSerializedState] public bool isRotating;

    private float _from, _to, _fraction;

    protected override void Awake()
    {
        anim ??= GetComponent<Animator>();
        target ??= Transform;
    }

    public void TakeDamage(float damage, Vector2 force, GameObject instigator, Vector3 hitPoint)
    {
        if (isRotating || target == null) return;
        anim?.SetBool("open", true);
        isRotating = true;
        // Brings the angle into 0 to 360, so -90 becomes 270; the end angle may pass 360.
        _from = ((target.EulerAngles.Z % 360f) + 360f) % 360f;
        _to = _from + angleStep;
        _fraction = 0f;
    }

    protected override void Update()
    {
        if (!isRotating || target == null) return;
        // Checked a frame after the fraction reaches 1, so the final angle is applied before new
        // hits are accepted.
        if (_fraction >= 1f)
        {
            isRotating = false;
            anim?.SetBool("open", false);
            return;
        }
        // The speed is in steps per second: 10 finishes a turn in 0.1 s, whatever its angle.
        _fraction = MathF.Min(1f, _fraction + speedRotate * World.Time.DeltaTime);
        target.Rotation = Rotation.Euler(0f, 0f, _from + (_to - _from) * _fraction);
    }
}
