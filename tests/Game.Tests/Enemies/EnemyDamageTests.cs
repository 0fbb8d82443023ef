/*
 * Checks how a walker takes damage, dies, scores and shows its health, and how the game mode buffs
 * it by level. StartWithWalker sets the level number and registers the health bar before the fight
 * starts, then spawns the optional GameMode and the walker in one callback. Tests call Hit, which
 * goes straight to TakeDamage, and step the host only where a timer or a following object has to
 * catch up. Two tests call StartFight themselves because they need another set-up.
 */
using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Enemies;

[Collection(SavedProgressCollection.Name)]
public sealed class EnemyDamageTests : EnemyScene
{
    private SmartEnemyGrounded _enemy = null!;

    private void StartWithWalker(Action<SmartEnemyGrounded>? tune = null, bool withGameMode = false, int level = 1)
    {
        GlobalValue.levelPlaying = level;
        RegisterHealthBar();
        StartFight(() =>
        {
            if (withGameMode) Spawn<GameMode>("GameMode");
            _enemy = Walker(6f, 0f, tune);
        });
    }

    /// <summary>
    /// Returns the object so that a caller can still ask whether it is destroyed after a killing
    /// hit.
    /// </summary>
    private GameObject Hit(float damage) { _enemy.TakeDamage(damage, Vector2.Zero, Hero.GameObject, Vector3.Zero); return _enemy.GameObject; }

    /// <summary>
    /// The fraction of the damage is dropped before it is subtracted: 99.9 counts as 99 and leaves
    /// 1, and 0.9 counts as 0 and leaves 100. Health is not held at zero, so 250 leaves -150.
    /// </summary>
    [Theory]
    [InlineData(100f, 0, true)]
    [InlineData(99.9f, 1, false)]
    [InlineData(0.9f, 100, false)]
    [InlineData(250f, -150, true)]
    public void Damage_is_cut_to_whole_numbers_and_death_at_zero_scores_the_enemys_points(float damage, int healthLeft, bool dies)
    {
        StartWithWalker(e => e.health = 100);
        int points = Gm.Point;

        Hit(damage);

        Assert.Equal(healthLeft, _enemy.currentHealth);
        Assert.Equal(dies, _enemy.isDead);
        Assert.Equal(dies ? ENEMYSTATE.DEATH : ENEMYSTATE.IDLE, _enemy.enemyState); // a survivor starts chasing
        Assert.Equal(points + (dies ? 100 : 0), Gm.Point);
        // A survivor must have all its boxes enabled, while for a dead one it is enough that a
        // single box is off.
        Assert.Equal(!dies, _enemy.GetComponentsInChildren<BoxCollider2D>(true).All(b => b.Enabled));
    }

    [Fact]
    public void A_dead_walker_plays_its_death_takes_no_more_damage_and_is_switched_off_two_seconds_later()
    {
        StartWithWalker(e => e.health = 50);
        var anim = _enemy.GetComponent<Animator>()!;
        Hit(60);
        Assert.True(anim.GetTrigger("die"));
        // The points are read after the killing hit, so its score is already in them and a second
        // payout would show.
        int points = Gm.Point;
        Hit(60);
        Assert.Equal(points, Gm.Point);

        Host.StepSeconds(1.9f);
        Assert.True(_enemy.GameObject.ActiveSelf);
        Host.StepSeconds(0.2f);
        Assert.False(_enemy.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Each row sets only one of the two causes, so either alone must destroy the object by the
    /// next step. An ordinary death switches it off after two seconds instead, and scores.
    /// </summary>
    [Theory]
    [InlineData(DIEBEHAVIOR.BLOWUP, ATTACKTYPE.NONE)]
    [InlineData(DIEBEHAVIOR.NORMAL, ATTACKTYPE.BOMBER)]
    public void A_blow_up_or_bomber_enemy_vanishes_at_once_without_score(DIEBEHAVIOR die, ATTACKTYPE attack)
    {
        StartWithWalker(e => { e.dieBehavior = die; e.attackType = attack; });
        int points = Gm.Point;
        var go = Hit(1000);
        Host.Step();
        Assert.True(go.IsDestroyed);
        Assert.Equal(points, Gm.Point);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(12)]
    public void Game_mode_buffs_raise_health_and_contact_damage_by_the_level_number(int level)
    {
        StartWithWalker(e => e.health = 60, withGameMode: true, level: level);
        // At level 4 the bonus is 2 * 4 = 8, so health goes from 60 to 68 and contact damage from
        // 1 to 9. Current health has to follow, or the enemy would start already wounded.
        Assert.Equal(60 + 2 * level, _enemy.health);
        Assert.Equal(_enemy.health, _enemy.currentHealth);
        Assert.Equal(2 * level, _enemy.buffMeleeDmg);
        Assert.Equal(1 + 2 * level, Contact(_enemy).DamageToPlayer);
    }

    [Fact]
    public void A_boss_contact_takes_no_buff()
    {
        SmartEnemyGrounded boss = null!;
        StartFight(() =>
        {
            _enemy = Walker(6f, tune: e => e.health = 60);
            // The game mode is spawned between the two walkers, so the first one gets its buff
            // although it was made earlier. The boss, made later, keeps its contact damage of 1.
            Spawn<GameMode>("GameMode");
            boss = Walker(9f, tune: e => Contact(e).isBoss = true);
        });
        Assert.Equal(1 + 2 * GlobalValue.levelPlaying, Contact(_enemy).DamageToPlayer);
        Assert.Equal(1, Contact(boss).DamageToPlayer);
    }

    [Fact]
    public void A_hit_that_does_not_kill_blinks_stuns_and_sets_the_walker_chasing()
    {
        StartWithWalker(e => e.health = 100);
        var sprite = _enemy.GetComponent<SpriteRenderer>()!;
        var blink = _enemy.GetComponent<BlinkingHepler>()!;
        var anim = _enemy.GetComponent<Animator>()!;

        Hit(30);
        Assert.True(blink.isBlinking);
        Assert.Equal(BlinkColor, sprite.color);
        Assert.True(anim.GetTrigger("hit"));
        Assert.True(_enemy.isSocking);
        Assert.True(_enemy.isPlayerDetected);

        // The three effects end at different times: the colour is back to white by 0.15 s, the
        // stun is over by 0.55 s and the blink flag is cleared by 0.95 s.
        Host.StepSeconds(0.15f);
        Assert.Equal(Color.White, sprite.color);
        Host.StepSeconds(0.4f);
        Assert.False(_enemy.isSocking);
        Host.StepSeconds(0.4f);
        Assert.False(blink.isBlinking);
    }

    [Fact]
    public void The_health_bar_follows_shows_the_fraction_left_and_fades_after_its_show_time()
    {
        StartWithWalker(e => e.health = 100);
        var bar = _enemy.healthBar!;
        Assert.NotNull(bar);
        Assert.False(bar.IsShowing);

        Hit(25);
        // The bar is read a step after the hit, when it shows 75 of 100 and stands at the enemy's
        // position plus the offset.
        Host.Step();
        Assert.Equal(0.75f, bar.Fill, 3);
        Assert.True(bar.IsShowing);
        Assert.Equal(_enemy.Transform.Position + new Vector3(_enemy.healthBarOffset, 0), bar.Transform.Position);

        Host.StepSeconds(0.9f);
        Hit(0.9f); // changes nothing but shows the bar again and restarts its timer
        Assert.Equal(75, _enemy.currentHealth);
        // This is 1.8 s after the first hit but only 0.9 s after the second, so the bar is still
        // up only because the timer was restarted. After 0.7 s more it has faded.
        Host.StepSeconds(0.9f);
        Assert.Equal(bar.oriBarImage, bar.shownBar);
        Host.StepSeconds(0.7f);
        Assert.False(bar.IsShowing);

        // With 75 health left this hit kills, and the bar must be destroyed along with the enemy's
        // death.
        Hit(100);
        Host.Step();
        Assert.True(bar.IsDestroyed);
    }

    [Fact]
    public void Without_a_health_bar_template_the_enemy_still_takes_damage()
    {
        // StartFight is called directly, which skips RegisterHealthBar and leaves healthBar null.
        // The walker's untuned health of 100 drops to 60.
        StartFight(() => _enemy = Walker(6f));
        Assert.Null(_enemy.healthBar);
        Hit(40);
        Assert.Equal(60, _enemy.currentHealth);
    }
}
