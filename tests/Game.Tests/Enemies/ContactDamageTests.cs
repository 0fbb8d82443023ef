/*
 * Drives the hero and one walker through a stepped fight scene and checks what a touch between
 * them costs each side. Each test starts its scene through StartWithWalker or
 * StartWithNewerContact, which place the walker in the start callback and keep it in the shared
 * _enemy field. The test then moves the hero by a held key, by dropping it from above or by
 * calling the contact or the sword directly, and steps frames until health changes. Side touches
 * are expected to cost the hero health, and landings on the head to cost the walker health, unless
 * the contact is tuned otherwise.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Enemies;

[Collection(SavedProgressCollection.Name)]
public sealed class ContactDamageTests : EnemyScene
{
    /// <summary>
    /// Assigned inside the StartFight callback, so it is null until a start helper has run.
    /// </summary>
    private SmartEnemyGrounded _enemy = null!;

    private void StartWithWalker(float x, Action<SmartEnemyGrounded>? tune = null, bool facingLeft = false)
    {
        StartFight(() => _enemy = Walker(x, 0f, tune, facingLeft));
        // With no spread on the sword's damage, the tests can expect exactly damageToGive, which
        // stomps deal as well.
        Melee.damageAmplitude = 0;
    }

    [Fact]
    public void A_walker_that_walks_into_the_hero_hurts_it_and_throws_it_back()
    {
        StartWithWalker(2.5f, e => e.walkSpeed = 2f, facingLeft: true);
        Assert.Equal(5, Hero.Health);
        Assert.True(Host.StepUntil(() => Hero.Health < 5, 120));
        Assert.Equal(4, Hero.Health);
        Assert.True(Hero.isBlinking);
        Assert.True(Hero.velocity.X < 0f);
        Host.Step(10);
        Assert.True(Hero.Transform.Position.X < -0.3f);
    }

    [Theory]
    [InlineData(1, 4)]
    [InlineData(0, 5)]
    public void Running_into_a_standing_walker_hurts_the_hero_by_its_contact_damage(int damage, int healthLeft)
    {
        // A damage of 0 must leave all 5 health, which shows the loss comes from DamageToPlayer
        // and not from the touch itself.
        StartWithWalker(3f, e => { e.walkSpeed = 0f; Contact(e).DamageToPlayer = damage; });
        Host.Press(Key.D);
        Host.StepSeconds(0.9f); // reaches it after about 0.7 s; a second hit would wait for the blink to end
        Host.Release(Key.D);
        Assert.Equal(healthLeft, Hero.Health);
        // Still left of x = 3 means the hero was stopped or thrown back and did not pass through
        // the walker.
        Assert.True(Hero.Transform.Position.X < 3f);
    }

    [Fact]
    public void Landing_on_its_head_bounces_the_hero_and_hurts_the_walker_by_the_sword_damage()
    {
        StartWithWalker(6f, e => { e.walkSpeed = 0f; e.health = 100; });
        // The jumps are emptied first, so finding numberOfJumpMax afterwards proves that the stomp
        // refilled them.
        Hero.numberOfJumpLeft = 0;
        Hero.Transform.Position = new Vector3(6f, 2.5f, 0f);

        Assert.True(Host.StepUntil(() => _enemy.currentHealth < 100, 120));
        Assert.Equal(100 - Melee.damageToGive, _enemy.currentHealth);
        Assert.Equal(5, Hero.Health);
        Assert.Equal(Hero.numberOfJumpMax, Hero.numberOfJumpLeft);
        Assert.Contains(FloatingTexts(), t => t.text == Melee.damageToGive.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Measured on the frame of the hit; being over half a unit higher five frames later shows
        // an upward bounce, not just a halted fall.
        float y = Hero.Transform.Position.Y;
        Host.Step(5);
        Assert.True(Hero.Transform.Position.Y > y + 0.5f);
    }

    [Fact]
    public void Two_stomps_kill_a_slime_sized_walker_and_score_its_points()
    {
        StartWithWalker(6f, e => { e.walkSpeed = 0f; e.health = 60; });
        int points = Gm.Point;
        Hero.Transform.Position = new Vector3(6f, 2.5f, 0f);
        // The hero is dropped only once, so further stomps depend on its bounce bringing it down
        // again; the limit is therefore longer than for a single landing.
        Assert.True(Host.StepUntil(() => _enemy.isDead, 300));
        Assert.Equal(points + 100, Gm.Point);
    }

    [Fact]
    public void Contacts_within_the_damage_rate_do_nothing()
    {
        StartWithWalker(6f, e => { e.walkSpeed = 0f; e.health = 1000; });
        var contact = Contact(_enemy);
        // Calling the handler directly fixes the frames between contacts: the second comes 6
        // frames after the first and is ignored, the third 14 frames after it and counts. Health
        // goes 1000 - d, 1000 - d, 1000 - 2d, where d is damageToGive.
        contact.OnContactOnHead();
        Host.Step(6);
        contact.OnContactOnHead();
        Assert.Equal(1000 - Melee.damageToGive, _enemy.currentHealth);
        Host.Step(8);
        contact.OnContactOnHead();
        Assert.Equal(1000 - 2 * Melee.damageToGive, _enemy.currentHealth);
    }

    [Fact]
    public void A_walker_that_cannot_be_killed_on_the_head_hurts_a_hero_landing_on_it()
    {
        StartWithWalker(6f, e => { e.walkSpeed = 0f; Contact(e).canBeKillOnHead = false; });
        Hero.Transform.Position = new Vector3(6f, 2.5f, 0f);
        Assert.True(Host.StepUntil(() => Hero.Health < 5, 120));
        Assert.Equal(_enemy.health, _enemy.currentHealth);
    }

    [Fact]
    public void The_sword_hits_a_walker_on_the_enemies_layer()
    {
        StartWithWalker(0.9f, e => { e.walkSpeed = 0f; e.health = 100; });
        // A critical hit would change the amount, so the chance is set to zero before the exact
        // comparison.
        Melee.criticalChance = 0f;
        Melee.Check4Hit();
        Assert.Equal(100 - Melee.damageToGive, _enemy.currentHealth);
    }

    [Fact]
    public void A_hero_in_power_mode_destroys_a_walker_it_runs_through()
    {
        StartWithWalker(3f, e => e.walkSpeed = 0f);
        // The score is compared with its value before the kill, so the test doesn't depend on what
        // the session starts with.
        int points = Gm.Point;
        Hero.ActiveInvincibleMode();
        Host.Press(Key.D);
        Assert.True(Host.StepUntil(() => _enemy.isDead, 120));
        Host.Release(Key.D);
        Assert.Equal(5, Hero.Health);
        Assert.Equal(points + 100, Gm.Point);
    }

    /// <summary>A walker whose contact damage is the newer kind, with a trigger <paramref name="height"/> tall.</summary>
    private GiveDamageToPlayerNEW StartWithNewerContact(float x, float height, Action<GiveDamageToPlayerNEW> tune)
    {
        GiveDamageToPlayerNEW contact = null!;
        StartFight(() =>
        {
            // The walker's ordinary contact is switched off so that only the newer one can account
            // for the damage.
            _enemy = Walker(x, 0f, e => { e.walkSpeed = 0f; e.health = 100; Contact(e).Enabled = false; });
            var zone = new GameObject("Touch (newer)") { Layer = LayerMask.NameToLayer("Trigger") };
            zone.Transform.SetParent(_enemy.Transform, false);
            var box = zone.AddComponent<Engine.Physics.BoxCollider2D>();
            box.isTrigger = true;
            box.size = new Vector2(1.1f, height);
            // Half the height as offset puts the trigger's bottom at the walker's feet: a height
            // of 1.5 covers y = 0 to 1.5, well above the 0.55 tall body.
            box.offset = new Vector2(0f, height / 2f);
            contact = zone.AddComponent<GiveDamageToPlayerNEW>();
            contact.DamageToPlayer = 1;
            // Runs last, so a test can override the values set above.
            tune(contact);
        });
        return contact;
    }

    [Fact]
    public void The_newer_contact_hurts_and_can_freeze_the_hero()
    {
        StartWithNewerContact(3f, 0.55f, c => c.frozenEffect = true);
        Host.Press(Key.D);
        Assert.True(Host.StepUntil(() => Hero.Health < 5, 120));
        Host.Release(Key.D);
        Host.Step();
        Assert.Equal(4, Hero.Health);
        Assert.True(Hero.isFrezzing);
    }

    [Fact]
    public void Standing_above_the_newer_contacts_head_point_bounces_the_hero_and_deals_the_head_damage()
    {
        StartWithNewerContact(6f, 1.5f, c => { c.canBeKillOnHead = true; c.damageOnHead = 25; });
        Hero.Transform.Position = new Vector3(6f, 2.5f, 0f);
        Assert.True(Host.StepUntil(() => _enemy.currentHealth < 100, 120));
        Assert.Equal(75, _enemy.currentHealth);
        Assert.Equal(5, Hero.Health);
        // Read on the frame the damage lands, before gravity has taken much off the upward speed.
        Assert.InRange(Hero.velocity.Y, 4f, 6f);
    }
}
