using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Physics;

namespace Scrollbound.Game.Camera;

/// <summary>
/// One piece of a broken block: it flies off spinning, passes through everything for a moment, then collides, and
/// after its time to live fades out and is destroyed.
/// </summary>
[RequireComponent(typeof(Rigidbody2D))]
public class BlockDestroyEffect : Component
{
    public Vector2 forceMin = new(-3f, 5f);
    public Vector2 forceMax = new(3f, 8f);
    public float timeToLive = 2f;
    [NonSerializedState] public Rigidbody2D? rig;
    [NonSerializedState] public Collider2D? col;
    [NonSerializedState] public SpriteRenderer? rend;
    [NonSerializedState] public Color color = Color.White;
    public float alpha = 1f;
    public float delayToCollision = 0.3f;

    /// <summary>The share of the remaining opacity lost each frame once the piece fades.</summary>
    public const float FadePerFrame = 0.05f;

    protected override void Start()
    {
        rig = GetComponent<Rigidbody2D>();
        rend = GetComponent<SpriteRenderer>();
        col = GetComponent<Collider2D>();
        if (col != null) col.Enabled = false;
        if (rend != null) color = rend.color;
        var random = World.Random;
        if (rig != null)
        {
            rig.velocity = new Vector2(random.Range(forceMin.X, forceMax.X), random.Range(forceMin.Y, forceMax.Y));
            rig.AddTorque(random.Range(100, 1000));
        }
    }

    protected override void Update()
    {
        float dt = World.Time.DeltaTime;
        timeToLive -= dt;
        delayToCollision -= dt;
        if (delayToCollision <= 0f && col != null) col.Enabled = true;
        if (timeToLive > 0f) return;
        alpha = Mathf.Lerp(alpha, 0f, FadePerFrame);
        if (rend != null) rend.color = color with { A = alpha };
        if (alpha < 0.05f) Destroy(GameObject);
    }
}
