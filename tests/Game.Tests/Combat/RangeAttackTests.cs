/*
 * Tests the hero's gun: bullets used, fire rate and delay, direction, damage and the end of a
 * shot. A test starts the level, tunes Range or the bullet template, fires by key or through
 * Hero.RangeAttack, and steps until the shot exists. The template must be changed before firing,
 * because each shot is a copy of it.
 */
using System.Numerics;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Projectiles;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Combat;

[Collection(SavedProgressCollection.Name)]
public sealed class RangeAttackTests : CombatScene
{
    /// <summary>
    /// Fails unless exactly one bullet is active, so it also proves that nothing fired twice.
    /// </summary>
    private SimpleProjectile SingleShot() =>
        Assert.Single(Host.World.FindObjectsOfType<SimpleProjectile>(), p => p.GameObject.ActiveInHierarchy);

    [Fact]
    public void With_no_bullets_pressing_fire_does_nothing()
    {
        StartLevel();
        Gm.Bullet = 0;
        Tap(Key.F);
        // Gives a delayed shot time to appear, so that its absence means something.
        Host.StepSeconds(0.5f);
        Assert.False(Anim.GetTrigger("range_attack"));
        Assert.Equal(0, SoundsPlayed("shot"));
        Assert.Equal(0, ShotsInFlight());
        Assert.Equal(0, Gm.Bullet);
    }

    [Fact]
    public void Two_presses_within_the_fire_rate_fire_once_and_use_one_bullet()
    {
        StartLevel();
        Range.fireRate = 0.5f;
        Range.fireDelay = 0.1f;
        Gm.Bullet = 3;

        Tap(Key.F);
        // No transition in HeroController uses this trigger, so it can still be read after the
        // tap. Only 2/60 s have passed, less than the delay of 0.1 s.
        Assert.True(Anim.GetTrigger("range_attack"));
        Assert.Equal(0, ShotsInFlight());            // the shot leaves after its delay
        // The second press comes after 7 steps, about 0.12 s: past the shot's delay but well
        // within the 0.5 s fire rate.
        Host.Step(5);
        Tap(Key.F);
        Host.StepSeconds(0.2f);

        Assert.Equal(1, ShotsInFlight());
        Assert.Equal(2, Gm.Bullet);
        Assert.Equal(1, SoundsPlayed("shot"));

        // Brings the time since the first press to about 0.75 s.
        Host.StepSeconds(0.4f);                       // the gun is ready again
        Tap(Key.F);
        Assert.Equal(1, Gm.Bullet);
    }

    [Theory]
    [InlineData(true, false, 1f)]
    [InlineData(false, false, -1f)]
    [InlineData(true, true, -1f)]
    [InlineData(false, true, 1f)]
    public void The_shot_flies_the_way_the_hero_faces_unless_inverted(bool faceRight, bool inverse, float dirX)
    {
        StartLevel();
        // MoveLeft turns the hero, and StopMove then halts it without turning it back. Facing left
        // and inverted gives right again.
        if (!faceRight) Hero.MoveLeft();
        Hero.StopMove();
        Range.inverseDirection = inverse;
        Range.fireDelay = 0f;
        Hero.RangeAttack();
        Host.Step(2);
        var shot = SingleShot();
        Assert.Equal(new Vector2(dirX, 0), shot.Direction);
        Assert.Same(Hero.GameObject, shot.Owner);
        float x = shot.Transform.Position.X;
        Host.Step(6);
        // Compares real movement over six steps, since Direction alone would not show that the
        // shot flies that way.
        Assert.Equal(MathF.Sign(dirX), MathF.Sign(shot.Transform.Position.X - x));
    }

    [Fact]
    public void A_shot_deals_its_damage_plus_the_bought_bonus_and_keeps_the_template_speed()
    {
        GlobalValue.UpgradeItemPower(UPGRADE_ITEM_TYPE.bulletDamage, 5f);
        DamageRecorder enemy = null!;
        StartLevel(more: () => enemy = Target("enemy", 4f, 1.2f));
        Range.fireDelay = 0f;
        Hero.RangeAttack();
        Host.Step(2);
        var shot = SingleShot();
        // The bought 5 on top of a base of 10.
        Assert.Equal(15, shot.Damage);
        float templateSpeed = BulletTemplate.GetComponent<SimpleProjectile>()!.Speed;
        Assert.True(templateSpeed > 0, "the HeroShot template does not fly");
        Assert.Equal(templateSpeed, shot.Speed);
        Host.StepSeconds(0.6f);
        Assert.Equal(15f, Assert.Single(enemy.Hits).Damage);
        Assert.False(shot.GameObject.ActiveSelf);     // a hit ends the bullet
        Assert.Equal("15", Assert.Single(FloatingTexts()).text);
    }

    [Fact]
    public void A_shot_passes_its_own_shooter_and_ends_on_a_miss_after_its_time()
    {
        StartLevel();
        BulletTemplate.GetComponent<SimpleProjectile>()!.timeToLive = 0.3f;
        // With the player's layer in the mask, only the rule that a shot ignores its owner keeps
        // it from hitting the hero it starts in.
        BulletTemplate.GetComponent<SimpleProjectile>()!.LayerCollision |= Engine.Core.LayerMask.GetMask("Player");
        Range.fireDelay = 0f;
        Range.firePointOffset = Vector2.Zero;        // the shot starts inside the hero
        Hero.RangeAttack();
        Host.Step(2);
        var shot = SingleShot();
        Assert.Equal(0f, Hero.velocity.X, 3);
        // The shot is now about 0.23 s old, under its 0.3 s; the next wait takes it to about 0.43
        // s, past its end.
        Host.StepSeconds(0.2f);
        Assert.True(shot.GameObject.ActiveSelf);
        Host.StepSeconds(0.2f);
        Assert.False(shot.GameObject.ActiveSelf);
        Assert.Equal(Hero.MaxHealth, Hero.Health);
    }
}
