/*
 * Tests the hero's sword: combo counting, damage and criticals, turning bullets around, choice of
 * target, camera shake and hit effects. Some tests press the key and let the animation events
 * drive the strike, while others call Check4Hit directly to get exactly one strike without any
 * timing. Upgrades are written to the saved progress before StartLevel, and fields on Melee are
 * tuned after it.
 */
using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Effects;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Projectiles;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Combat;

/// <summary>
/// Sharing this collection keeps the class from running in parallel with the others that use the
/// same static saved progress.
/// </summary>
[Collection(SavedProgressCollection.Name)]
public sealed class MeleeAttackTests : CombatScene
{
    /// <summary>A scene whose hero has only the controller's parameters, so no animation ends the combo.</summary>
    private void StartWithoutAttackClips(Action<Scrollbound.Game.Player.Player>? tune = null)
    {
        // The controller is swapped after the start. It keeps the parameters, so combo_ can still
        // be set, but its one state has no clip, so no ComboEnd event arrives and the combo stays
        // readable.
        StartLevel(tune);
        Anim.controller = new AnimatorController("params only", HeroController().Parameters, [new AnimatorState("idle", null)]);
    }

    [Fact]
    public void Three_quick_presses_with_a_two_strike_combo_read_1_2_2()
    {
        StartWithoutAttackClips();
        var seen = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            Tap(Key.X);
            seen.Add(Anim.GetInteger("combo_"));
        }
        Assert.Equal([1, 2, 2], seen);
        Assert.Equal(2, Melee.currentCombo);
        // Each tap is two steps of 1/60 s, so six steps pass in all. Two strikes add 0.5 s each
        // and the third press adds nothing, which leaves between 1.0 - 6/60 = 0.9 and 1.0 - 3/60 =
        // 0.95.
        Assert.InRange(Melee.timer, 1.0f - 6f / 60f, 1.0f - 3f / 60f);   // two strikes of 0.5 s, counted down since the first
    }

    [Theory]
    [InlineData("wall sliding")]
    [InlineData("frozen")]
    [InlineData("not allowed")]
    [InlineData("not playing")]
    public void No_strike_starts_while_the_hero_cannot_attack(string reason)
    {
        StartWithoutAttackClips();
        // Each case spoils a single condition and calls the hero's attack directly, so a refusal
        // can only come from that condition. The default branch is the "not playing" case.
        switch (reason)
        {
            case "wall sliding": Hero.wallSliding = true; Hero.MeleeAttack(); break;
            case "frozen": Hero.isFrezzing = true; Hero.MeleeAttack(); break;
            case "not allowed": Hero.allowMeleeAttack = false; Hero.MeleeAttack(); break;
            default: Hero.isPlaying = false; Hero.MeleeAttack(); break;
        }
        Assert.Equal(0, Melee.currentCombo);
        Assert.Equal(0, Anim.GetInteger("combo_"));
    }

    [Fact]
    public void The_attack_animation_strikes_plays_the_combo_sound_and_ends_the_combo()
    {
        DamageRecorder dummy = null!;
        StartLevel(more: () => dummy = Target("dummy", 1.0f, 1.0f));
        // With no spread and no criticals, the strike deals exactly its base damage of 30.
        Melee.damageAmplitude = 0;
        Melee.criticalChance = 0f;

        Tap(Key.X);
        // Outlasts the 0.3 s clip, so the strike at 0.1 s, the ComboEnd at 0.3 s and the return to
        // idle have all happened.
        Host.StepSeconds(0.6f);

        Assert.Single(dummy.Hits);
        Assert.Equal(30f, dummy.Hits[0].Damage);
        Assert.Same(Hero.GameObject, dummy.Hits[0].Instigator);
        Assert.Equal(1, SoundsPlayed("combo1"));
        Assert.Equal(0, Melee.currentCombo);
        Assert.Equal(0, Anim.GetInteger("combo_"));
        Assert.Equal("idle", Anim.CurrentStateName);
    }

    [Theory]
    [InlineData(1f, "Enemies", 90f, "CRIT! 90", true)]     // the number is the damage dealt
    [InlineData(0f, "Enemies", 30f, "30", false)]
    [InlineData(1f, "Default", 30f, null, false)]      // only enemies roll criticals and show numbers
    public void A_strike_deals_its_damage_or_a_critical_and_shows_the_number_over_enemies(
        float chance, string layer, float dealt, string? text, bool red)
    {
        DamageRecorder target = null!;
        StartLevel(more: () => target = Target("target", 1.0f, 1.0f, layer));
        // A chance of 1 or 0 takes the luck out of the roll: a critical deals three times the
        // base, 3 × 30 = 90, and the Default layer stays at 30 even at chance 1.
        Melee.damageAmplitude = 0;
        Melee.criticalChance = chance;
        Melee.pushObject = new Vector2(3, 1);

        Melee.Check4Hit();

        Assert.Equal(dealt, Assert.Single(target.Hits).Damage);
        Assert.Equal(new Vector2(3, 1), target.Hits[0].Force);
        var texts = FloatingTexts();
        if (text == null) { Assert.Empty(texts); return; }
        var label = Assert.Single(texts);
        Assert.Equal(text, label.text);
        Assert.Equal(red ? DamageText.CriticalColor : Color.White, label.color);
        // Placed 1.3 above the target, through the test camera's projection (100 pixels a unit).
        Assert.Equal(1.0f * 100 + 360 + 130, label.Transform.Position.Y, 1);
    }

    [Fact]
    public void Damage_spreads_over_the_amplitude_and_adds_the_bought_sword_bonus()
    {
        // The bonus is cut down to a whole number, so 7.9 adds 7 and not 8.
        GlobalValue.UpgradeItemPower(UPGRADE_ITEM_TYPE.sword, 7.9f);
        DamageRecorder target = null!;
        // Placed on Default because only enemies roll criticals; a tripled value would spoil the
        // set of results.
        StartLevel(more: () => target = Target("target", 1.0f, 1.0f, "Default"));
        Assert.Equal(7, Melee.extraDamage);
        // Enough strikes to see each of the ten values from 32 to 41. If they are equally likely,
        // the chance of missing any of them is below one in ten million.
        for (int i = 0; i < 200; i++) Melee.Check4Hit();
        var dealt = target.Hits.Select(h => (int)h.Damage).ToHashSet();
        Assert.Equal(Enumerable.Range(30 + 7 - 5, 10).ToHashSet(), dealt);   // −5 … +4 around 37
    }

    [Theory]
    [InlineData(false, 0.1f)]
    [InlineData(true, 0.3f)]
    public void The_critical_skill_raises_the_chance_to_0_3(bool bought, float chance)
    {
        GlobalValue.meleeCriticalActivated = bought;
        StartLevel();
        Assert.Equal(chance, Melee.criticalChance);
    }

    [Fact]
    public void An_enemy_bullet_in_the_circle_is_turned_around_and_not_damaged()
    {
        SimpleProjectile bullet = null!;
        StartLevel(more: () =>
        {
            var go = Host.World.Instantiate(BulletTemplateFor("EnemyShot"), new Vector3(1.0f, 1.1f, 0), Quaternion.Identity);
            bullet = go.GetComponent<SimpleProjectile>()!;
            bullet.LayerCollision = LayerMask.GetMask("Player");
            // Long enough that the bullet cannot run out of time while the hero is still landing.
            bullet.timeToLive = 100f;
        });
        bullet.Speed = 0f;                       // held in place until the strike
        // The last two arguments are the damage of 10 and the speed of 6. No step runs between
        // here and the strike, so the bullet is still in the circle.
        bullet.Initialize(null, -Vector2.UnitX, Vector2.Zero, false, false, 10, 6f);
        Assert.True(bullet.GameObject.ActiveSelf);

        Melee.Check4Hit();

        // Turning around flips the sign of the speed and leaves the damage alone. The bullet can
        // now hit enemies as well, and keeps the player in its mask.
        Assert.Equal(-6f, bullet.Speed);
        Assert.True(LayerMask.Contains(bullet.LayerCollision, Enemies));
        Assert.True(LayerMask.Contains(bullet.LayerCollision, LayerMask.NameToLayer("Player")));
        Assert.True(bullet.GameObject.ActiveSelf);           // a hit would have ended it
        Assert.Equal(10, bullet.Damage);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Without_multi_damage_only_the_nearest_damageable_object_is_hit(bool multi, int hit)
    {
        DamageRecorder near = null!, far = null!;
        StartLevel(more: () =>
        {
            // Nearest of all but unable to take damage, so it must not use up the single hit. The
            // far target is created before the near one, so picking by creation order would fail
            // the test.
            var plain = new GameObject("not damageable") { Layer = Enemies };
            plain.Transform.Position = new Vector3(0.6f, 1.2f, 0);
            plain.AddComponent<Engine.Physics.BoxCollider2D>().isTrigger = true;
            far = Target("far", 1.1f, 1.2f, size: 0.4f);
            near = Target("near", 0.8f, 1.2f, size: 0.4f);
        });
        Melee.multiDamage = multi;
        Melee.Check4Hit();
        Assert.Single(near.Hits);
        // The near target is hit once in both cases, so the far one gets the rest: 0 or 1.
        Assert.Equal(hit - 1, far.Hits.Count);
    }

    [Fact]
    public void Each_hit_asks_for_a_camera_shake_with_the_strike_settings()
    {
        StartLevel(more: () => Target("target", 1.0f, 1.0f));
        var shakes = new List<(float, float, float)>();
        // The hook is static, so the finally block clears it even when the test fails; otherwise
        // later tests would still call into this list.
        ScreenShake.EarthQuake = (t, s, z) => shakes.Add((t, s, z));
        try
        {
            Melee.playEarthQuakeOnHit = true;
            Melee.Check4Hit();
            // The second strike hits too but must not shake, which is why a single entry is
            // expected.
            Melee.playEarthQuakeOnHit = false;
            Melee.Check4Hit();
        }
        finally { ScreenShake.EarthQuake = null; }
        Assert.Equal([(0.1f, 60f, 1.5f)], shakes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hit_places_the_critical_or_the_plain_effect_at_the_target(bool critical)
    {
        StartLevel(more: () => Target("target", 1.0f, 1.0f));
        Melee.hitEffect = GameObject.CreateTemplate("spark");
        Melee.critFX = GameObject.CreateTemplate("crit burst");
        Melee.criticalChance = critical ? 1f : 0f;
        Melee.Check4Hit();
        Host.Step();
        // Copies are looked up by their template's name. The second check makes sure that the two
        // effects are never placed together.
        Assert.NotNull(GameObject.Find(critical ? "crit burst" : "spark"));
        Assert.Null(GameObject.Find(critical ? "spark" : "crit burst"));
    }
}
