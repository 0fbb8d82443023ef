/*
 * Launches grenades in the fight scene and checks bounces, fuse timing, blast reach and the
 * freezing variant. Two tests use Drop, which takes a pooled copy, throws it and leaves it in
 * _grenade with the recording targets in _near and _far. The others instantiate a copy and call
 * Init with blowImmediately, so the blast happens inside that call and can be checked without
 * stepping.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Projectiles;
using Scrollbound.Game.Spawning;
using Scrollbound.Game.Tests.Combat;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Enemies;

/// <summary>A grenade's bounces, its fuse and its blast.</summary>
[Collection(SavedProgressCollection.Name)]
public sealed class GrenadeTests : EnemyScene
{
    /// <summary>A small ball with a body that blows up <paramref name="fuse"/> seconds after its fuse is lit.</summary>
    public static GameObject GrenadeTemplate(float fuse = 0.5f, int bounces = 0)
    {
        var t = GameObject.CreateTemplate("Grenade");
        t.Layer = LayerMask.NameToLayer("Projectiles");
        t.AddComponent<CircleCollider2D>().radius = 0.15f;
        var body = t.AddComponent<Rigidbody2D>();
        body.mass = 0.5f;
        body.gravityScale = 3f;
        var g = t.AddComponent<Grenade>();
        g.delayBlowOnGrounded = fuse;
        g.bouncingTime = bounces;
        // Contact with ground isn't part of this mask, which names only the enemy and player
        // layers.
        g.collisionLayer = LayerMask.GetMask("Enemies", "Player");
        return t;
    }

    private Grenade _grenade = null!;
    private DamageRecorder _near = null!, _far = null!;

    private void Drop(int bounces, float fuse = 0.5f)
    {
        var template = GrenadeTemplate(fuse, bounces);
        StartFight(() =>
        {
            Spawn<SpawnSystemHelper>("Pool");
            _near = Target("near", 12.5f, 0.4f);
            _far = Target("far", 19f, 0.4f);
        });
        // Moves the hero far out of the way, so it can neither be touched by the grenade nor
        // caught in the blast.
        Hero.Transform.Position = new Vector3(-20f, 0f, 0f);
        var copy = SpawnSystemHelper.Take(template)!;
        // The copy is placed and turned before it is activated, and launched last, so it never
        // runs at a stale position. The turn of a third of pi tilts it 60 degrees.
        copy.Transform.Position = new Vector3(10f, 2f, 0f);
        copy.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 3f);
        copy.SetActive(true);
        _grenade = copy.GetComponent<Grenade>()!;
        _grenade.Launch(300f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void It_bounces_its_bounces_then_lights_its_fuse_on_the_next_landing(int bounces)
    {
        Drop(bounces);
        Assert.True(Host.StepUntil(() => _grenade.isBlowingUp, 600), "the fuse never lit");
        Assert.Equal(bounces, _grenade.bouncesMade);
        // The two counters run in opposite directions: from bounces = 2, bouncesMade ends at 2 and
        // bouncingTime at 0.
        Assert.Equal(0, _grenade.bouncingTime);
        Assert.True(_grenade.Transform.Position.X > 10f, "a bounce went back toward the thrower");
    }

    [Fact]
    public void It_blows_up_its_fuse_time_after_lighting_and_hurts_only_what_is_in_its_radius_once()
    {
        Drop(0, fuse: 0.5f);
        Assert.True(Host.StepUntil(() => _grenade.isBlowingUp, 600));
        // The fuse is timed from the frame it was seen lit, since the flight before it varies; the
        // window of 0.48 to 0.55 s allows for whole frames around 0.5 s.
        float lit = (float)Host.World.Time.GameTime;
        Host.StepSeconds(0.4f);
        Assert.False(_grenade.exploded);
        Assert.True(Host.StepUntil(() => _grenade.exploded, 20));
        Assert.InRange((float)Host.World.Time.GameTime - lit, 0.48f, 0.55f);
        var at = _grenade.Transform.Position.XY();
        foreach (var target in new[] { _near, _far })
        {
            // Reach is measured to the nearest point of the target's box, not its centre. The
            // landing spot isn't fixed, so the expected hits are worked out from it: one hit of
            // 100 within 3 units, none beyond.
            float reach = Vector2.Distance(target.GetComponent<BoxCollider2D>()!.ClosestPoint(at), at);
            Assert.Equal(reach <= 3f ? [100f] : Array.Empty<float>(), target.Hits.Select(h => h.Damage).ToArray());
        }
        // Makes sure the near target really was in reach; otherwise the loop could pass with no
        // hits at all.
        Assert.Single(_near.Hits);
        Assert.False(_grenade.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(2f, 1)]
    [InlineData(4f, 0)]
    public void The_blast_radius_decides_who_is_hurt(float distance, int hits)
    {
        StartFight(() => _near = Target("target", 10f + distance, 0.5f, size: 0.4f));
        var copy = Host.World.Instantiate(GrenadeTemplate(), new Vector3(10f, 0.5f, 0f), Quaternion.Identity);
        var g = copy.GetComponent<Grenade>()!;
        // The radius of 2.5 lies between the two cases: a target 2 units away is inside it, while
        // one 4 units away and 0.4 wide stays outside.
        g.Init(0.5f, 70, 2.5f, blowImmediately: true, 0);
        Assert.Equal(hits, _near.Hits.Count);
        if (hits > 0) Assert.Equal(70f, _near.Hits[0].Damage);
    }

    [Fact]
    public void A_frozen_blast_freezes_the_hero()
    {
        StartFight(() => { });
        var copy = Host.World.Instantiate(GrenadeTemplate(), Hero.Transform.Position + new Vector3(1f, 0.5f, 0f), Quaternion.Identity);
        var g = copy.GetComponent<Grenade>()!;
        // Must be set before Init, which sets off the blast at once.
        g.frozenEffect = true;
        g.Init(0.5f, 1, 3f, blowImmediately: true, 0);
        Assert.True(Hero.isFrezzing);
    }
}
