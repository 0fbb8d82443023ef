/*
 * Drives a BOSS_NEW through the parts of its fight that lie between attacks: show-up, walking,
 * punching, taking hits and dying. StartArena tunes the boss before anything starts; BeginFight
 * then starts it and steps 1.05 seconds, so that it is ready to act. From there the tests step
 * simulated time and read the boss, its bar, the hero and the sounds played. Stars and boss flags
 * are static state in GlobalValue, so the class joins the saved-progress collection, whose tests
 * xUnit does not run in parallel with each other.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Bosses;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Tests.Combat;
using Scrollbound.Game.Tests.Progress;
using Scrollbound.Game.Tests.Session;

namespace Scrollbound.Game.Tests.Bosses;

/// <summary>The boss between its attacks: the start of the fight, walking and facing, the punch, hits and deaths.</summary>
[Collection(SavedProgressCollection.Name)]
public sealed class BossControllerTests : BossScene
{
    [Fact]
    public void Before_its_fight_the_boss_ignores_hits_and_a_second_play_starts_nothing_new()
    {
        StartArena(6f, b => b.showupSound = TestSound.Clip("showup"));
        Boss.TakeDamage(100, Vector2.Zero, Hero.GameObject, Vector3.Zero);
        Assert.Equal(500, Boss.currentHealth);
        Assert.False(Bar.IsShown);

        Boss.Play();
        Assert.True(Bar.IsShown);
        Assert.Equal(1f, Bar.Fill, 3);
        Host.StepSeconds(0.5f);
        // Falls half a second into the show-up. At the checks below 1.05 seconds have passed since
        // the first Play but 0.55 since this one, so a restarted show-up would leave the boss not
        // yet moving.
        Boss.Play();
        Host.StepSeconds(0.55f);
        Assert.True(Boss.moving);
        Assert.Equal(1, SoundsPlayed("showup"));
    }

    [Theory]
    [InlineData(6f, -1f)]     // the hero stands left of a boss that faces right: it turns and walks left
    [InlineData(-6f, 1f)]
    public void The_boss_turns_to_the_hero_and_walks_towards_it(float bossX, float expectedDirection)
    {
        StartArena(bossX);
        BeginFight();
        float before = Boss.Transform.Position.X;
        Host.StepSeconds(0.5f);
        Assert.Equal(expectedDirection, Boss._direction.X);
        Assert.Equal(expectedDirection > 0, Boss.isFacingRight());
        float moved = Boss.Transform.Position.X - before;
        Assert.True(moved * expectedDirection > 0.3f, $"moved {moved}");
        Assert.True(Boss.isPlayerInRange);
    }

    [Theory]
    [InlineData(0.05f, true, true)]     // within 0.1: it stands even when the hero is on ground
    [InlineData(0.2f, false, true)]     // within 0.3 of a hero in the air: it stands
    [InlineData(0.2f, true, false)]     // within 0.3 of a hero on ground: it still walks
    public void The_boss_stands_under_a_hero_close_above_it(float dx, bool heroGrounded, bool stands)
    {
        // With punching off, a hero this close cannot halt the boss by drawing a punch, so zero
        // velocity comes from the standing rule.
        StartArena(4f, b => b.punchType = BOSS_NEW.PUNCHTYPE.None);
        BeginFight();
        Hero.Transform.Position = new Vector3(Boss.Transform.Position.X - dx, heroGrounded ? 0f : 5f, 0f);
        Host.Step();
        // Placed again because either body may have moved during the first step; the second one
        // then starts from a gap of exactly dx.
        Hero.Transform.Position = new Vector3(Boss.Transform.Position.X - dx, heroGrounded ? 0f : 5f, 0f);
        Host.Step();
        Assert.Equal(heroGrounded, Hero.isGrounded);
        Assert.True(stands == (Boss.velocity.X == 0f), $"velocity {Boss.velocity.X}, hero {Hero.Transform.Position}, boss {Boss.Transform.Position}");
    }

    [Fact]
    public void A_close_hero_is_punched_and_the_boss_stands_a_second_after_the_punch()
    {
        StartArena(8f, b => b.punchType = BOSS_NEW.PUNCHTYPE.Auto);
        BeginFight();
        Host.StepUntil(() => Boss.isMeleeAttacking, 600);
        Assert.True(Boss.isMeleeAttacking);
        Assert.False(Boss.moving);
        int health = Hero.Health;
        // The arena's animator carries no events, so the test lands the blow itself. The 7 points
        // are the givePlayerDamage set in BuildBoss, and the checks 0.95 and 1.05 seconds later
        // bracket the one-second stand.
        Boss.AnimMeleeAttack();
        Assert.Equal(health - 7, Hero.Health);
        Host.StepSeconds(0.95f);
        Assert.True(Boss.isMeleeAttacking);
        Host.StepSeconds(0.1f);
        Assert.False(Boss.isMeleeAttacking);
    }

    [Theory]
    [InlineData(BOSS_NEW.PUNCHTYPE.None, false, false)]
    [InlineData(BOSS_NEW.PUNCHTYPE.OnlySpeedAttack, false, false)]
    [InlineData(BOSS_NEW.PUNCHTYPE.OnlySpeedAttack, true, true)]
    [InlineData(BOSS_NEW.PUNCHTYPE.Auto, false, true)]
    public void Which_boss_punches_a_hero_in_reach(BOSS_NEW.PUNCHTYPE type, bool speedAttack, bool punches)
    {
        StartArena(5f, b => { b.punchType = type; b.speedAttackTime = 5f; });
        BeginFight();
        // The two OnlySpeedAttack cases differ in this call alone, which is what turns the punch
        // on for that type.
        if (speedAttack) Boss.SpeedAttackCoAction();
        bool punched = Host.StepUntil(() => Boss.isMeleeAttacking, 240);
        Assert.Equal(punches, punched);
    }

    /// <summary>
    /// The fraction is dropped before health is reduced: 0.9 costs nothing, yet the hurt sound
    /// still plays. Health is not held at zero, so 700 from 500 leaves -200, while the bar reads 0
    /// and hides.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 500, false)]
    [InlineData(120f, 380, false)]
    [InlineData(500f, 0, true)]
    [InlineData(700f, -200, true)]
    public void Damage_is_cut_to_whole_points_and_health_at_zero_kills(float damage, int left, bool dead)
    {
        StartArena(6f, b => b.deadBehavior = BOSS_NEW.DEAD_BEHAIVIOR.None);
        BeginFight();
        Audio.OneShots.Clear();
        Boss.TakeDamage(damage, Vector2.Zero, Hero.GameObject, Vector3.Zero);
        Assert.Equal(left, Boss.currentHealth);
        Assert.Equal(dead, Boss.isDead);
        Assert.Equal(dead ? 0 : 1, SoundsPlayed("boss_hurt"));
        Assert.Equal(dead ? 0f : left / 500f, Bar.Fill, 3);
        Assert.Equal(!dead, Bar.IsShown);
    }

    [Fact]
    public void Hits_are_ignored_while_disappearing_and_while_the_dive_is_prepared()
    {
        StartArena(6f);
        BeginFight();
        Boss.disapearing = true;
        Boss.TakeDamage(50, Vector2.Zero, Hero.GameObject, Vector3.Zero);
        // Cleared before the other state is set, so each hit meets one guard on its own.
        Boss.disapearing = false;
        Boss.isFlyingAttackPrepare = true;
        Boss.TakeDamage(50, Vector2.Zero, Hero.GameObject, Vector3.Zero);
        Assert.Equal(500, Boss.currentHealth);
    }

    [Fact]
    public void A_plain_death_leaves_the_body_which_no_longer_moves_and_shows_its_effect_two_seconds_later()
    {
        var fx = GameObject.CreateTemplate("BossDeadFX");
        fx.AddComponent<DamageRecorder>();
        StartArena(6f, b => { b.deadBehavior = BOSS_NEW.DEAD_BEHAIVIOR.None; b.deadFX = fx; });
        BeginFight();
        // Lifted 2 units off the floor, the body would drop if a dead boss still ran its movement;
        // an unchanged position shows that it has stopped.
        Boss.Transform.Position += new Vector3(0f, 2f, 0f);
        var at = Boss.Transform.Position;
        Boss.TakeDamage(1000, Vector2.Zero, Hero.GameObject, Vector3.Zero);
        Host.StepSeconds(1.9f);
        Assert.Equal(at, Boss.Transform.Position);
        Assert.True(Boss.GameObject.ActiveSelf);
        Assert.Empty(Host.World.FindObjectsOfType<DamageRecorder>());
        Host.StepSeconds(0.2f);
        Assert.Single(Host.World.FindObjectsOfType<DamageRecorder>());
        Assert.False(Boss.GetComponent<Engine.Physics.BoxCollider2D>()!.Enabled);
        Assert.False(GlobalValue.Boss1Killed);
    }

    /// <summary>
    /// Ids 1 to 4 each set their own flag and leave the other three false. Id 7 matches none of the
    /// four, yet the rest of the ending runs the same.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(7)]
    public void A_level_ending_death_runs_its_sequence_opens_the_exit_and_saves_its_boss_flag_once(int id)
    {
        FinishgGate gate = null!;
        StartArena(6f, b => b.bossID = id);
        gate = Spawn<FinishgGate>("Exit", 20f, 0f);
        gate.gate = new GameObject("ExitGate");
        gate.gate.Transform.SetParent(gate.Transform, false);
        var screen = Spawn<BlackScreenUI>("Fade");
        Host.Step();
        BeginFight();
        int stars = GlobalValue.Stars;

        Boss.TakeDamage(1000, Vector2.Zero, Hero.GameObject, Vector3.Zero);
        // Read with no step after the killing hit, so the flag must be set within TakeDamage and
        // not later in the timed sequence.
        var flags = new[] { GlobalValue.Boss1Killed, GlobalValue.Boss2Killed, GlobalValue.Boss3Killed, GlobalValue.Boss4Killed };
        for (int i = 0; i < 4; i++) Assert.Equal(i + 1 == id, flags[i]);
        // Counted from the killing hit: the flash shows at 2.6 seconds, the body is still there
        // and no stars are paid at 4.3, both have changed by 4.6, and the exit is open by 7.1.
        Host.StepSeconds(2.6f);
        Assert.True(screen.alpha > 0f && screen.color == new Color(1f, 1f, 1f, 1f), "the white flash fades in");
        Host.StepSeconds(1.7f);
        Assert.True(Boss.GameObject.ActiveSelf);
        Assert.Equal(stars, GlobalValue.Stars);
        Host.StepSeconds(0.3f);
        Assert.False(Boss.GameObject.ActiveSelf);
        Assert.Equal(stars + 3, GlobalValue.Stars);
        for (int s = 1; s <= 3; s++) Assert.True(GlobalValue.IsScrollLevelAte(s, GlobalValue.worldPlaying, GlobalValue.levelPlaying));
        Host.StepSeconds(2.5f);
        Assert.True(gate.IsOpen);
    }

    [Fact]
    public void Beating_a_boss_again_gives_no_stars_twice()
    {
        // With star 1 already marked, AwardAll hands out the missing 2 and returns that number; on
        // the second call nothing is missing.
        GlobalValue.SetScrollLevelAte(1, GlobalValue.worldPlaying, GlobalValue.levelPlaying);
        Assert.Equal(2, LevelStars.AwardAll());
        Assert.Equal(0, LevelStars.AwardAll());
    }
}
