/*
 * Drives single walkers through their special behaviours by tuning them at creation, stepping the
 * host and reading state, position and animator. StartWithWalker must run first, since it fills
 * _enemy, which Hit and the assertions use. Waits are mostly set just short of and just past a
 * time limit, so a changed timer fails on one side or the other. The host runs about 60 steps a
 * second, which turns the step limits into seconds.
 */
using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Enemies;

/// <summary>Start behaviours, the shield, deaths that fall out or blow up, rushes, fliers and hoppers.</summary>
[Collection(SavedProgressCollection.Name)]
public sealed class EnemyBehaviourTests : EnemyScene
{
    private SmartEnemyGrounded _enemy = null!;

    /// <summary>
    /// The tuning is handed to Walker, so start behaviours and health are chosen while the enemy is
    /// being built and not after the fight has begun.
    /// </summary>
    private void StartWithWalker(float x, float y = 0f, Action<SmartEnemyGrounded>? tune = null) =>
        StartFight(() => _enemy = Walker(x, y, tune));

    /// <summary>
    /// Both vectors are zero and the hero is named as the source, so the damage amount is the only
    /// thing that varies between calls.
    /// </summary>
    private void Hit(float damage) => _enemy.TakeDamage(damage, Vector2.Zero, Hero.GameObject, Vector3.Zero);

    [Fact]
    public void A_shielded_enemy_ignores_damage_for_three_seconds_then_takes_it_for_four()
    {
        StartWithWalker(6f, 0f, e =>
        {
            e.health = 1000;
            e.useShield = true;
            var shield = new GameObject("shield");
            shield.Transform.SetParent(e.Transform, false);
            // The shield needs its own animator with a "shieldOn" flag, because the test reads the
            // shield's state from it as well as from isShieldActivating.
            e.shieldAnim = shield.AddComponent<Animator>();
            e.shieldAnim.controller = new AnimatorController("shield", [AnimatorParameter.Bool("shieldOn")], [new AnimatorState("idle", null)]);
        });

        Assert.True(_enemy.isShieldActivating);
        Hit(10);
        Assert.Equal(1000, _enemy.currentHealth);
        Assert.True(_enemy.shieldAnim!.GetBool("shieldOn"));

        Assert.True(Host.StepUntil(() => !_enemy.isShieldActivating, 200));
        Assert.False(_enemy.shieldAnim.GetBool("shieldOn"));
        Hit(10);
        Assert.Equal(990, _enemy.currentHealth);
        // At 3.9 s the four-second open window is nearly over but the hit still lands, taking 990
        // to 980. The next 20 steps (about 0.33 s) must then bring the shield back.
        Host.StepSeconds(3.9f);
        Hit(10);
        Assert.Equal(980, _enemy.currentHealth);

        Assert.True(Host.StepUntil(() => _enemy.isShieldActivating, 20));
        Hit(10);
        Assert.Equal(980, _enemy.currentHealth);
        // The condition is checked once a step, so the counter measures the shield time: 3 s at 60
        // steps is 180, with one step of slack either way.
        int on = 0;
        Assert.True(Host.StepUntil(() => { on++; return !_enemy.isShieldActivating; }, 200));
        Assert.InRange(on, 179, 181);
    }

    [Theory]
    [InlineData(4.99f, true)]
    [InlineData(5f, false)]
    public void A_sleeping_jump_up_enemy_wakes_only_when_the_hero_is_strictly_closer_than_five(float distance, bool wakes)
    {
        StartWithWalker(distance, 0f, e => e.startBehavior = STARTBEHAVIOR.JUMPUP);
        // The hero is put exactly on the origin, so the walker's x is the distance. A hero that
        // had shifted slightly could turn 4.99 or 5 into the other case.
        Hero.Transform.Position = new Vector3(0f, 0f, 0f);
        Host.Step();
        Assert.Equal(wakes, _enemy.isJumpingUp);
        Assert.Equal(!wakes, _enemy.isWaitingToJumpUp);
        if (!wakes)
        {
            Assert.Equal(distance, X(_enemy), 3);
            return;
        }
        // The controller's physics is off while the enemy jumps up and must be on again once the
        // jump is over, here within 1.7 s.
        Assert.False(_enemy.controller.HandlePhysic);
        Host.StepSeconds(0.2f);
        Assert.True(_enemy.Transform.Position.Y > 1f);
        Host.StepSeconds(1.5f);
        Assert.True(_enemy.controller.HandlePhysic);
        Assert.False(_enemy.isJumpingUp);
    }

    [Fact]
    public void A_burrowing_enemy_spawns_for_its_delay_then_walks()
    {
        StartWithWalker(6f, 0f, e => { e.startBehavior = STARTBEHAVIOR.BURROWUP; e.spawnDelay = 2f; });
        Assert.Equal(ENEMYSTATE.SPAWNING, _enemy.enemyState);
        Assert.True(_enemy.GetComponent<Animator>()!.GetTrigger("spawn"));
        Host.StepSeconds(1f);
        Assert.Equal(ENEMYSTATE.SPAWNING, _enemy.enemyState);
        Assert.Equal(6f, X(_enemy), 3);
        // One second of the two-second spawn has passed with the enemy standing still. These 60
        // steps cover the other second, after which it moves right from 6.
        Assert.True(Host.StepUntil(() => _enemy.enemyState == ENEMYSTATE.WALK, 60));
        Host.StepSeconds(0.3f);
        Assert.True(X(_enemy) > 6.2f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fall_out_enemy_killed_by_a_hit_hops_and_falls_through_the_level_but_not_when_burnt_to_death(bool byHit)
    {
        StartWithWalker(6f, 0f, e => { e.health = 20; e.dieBehavior = DIEBEHAVIOR.FALLOUT; });
        if (byHit) Hit(50);
        else
        {
            _enemy.Burning(5f, Hero.GameObject);
            Host.Step(5);
        }
        Assert.True(_enemy.isDead);
        // Physics off is what lets the enemy drop through the floor. After burning it stays on,
        // and the body keeps lying at height 0.
        Assert.Equal(!byHit, _enemy.controller.HandlePhysic);
        // After 0.2 s the hit enemy is above 0.5, at its hop; 0.7 s later it is below -1, under
        // the floor.
        Host.StepSeconds(0.2f);
        Assert.Equal(byHit, _enemy.Transform.Position.Y > 0.5f);
        Host.StepSeconds(0.7f);
        if (byHit) Assert.True(_enemy.Transform.Position.Y < -1f);
        else Assert.Equal(0f, _enemy.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_walker_that_rushes_into_the_hero_does_not_move_and_is_gone_two_seconds_after_the_rush_starts()
    {
        StartWithWalker(6f, 0f, e => { e.walkSpeed = 0f; e.detectPlayerAct = DETECTPLAYER.RushIntoPlayer; });
        // The object is held separately so that it can still be asked whether it is destroyed once
        // the enemy is gone.
        var go = _enemy.GameObject;
        _enemy.DetectPlayer(0f);
        Host.Step();
        Assert.Equal(ENEMYSTATE.RUSHINTOPLAYER, _enemy.enemyState);
        Assert.False(_enemy.isFacingRight());
        Assert.True(_enemy.rushIntoPlayerDirection.X < 0f);
        float x = X(_enemy);
        Host.StepSeconds(1.9f);
        // The rush direction points left at the hero, yet the position must not change. The enemy
        // still exists at 1.9 s and is destroyed by the end of the next 0.1 s.
        Assert.Equal(x, X(_enemy), 3);
        Assert.False(go.IsDestroyed);
        Host.StepSeconds(0.1f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void A_flier_that_noticed_the_hero_flies_to_a_point_beside_and_above_it()
    {
        // Starting in CHASING sends the flier after the hero without a DetectPlayer call. Gravity
        // is zero for this type, so it holds its height, and 4 s are allowed for the flight.
        StartWithWalker(6f, 4f, e => { e.enemyType = ENEMYTYPE.FLY; e.startAction = STARTACTION.CHASING; });
        Assert.Equal(0f, _enemy.gravity);
        Host.StepSeconds(4f);
        var hero = Hero.Transform.Position;
        Assert.InRange(X(_enemy), hero.X + 1.0f, hero.X + 1.4f); // faces left, so it keeps to the hero's right
        Assert.InRange(_enemy.Transform.Position.Y, hero.Y + 0.8f, hero.Y + 1.2f);
    }

    [Fact]
    public void An_eating_enemy_keeps_eating_while_the_session_is_not_in_play_and_stops_when_hit()
    {
        StartWithWalker(6f, 0f, e => { e.startBehavior = STARTBEHAVIOR.EATING; e.health = 100; });
        var anim = _enemy.GetComponent<Animator>()!;
        Assert.Equal(ENEMYSTATE.EATING, _enemy.enemyState);
        Assert.True(anim.GetBool("eating"));

        // Outside Playing, neither game over nor a direct SetEnemyState may end the eating.
        Gm.State = GameState.Pause;
        _enemy.IGameOver();
        Assert.Equal(ENEMYSTATE.EATING, _enemy.enemyState);
        _enemy.SetEnemyState(ENEMYSTATE.WALK);
        Assert.Equal(ENEMYSTATE.EATING, _enemy.enemyState);

        Gm.State = GameState.Playing;
        // Game over can leave isPlaying false, so it is set again along with the session state
        // before the hit that should end the eating.
        _enemy.isPlaying = true;
        Hit(10);
        Assert.False(anim.GetBool("eating"));
        Assert.NotEqual(ENEMYSTATE.EATING, _enemy.enemyState);
    }

    /// <summary>
    /// EATING leads to the WALK state, but the enemy still does not move, because isPlaying is
    /// false by then.
    /// </summary>
    [Theory]
    [InlineData(PLAYERDIEBEHAVIOR.IDLE, ENEMYSTATE.IDLE)]
    [InlineData(PLAYERDIEBEHAVIOR.EATING, ENEMYSTATE.WALK)]
    public void Game_over_stops_the_enemy_in_the_state_it_is_told(PLAYERDIEBEHAVIOR behaviour, ENEMYSTATE state)
    {
        StartWithWalker(6f, 0f, e => e.playerDieBehavior = behaviour);
        _enemy.IGameOver();
        Assert.False(_enemy.isPlaying);
        Assert.Equal(state, _enemy.enemyState);
        float x = X(_enemy);
        Host.StepSeconds(0.5f);
        Assert.Equal(x, X(_enemy), 3);
    }

    [Fact]
    public void A_detected_hero_that_keeps_the_enemy_standing_idle_for_five_seconds_is_dropped()
    {
        StartWithWalker(6f);
        // The 20 s wait is far longer than the five-second idle limit, so the enemy is still
        // standing when the limit runs out: detected at 4.9 s, dropped by 5.1 s.
        _enemy.DetectPlayer(20f); // stands idle, waiting to chase
        Host.StepSeconds(4.9f);
        Assert.True(_enemy.isPlayerDetected);
        Host.StepSeconds(0.2f);
        Assert.False(_enemy.isPlayerDetected);
    }

    [Fact]
    public void A_hopper_hops_loses_its_wings_when_hit_and_hops_again_after_a_respawn()
    {
        Scrollbound.Game.Level.CheckPoint checkpoint = null!;
        StartFight(() =>
        {
            // The checkpoint is there for its SpawnPlayer call, which later also resets the
            // hopper.
            checkpoint = Spawn<Scrollbound.Game.Level.CheckPoint>("checkpoint", -2f, 0f);
            _enemy = Walker(6f, 0f, e =>
            {
                e.enemyType = ENEMYTYPE.JUMPING;
                e.health = 1000;
                e.skinNormalNoWing = "plain";
                var skins = e.GameObject.AddComponent<SpriteSkin>();
                // The skin sets hold no sprites; only their names matter, as the test compares the
                // active name.
                skins.skins.Add(new SpriteSkinSet("winged", new Dictionary<string, Sprite[]>()));
                skins.skins.Add(new SpriteSkinSet("plain", new Dictionary<string, Sprite[]>()));
                skins.skin = "winged";
            });
        });
        var skin = _enemy.GetComponent<SpriteSkin>()!;
        Assert.True(Host.StepUntil(() => _enemy.Transform.Position.Y > 0.2f, 60));
        // Waiting for the ground between the two height checks keeps one long hop from counting as
        // two.
        Assert.True(Host.StepUntil(() => _enemy.controller.collisions.below, 120));
        Assert.True(Host.StepUntil(() => _enemy.Transform.Position.Y > 0.2f, 60), "no second hop");

        Hit(10);
        Assert.Equal("plain", skin.skin);
        Assert.Equal(ENEMYTYPE.ONGROUND, _enemy.enemyType);
        // The hit lands in mid-hop, so 2 s are given for coming down. Then 90 steps must pass
        // without another rise, and StepUntil returns false when its condition is never met.
        Host.StepSeconds(2f);
        Assert.False(Host.StepUntil(() => _enemy.Transform.Position.Y > 0.2f, 90));

        // The respawn must undo what the hit changed: the skin, the type and, through the type,
        // the hopping.
        checkpoint.SpawnPlayer(Hero);
        Assert.Equal("winged", skin.skin);
        Assert.Equal(ENEMYTYPE.JUMPING, _enemy.enemyType);
        Assert.True(Host.StepUntil(() => _enemy.Transform.Position.Y > 0.2f, 60));
    }
}
