/*
 * Checks how a placed slime walks, takes sword and stomp damage, and hurts the hero, by playing
 * the game frame by frame. Each test first calls UntilPlaying, because PlaceSlime measures from
 * the hero's position and a blinking or falling hero would spoil the measurement. All of them
 * share one GameRun per test instance, which Dispose ends. Waiting is done in loops with a frame
 * limit, so a missing event ends in a failed assertion rather than a hang.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Enemies;

/// <summary>The game's slime template, placed from code in the real first level.</summary>
[Collection(SavedProgressCollection.Name)]
public sealed class SlimeInLevelTests : IDisposable
{
    private readonly GameRun _run = new(1);

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Read afresh from the run on each use; the null-forgiving mark means it may be used only once
    /// the level has a hero, which UntilPlaying ensures.
    /// </summary>
    private Scrollbound.Game.Player.Player Hero => _run.Hero!;

    /// <summary>Plays until the level is under way and the hero's respawn blink is over.</summary>
    private void UntilPlaying()
    {
        // Stops at the first frame where all three conditions hold, or after 600 frames.
        for (int i = 0; i < 600 && !(GameManager.Instance?.State == GameState.Playing && Hero.isGrounded && !Hero.isBlinking); i++) _run.Step();
        Assert.Equal(GameState.Playing, GameManager.Instance!.State);
    }

    /// <summary>
    /// Offsets are relative to the hero, so a positive dx with the default facing puts the slime to
    /// the right, walking towards the hero.
    /// </summary>
    private SmartEnemyGrounded PlaceSlime(float dx, float dy = 0f, bool facingLeft = true)
    {
        var template = _run.Game.Content.Templates.Get("Slime")!;
        var p = Hero.Transform.Position;
        // A half turn about Y is what makes the slime face left; the identity rotation leaves it
        // facing right.
        var go = World.Current!.Instantiate(template, new Vector3(p.X + dx, p.Y + dy, 0f),
            facingLeft ? Rotation.Euler(0, 180, 0) : Quaternion.Identity);
        // One frame runs before the slime is handed out, so the tests read its health and damage
        // after start-up rather than the template's raw values.
        _run.Step();
        return go.GetComponent<SmartEnemyGrounded>()!;
    }

    [Fact]
    public void The_template_makes_a_walker_on_the_enemies_layer_with_a_touch_trigger_and_a_health_bar()
    {
        UntilPlaying();
        var slime = PlaceSlime(4f);
        Assert.Equal(LayerMask.NameToLayer("Enemies"), slime.GameObject.Layer);
        var touch = slime.GetComponentInChildren<GiveDamageToPlayer>()!;
        Assert.Equal(LayerMask.NameToLayer("EnemyTouch"), touch.GameObject.Layer);
        // The game mode may add to health and touch damage, so the expected numbers are the base
        // 60 and 20 plus whatever buff is in force, or plus zero without a game mode.
        int buff = GameMode.Instance?.getBuffHealth() ?? 0, melee = GameMode.Instance?.getBuffMeleeDmg() ?? 0;
        Assert.Equal(60 + buff, slime.health);
        Assert.Equal(20 + melee, touch.DamageToPlayer);
        Assert.NotNull(slime.healthBar);
        Assert.Empty(_run.Game.Content.Problems);

        float x = slime.Transform.Position.X;
        for (int i = 0; i < 30; i++) _run.Step();
        // The slime faces left, so walking lowers X; 30 frames must carry it more than 0.4 units.
        Assert.True(slime.Transform.Position.X < x - 0.4f, "the slime does not walk");
        Assert.Equal(ENEMYSTATE.WALK, slime.enemyState);
    }

    [Fact]
    public void Sword_strikes_kill_a_slime_for_its_points_and_its_bar_is_drawn_between_them()
    {
        UntilPlaying();
        var slime = PlaceSlime(1.6f);
        int points = GameManager.Instance!.Point;
        int strikes = 0;
        // 62 health against strikes of 30 ± 5: two or three strikes, or one critical hit (three times as strong).
        for (int strike = 0; strike < 4 && !slime.isDead; strike++, strikes++)
        {
            int before = slime.currentHealth;
            _run.Game.Input.SetKey(Key.X, true);
            _run.Step();
            _run.Game.Input.SetKey(Key.X, false);
            // The blow lands some frames after the key press, so wait up to 40 frames for the
            // health to change before calling it a miss.
            for (int i = 0; i < 40 && slime.currentHealth == before; i++) _run.Step();
            Assert.True(slime.currentHealth < before, $"strike {strike + 1} missed");
            if (strike == 0)
            {
                var list = new DrawList();
                _run.Game.BuildDrawList(list);
                Assert.Contains(list.World.Commands.ToArray(), c => c.Kind == DrawCommandKind.FilledRect);
            }
            for (int i = 0; i < 30; i++) _run.Step();
        }
        Assert.True(slime.isDead);
        // The loop permits a fourth strike only so that a slime which needs one fails here with a
        // clear count.
        Assert.InRange(strikes, 1, 3);
        Assert.Equal(points + 100, GameManager.Instance.Point);
    }

    [Fact]
    public void Landing_on_a_slime_bounces_the_hero_and_hurts_the_slime()
    {
        UntilPlaying();
        var slime = PlaceSlime(0f, 0f);
        // With both speeds at zero the slime stays under the hero while it falls.
        slime.walkSpeed = slime.moveSpeed = 0f;
        Hero.Transform.Position += new Vector3(0f, 2f, 0f);
        int health = Hero.Health;
        for (int i = 0; i < 120 && slime.currentHealth == slime.health; i++) _run.Step();
        Assert.True(slime.currentHealth < slime.health, "no stomp");
        Assert.Equal(health, Hero.Health);
        // Taken right after the stomp registers; being higher five frames later proves an upward
        // bounce, not just a landing.
        float y = Hero.Transform.Position.Y;
        for (int i = 0; i < 5; i++) _run.Step();
        Assert.True(Hero.Transform.Position.Y > y);
    }

    [Fact]
    public void A_slime_walking_into_the_hero_hurts_it_by_its_contact_damage()
    {
        UntilPlaying();
        var slime = PlaceSlime(2.5f);
        // Read from the placed slime, so any buff is already included.
        int damage = slime.GetComponentInChildren<GiveDamageToPlayer>()!.DamageToPlayer;
        int health = Hero.Health;
        // Leaves at the first loss of health, so a second touch cannot add to the measured damage.
        for (int i = 0; i < 240 && Hero.Health == health; i++) _run.Step();
        Assert.Equal(Math.Max(0, health - damage), Hero.Health);
    }
}
