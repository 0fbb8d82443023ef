/*
 * Adds gravity to a fall speed each frame, probes the ground below, then either moves down or
 * spawns the burst, plays its sound and destroys the object.
 */
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Bosses;

/// <summary>Something a boss lets fall (a bomb, a rock of its super attack): it drops under gravity and bursts on the ground.</summary>
public sealed class FallingBomb : Component
{
    public float gravity = 20f;
    public int groundLayer;
    public GameObject? explosionFX;
    public AudioClip? explosionSound;
    [NonSerializedState] public float fallSpeed;

    protected override void OnEnable() => fallSpeed = 0f;

    protected override void Update()
    {
        float dt = World.Time.DeltaTime;
        fallSpeed += gravity * dt;
        float step = fallSpeed * dt;
        var at = Transform.Position;
        // The ray is cast before moving and reaches slightly past this frame's step, so even a
        // fast fall cannot skip over thin ground between two frames.
        var hit = Physics2D.Raycast(new Vector2(at.X, at.Y), -Vector2.UnitY, step + 0.05f, groundLayer);
        if (!hit)
        {
            Transform.Position = at - new Vector3(0f, step, 0f);
            return;
        }
        if (explosionFX != null) Instantiate(explosionFX, new Vector3(hit.Point, 0f), Quaternion.Identity);
        SoundManager.PlaySfx(explosionSound);
        Destroy(GameObject);
    }
}
