/*
 * Tests two bosses with their own classes, BOSS_1 on the ground and BOSS_3 in the air, inside the
 * arena that BossScene builds. StartWalker and StartFlyer first start that arena with its own boss
 * out at x = 40, then add the boss under test and step once so that it starts. Neither helper
 * calls Play, so a test that needs a chase or a dive does that itself. Killing either boss pays
 * stars into the static GlobalValue, hence the saved-progress collection.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Bosses;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Bosses;

/// <summary>The walker and the flyer: chasing, striking, diving, being stomped and ending the level.</summary>
[Collection(SavedProgressCollection.Name)]
public sealed class EarlyBossTests : BossScene
{
    private BOSS_1 _walker = null!;
    private BOSS_3 _flyer = null!;

    /// <summary>
    /// Builds the part both bosses share: a trigger box on the enemy layer, which reports touches
    /// without blocking the hero. The offset places the box around the object's position: the
    /// walker's 2-unit box is raised by 1 so that its feet are at y = 0.
    /// </summary>
    private static GameObject Body(string name, float x, float y, Vector2 size, Vector2 offset)
    {
        var go = new GameObject(name) { Layer = LayerMask.NameToLayer("Enemies") };
        go.Transform.Position = new Vector3(x, y, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = size;
        box.offset = offset;
        return go;
    }

    private void StartWalker(float x, Action<BOSS_1>? tune = null)
    {
        // The hero's position must be at its feet here, since a stomp is measured from it.
        StartArena(40f, heroOnItsFeet: true);
        var go = Body("Walker", x, 0f, new Vector2(1f, 2f), new Vector2(0f, 1f));
        go.AddComponent<Rigidbody2D>().isKinematic = true;
        _walker = go.AddComponent<BOSS_1>();
        _walker.playerLayer = LayerMask.GetMask("Player");
        _walker.attackZone = 1f;
        _walker.speed = 2f;
        // Two separate damages: this one is the walker's strike, while DamageToPlayer is the cost
        // of touching its body.
        _walker.givePlayerDamage = 20f;
        _walker.DamageToPlayer = 5;
        _walker.canBeKillOnHead = true;
        tune?.Invoke(_walker);
        Host.Step();
    }

    [Fact]
    public void The_walker_stands_until_it_sees_the_hero_on_either_side()
    {
        StartWalker(15f);
        _walker.Play();
        Host.StepSeconds(1f);
        Assert.Equal(15f, _walker.Transform.Position.X, 3);     // the hero is 15 away: out of sight
        _walker.Transform.Position = new Vector3(-8f, 0f, 0f);
        Host.StepSeconds(1f);
        // From 8 units away the hero is seen, and one second at speed 2 brings the walker from -8
        // to about -6; the margin allows for a frame more or less.
        Assert.InRange(_walker.Transform.Position.X, -6.05f, -5.95f);
        Assert.True(_walker.Transform.LocalScale.X < 0f);       // facing right
    }

    [Fact]
    public void Before_it_is_started_the_walker_does_not_move()
    {
        StartWalker(5f);
        Host.StepSeconds(1f);
        Assert.Equal(5f, _walker.Transform.Position.X, 3);
    }

    [Fact]
    public void The_walker_strikes_a_close_hero_after_its_delay_and_pauses()
    {
        // Touch damage is off, so the 20 points lost below can come from the strike alone. Health
        // is still whole when the walker stops and drops within the next 0.15 seconds, which shows
        // the delay.
        StartWalker(3f, w => w.DamageToPlayer = 0);
        _walker.Play();
        int health = Hero.Health;
        Assert.True(Host.StepUntil(() => !_walker.moving, 120));
        Assert.Equal(health, Hero.Health);
        Host.StepSeconds(0.15f);
        Assert.Equal(health - 20, Hero.Health);
        Host.StepSeconds(0.7f);
        Assert.False(_walker.moving);
    }

    [Fact]
    public void A_stomp_bounces_the_hero_hurts_the_walker_and_costs_the_hero_nothing()
    {
        StartWalker(6f, w => w.attackZone = 0.1f);
        int health = Hero.Health;
        // The walker's box reaches up to y = 2, so feet at 1.7 overlap its top by 0.3 and count as
        // a stomp. The small attackZone keeps the strike out of the result.
        Hero.Transform.Position = new Vector3(6f, 1.7f, 0f);
        Host.Step(2);
        Assert.Equal(90f, _walker.health);
        Assert.Equal(health, Hero.Health);
        Assert.True(Hero.velocity.Y > 5f);
    }

    [Fact]
    public void Side_touches_count_once_per_rate_and_throw_the_hero_back()
    {
        StartWalker(6f, w => { w.attackZone = 0.1f; w.rateDamage = 0.2f; });
        int health = Hero.Health;
        // The walker's box ends at x = 6.5, so the hero overlaps it from the right with its feet
        // on the floor, which makes this a side touch and no stomp.
        Hero.Transform.Position = new Vector3(6.6f, 0f, 0f);
        Host.Step(2);                                             // a touch that stays: the frame after it began
        Assert.Equal(health - 5, Hero.Health);
        Host.Step(5);                                             // 0.1 s later: still the first touch's wait
        Assert.Equal(health - 5, Hero.Health);
        Assert.True(Hero.Transform.Position.X > 6.9f, $"thrown back to {Hero.Transform.Position.X}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Killing_an_earlier_boss_hands_over_three_stars_and_ends_the_level(bool flyer)
    {
        int stars = GlobalValue.Stars;
        if (flyer) StartFlyer();
        else StartWalker(20f);
        ICanTakeDamage boss = flyer ? _flyer : _walker;
        // Fractions count for these bosses: 99.5 leaves 0.5 of the 100 health and the game goes
        // on, and the next 0.5 kills. The last hit, on a dead boss, must not pay again.
        boss.TakeDamage(99.5f, Vector2.Zero, Hero.GameObject, Vector3.Zero);
        Assert.Equal(GameState.Playing, Gm.State);
        boss.TakeDamage(0.5f, Vector2.Zero, Hero.GameObject, Vector3.Zero);
        Assert.Equal(GameState.Finish, Gm.State);
        Assert.Equal(stars + 3, GlobalValue.Stars);
        for (int s = 1; s <= 3; s++) Assert.True(GlobalValue.IsScrollLevelAte(s, GlobalValue.worldPlaying, GlobalValue.levelPlaying));
        boss.TakeDamage(50f, Vector2.Zero, Hero.GameObject, Vector3.Zero);
        Assert.Equal(stars + 3, GlobalValue.Stars);
    }

    // ---- Flyer ----

    private void StartFlyer(Action<BOSS_3>? tune = null)
    {
        StartArena(40f, heroOnItsFeet: true);
        var go = Body("Flyer", 4f, 5f, new Vector2(1.5f, 1f), Vector2.Zero);
        go.AddComponent<Rigidbody2D>().isKinematic = true;
        _flyer = go.AddComponent<BOSS_3>();
        var a = new GameObject("A"); a.Transform.Position = new Vector3(4f, 5f, 0f);
        var b = new GameObject("B"); b.Transform.Position = new Vector3(8f, 5f, 0f);
        _flyer.PointBackUps = [a.Transform, b.Transform];
        _flyer.speedAttack = 4f;
        // Equal bounds take the chance out of the wait, so the first dive comes one second after
        // Play.
        _flyer.attackMin = 1f;
        _flyer.attackMax = 1f;
        _flyer.DamageToPlayer = 5;
        tune?.Invoke(_flyer);
        Host.Step();
    }

    /// <summary>
    /// Both speeds rise by 1 at each stage. The limits are inclusive where tested: exactly 50 is
    /// already in the second stage and exactly 30 in the third.
    /// </summary>
    [Theory]
    [InlineData(60f, 3f, 4f)]
    [InlineData(50f, 4f, 5f)]
    [InlineData(40f, 4f, 5f)]
    [InlineData(30f, 5f, 6f)]
    public void The_flyer_speeds_up_as_it_loses_health(float health, float fly, float dive)
    {
        StartFlyer();
        _flyer.health = health;
        Host.Step();
        Assert.Equal(fly, _flyer.speedFly);
        Assert.Equal(dive, _flyer.speedAttack);
    }

    [Fact]
    public void Once_started_the_flyer_dives_at_the_hero_and_flies_back_after_reaching_it()
    {
        StartFlyer();
        Host.StepSeconds(2f);
        Assert.False(_flyer.attack);                  // it patrols until it is started
        _flyer.Play();
        Host.StepSeconds(0.95f);
        Assert.False(_flyer.attack);
        Host.StepSeconds(0.1f);
        Assert.True(_flyer.attack);
        float before = Vector3.Distance(_flyer.Transform.Position, Hero.Transform.Position);
        Host.StepSeconds(0.5f);
        // Half a second at dive speed 4 covers 2 units; 1.9 leaves room for frame rounding.
        Assert.True(Vector3.Distance(_flyer.Transform.Position, Hero.Transform.Position) < before - 1.9f);
        Assert.True(Host.StepUntil(() => _flyer.backup, 300));
        Assert.True(Hero.Health < Hero.MaxHealth, "the dive touched the hero");
    }

    [Fact]
    public void A_hit_sends_the_flyer_back_to_a_point()
    {
        StartFlyer();
        // Set by hand to put the flyer in mid-dive without waiting for one; the hit must turn it
        // back at once, before another step.
        _flyer.attack = true;
        _flyer.TakeDamage(10f, Vector2.Zero, Hero.GameObject, Vector3.Zero);
        Assert.False(_flyer.attack);
        Assert.True(_flyer.backup);
        Assert.Equal(90f, _flyer.health);
    }
}
