/*
 * Puts burning, freezing and shock on a walker and checks how long each lasts, what it does
 * meanwhile and how it ends. StartWithWalker creates the walker with health high enough to outlive
 * the effects, and Apply maps an enum value to the matching call with the hero as the source.
 * Tests then step the scene and read enemyEffect, health and the Animator's Enabled flag, which is
 * off while the walker is frozen.
 */
using Scrollbound.Engine.Animation;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Enemies;

[Collection(SavedProgressCollection.Name)]
public sealed class EnemyEffectTests : EnemyScene
{
    private SmartEnemyGrounded _enemy = null!;

    private void StartWithWalker(Action<SmartEnemyGrounded>? tune = null) =>
        StartFight(() => _enemy = Walker(6f, 0f, e => { e.health = 10_000; tune?.Invoke(e); }));

    /// <summary>
    /// Freezing takes no damage amount, so the damage argument is ignored for FREEZE.
    /// </summary>
    private void Apply(ENEMYEFFECT effect, float damage = 0f)
    {
        var by = Hero.GameObject;
        switch (effect)
        {
            case ENEMYEFFECT.BURNING: _enemy.Burning(damage, by); break;
            case ENEMYEFFECT.FREEZE: _enemy.Freeze(by); break;
            case ENEMYEFFECT.SHOKING: _enemy.Shoking(damage, by); break;
        }
    }

    [Theory]
    [InlineData(ENEMYEFFECT.BURNING, 1f)]
    [InlineData(ENEMYEFFECT.FREEZE, 4f)]
    [InlineData(ENEMYEFFECT.SHOKING, 2f)]
    public void Each_effect_lasts_its_time_with_the_defaults(ENEMYEFFECT effect, float seconds)
    {
        StartWithWalker();
        Apply(effect);
        Assert.Equal(effect, _enemy.enemyEffect);
        // The effect is checked 0.05 s before and 0.05 s after its end; for burning that is at
        // 0.95 s and 1.05 s.
        Host.StepSeconds(seconds - 0.05f);
        Assert.Equal(effect, _enemy.enemyEffect);
        Host.StepSeconds(0.1f);
        Assert.Equal(ENEMYEFFECT.NONE, _enemy.enemyEffect);
    }

    [Fact]
    public void Burning_hurts_every_frame_and_a_second_burn_neither_restarts_nor_changes_it()
    {
        StartWithWalker();
        Apply(ENEMYEFFECT.BURNING, 3f);
        Host.Step(10);
        // Ten frames at 3 damage each take 30, leaving 9,970.
        Assert.Equal(10_000 - 30, _enemy.currentHealth);

        Host.StepSeconds(0.5f);
        Apply(ENEMYEFFECT.BURNING, 50f);
        Assert.Equal(3f, _enemy.damageBurningPerFrame);
        // The second burn is only 0.4 s old at the next check. Had it restarted the one-second
        // effect, the walker would still be burning.
        Host.StepSeconds(0.4f);
        Assert.Equal(ENEMYEFFECT.NONE, _enemy.enemyEffect);
    }

    [Fact]
    public void Freezing_stops_the_pose_and_the_walk_and_the_thaw_lets_both_go_on()
    {
        StartWithWalker(e => e.walkSpeed = 2f);
        // Lets the walk get under way, so that standing still later can only come from the freeze.
        Host.StepSeconds(0.5f);
        var anim = _enemy.GetComponent<Animator>()!;
        Apply(ENEMYEFFECT.FREEZE);
        Assert.False(anim.Enabled);
        Host.Step();
        float x = X(_enemy);
        Host.StepSeconds(1f);
        Assert.Equal(x, X(_enemy), 3);
        // Together with the second above, this passes the four seconds a freeze lasts.
        Host.StepSeconds(3.1f);
        Assert.True(anim.Enabled);
        Host.StepSeconds(0.3f);
        Assert.NotEqual(x, X(_enemy));
    }

    [Theory]
    [InlineData(ENEMYEFFECT.BURNING, ENEMYEFFECT.SHOKING)]
    [InlineData(ENEMYEFFECT.SHOKING, ENEMYEFFECT.FREEZE)]
    [InlineData(ENEMYEFFECT.FREEZE, ENEMYEFFECT.BURNING)]
    [InlineData(ENEMYEFFECT.SHOKING, ENEMYEFFECT.BURNING)]
    public void A_new_effect_replaces_the_one_in_force(ENEMYEFFECT first, ENEMYEFFECT second)
    {
        StartWithWalker();
        Apply(first, 1f);
        Apply(second, 1f);
        Assert.Equal(second, _enemy.enemyEffect);
        // Only a freeze may leave the animator off. The case that goes from FREEZE to BURNING also
        // checks that replacing a freeze turns it back on.
        Assert.True(_enemy.GetComponent<Animator>()!.Enabled == (second != ENEMYEFFECT.FREEZE));
    }

    [Fact]
    public void Effects_an_enemy_is_immune_to_leave_it_unaffected()
    {
        StartWithWalker(e => { e.canBeBurn = false; e.canBeFreeze = false; e.canBeShock = false; });
        foreach (var effect in new[] { ENEMYEFFECT.BURNING, ENEMYEFFECT.FREEZE, ENEMYEFFECT.SHOKING })
        {
            Apply(effect, 5f);
            Assert.Equal(ENEMYEFFECT.NONE, _enemy.enemyEffect);
        }
        // Stepping on shows that a refused effect doesn't do its damage later either.
        Host.Step(5);
        Assert.Equal(10_000, _enemy.currentHealth);
    }

    [Fact]
    public void Shock_damage_kills_through_death_with_score_even_for_a_blow_up_enemy()
    {
        // At 5 damage a hit, 20 health lasts four hits, which have to fit in the six frames below.
        StartWithWalker(e => { e.health = 20; e.dieBehavior = DIEBEHAVIOR.BLOWUP; });
        int points = Gm.Point;
        Apply(ENEMYEFFECT.SHOKING, 5f);
        Host.Step(6);
        Assert.True(_enemy.isDead);
        // The object still exists, so the shock death did not take the BLOWUP route of destroying
        // it.
        Assert.False(_enemy.GameObject.IsDestroyed);
        Assert.Equal(points + 100, Gm.Point);
        Assert.Equal(ENEMYEFFECT.NONE, _enemy.enemyEffect); // death ends a shock
    }

    [Fact]
    public void Killed_while_frozen_it_vanishes_at_once_killed_while_burning_it_stays_as_a_body()
    {
        SmartEnemyGrounded burnt = null!;
        StartFight(() =>
        {
            _enemy = Walker(6f);
            burnt = Walker(12f);
        });
        _enemy.Freeze(Hero.GameObject);
        _enemy.TakeDamage(500, default, Hero.GameObject, default);
        // No frame is stepped between the kill and this check, so the object must be deactivated
        // within TakeDamage itself.
        Assert.False(_enemy.GameObject.ActiveSelf);

        burnt.Burning(1f, Hero.GameObject);
        burnt.TakeDamage(500, default, Hero.GameObject, default);
        // Three seconds is well past the one-second burn, so the body outlasts the effect too.
        Host.StepSeconds(3f);
        Assert.True(burnt.GameObject.ActiveSelf);
        Assert.True(burnt.isDead);
    }
}
