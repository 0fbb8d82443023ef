/*
 * Checks how walkers react to the hero and to their surroundings: noticing, losing, aiming,
 * parachuting, swimming and respawning. Most tests build the walker through StartWithWalker, while
 * those that need a water zone or checkpoint beside it call StartFight themselves. Detection is
 * triggered by calling DetectPlayer directly, so the tests do not depend on the hero coming into
 * view. Speeds, states, positions and the host's log carry the results.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Platform;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Enemies;

/// <summary>How walkers notice and lose the hero, aim at it, float down and find their water.</summary>
[Collection(SavedProgressCollection.Name)]
public sealed class EnemyDetectionTests : EnemyScene
{
    private SmartEnemyGrounded _enemy = null!;

    /// <summary>
    /// Walk and run speeds are set to 1 and 4 so that moveSpeed tells which one was chosen. The
    /// test's own tuning runs afterwards and can override both.
    /// </summary>
    private void StartWithWalker(float x, float y = 0f, Action<SmartEnemyGrounded>? tune = null) =>
        StartFight(() => _enemy = Walker(x, y, e => { e.walkSpeed = 1f; e.runSpeed = 4f; tune?.Invoke(e); }));

    [Theory]
    [InlineData(DETECTPLAYER.WalkAndCheckAttack, 1f)]
    [InlineData(DETECTPLAYER.RunAndCheckAttack, 4f)]
    [InlineData(DETECTPLAYER.Alarm, 1f)]
    public void Noticing_the_hero_sets_the_chase_speed(DETECTPLAYER act, float speed)
    {
        StartWithWalker(6f, 0f, e => e.detectPlayerAct = act);
        // The speed is already chosen while the enemy stands idle for the 0.5 s delay, and the
        // walk begins just after it. Alarm falls back to walking speed.
        _enemy.DetectPlayer(0.5f);
        Assert.Equal(ENEMYSTATE.IDLE, _enemy.enemyState);
        Assert.Equal(speed, _enemy.moveSpeed);
        // The comparison works both ways: Alarm must log the error, and the other two acts must
        // not.
        Assert.Equal(act == DETECTPLAYER.Alarm, Host.Log.Any(l => l.Level == LogLevel.Error && l.Text == "No set Alarm"));
        Host.StepSeconds(0.55f);
        Assert.Equal(ENEMYSTATE.WALK, _enemy.enemyState);
    }

    [Theory]
    [InlineData(DISMISSDETECTPLAYER.WalkAndPatrol, 1f)]
    [InlineData(DISMISSDETECTPLAYER.RunAndPatrol, 4f)]
    [InlineData(DISMISSDETECTPLAYER.Stand, 0f)]
    public void Losing_the_hero_sets_the_patrol_speed(DISMISSDETECTPLAYER act, float speed)
    {
        StartWithWalker(6f, 0f, e => e.dismissDetectPlayerAct = act);
        // The hero is noticed first, so that there is a detection to drop and a chase speed to
        // replace. Stand then gives speed 0.
        _enemy.DetectPlayer(0f);
        _enemy.DismissDetectPlayer();
        Assert.False(_enemy.isPlayerDetected);
        Assert.Equal(speed, _enemy.moveSpeed);
    }

    [Fact]
    public void An_aiming_enemy_stands_and_keeps_facing_the_hero()
    {
        StartWithWalker(6f, 0f, e => e.startAction = STARTACTION.AIMPLAYER);
        Host.Step(3);
        Assert.False(_enemy.isFacingRight());
        // The hero jumps from the walker's left to its right, 10 against 6, so the facing must
        // turn while the walker stays at 6.
        Hero.Transform.Position = new Vector3(10f, 0f, 0f);
        Host.Step(3);
        Assert.True(_enemy.isFacingRight());
        Assert.Equal(6f, X(_enemy), 2);
    }

    [Fact]
    public void A_parachutist_floats_down_under_its_parachute_and_folds_it_on_landing()
    {
        GameObject chute = null!;
        StartWithWalker(6f, 1.5f, e =>
        {
            e.startBehavior = STARTBEHAVIOR.PARACHUTE;
            // The parachute is made inside the tuning, so the walker has it by the time its start
            // behaviour runs.
            chute = new GameObject("parachute");
            chute.Transform.SetParent(e.Transform, false);
            e.parachuteObj = chute;
        });
        Assert.True(_enemy.isParachute);
        Assert.True(chute.ActiveSelf);
        Host.StepSeconds(0.5f);
        // Starting from 1.5, it may lose less than 0.2 units in half a second. The slow descent is
        // also why the landing is given 1200 steps, or 20 s.
        Assert.True(_enemy.Transform.Position.Y > 1.3f, "it fell like a stone");
        Assert.True(Host.StepUntil(() => _enemy.controller.collisions.below, 1200));
        Assert.False(_enemy.isParachute);
        Assert.False(chute.ActiveSelf);
    }

    [Fact]
    public void A_swimmer_outside_any_water_zone_says_so_and_keeps_its_limit()
    {
        // Its own touch trigger is on the layer of the water zones here, and does not count as water.
        StartWithWalker(6f, 0f, e => { e.enemyType = ENEMYTYPE.INWATER; e.waterLayer = LayerMask.GetMask("Trigger", "Water"); e.waterLimitUp = 3f; });
        Assert.Contains(Host.Log, l => l.Level == LogLevel.Error && l.Text == "YOU NEED PLACE THIS: Slime TO A WATER ZONE");
        // With no zone found, the limit of 3 set in the tuning must stay as it was.
        Assert.Equal(3f, _enemy.waterLimitUp);
    }

    [Fact]
    public void A_swimmer_in_a_water_zone_may_rise_to_one_below_its_top()
    {
        StartFight(() =>
        {
            // The water is created before the walker, which starts at height 1 and so lies inside
            // the zone.
            var water = new GameObject("water") { Layer = LayerMask.NameToLayer("Water") };
            water.Transform.Position = new Vector3(6f, 2f, 0f);
            var box = water.AddComponent<Engine.Physics.BoxCollider2D>();
            box.isTrigger = true;
            box.size = new Vector2(6f, 4f);
            _enemy = Walker(6f, 1f, e => { e.enemyType = ENEMYTYPE.INWATER; e.waterLayer = LayerMask.GetMask("Water"); });
        });
        // The zone is centred at 2 and is 4 tall, so its top is at 4 and the limit is 4 - 1 = 3.
        Assert.Equal(3f, _enemy.waterLimitUp, 3);
    }

    [Fact]
    public void An_enemy_whose_start_is_the_origin_is_not_moved_by_a_respawn()
    {
        Scrollbound.Game.Level.CheckPoint checkpoint = null!;
        StartFight(() =>
        {
            checkpoint = Spawn<Scrollbound.Game.Level.CheckPoint>("checkpoint", -2f, 0f);
            _enemy = Walker(0f, 0f, e => e.walkSpeed = 0f);
        });
        // The hero is moved away to the left, and the walker is taken off its starting point so
        // that a move back to it would show.
        Hero.Transform.Position = new Vector3(-5f, 0f, 0f);
        _enemy.Transform.Position = new Vector3(4f, 0f, 0f);
        checkpoint.SpawnPlayer(Hero);
        // A start at the origin is not used as a place to return to, so the respawn leaves the
        // walker at 4.
        Assert.Equal(4f, X(_enemy), 3);
    }
}
