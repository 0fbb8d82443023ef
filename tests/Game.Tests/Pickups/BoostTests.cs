/*
 * Uses boosts in a small running level and checks their effect, the remaining count, the sound and
 * the sparkle, then checks the health preview. StartWithBoost builds the scene around one boost,
 * lets it settle and empties the sound record, so what a test finds there comes from its own call
 * to Action. Counts and flags pass through the shared Store under keys ending in the boost type's
 * name, such as RemainMagnet. Values the level reads while starting must therefore be set before
 * StartWithBoost or Load.
 */
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Game.Effects;
using Scrollbound.Game.Pickups;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Tests.Progress;
using Scrollbound.Game.Tests.Session;

namespace Scrollbound.Game.Tests.Pickups;

[Collection(SavedProgressCollection.Name)]
public sealed class BoostTests : PickupScene
{
    /// <summary>
    /// One clip serves all the sound fields, so the tests tell that a sound was played, and how
    /// often, but not which field it came from.
    /// </summary>
    private static readonly Engine.Audio.AudioClip BoostSound = TestSound.Clip("boost");

    /// <summary>
    /// The tune callback runs last while the scene is being built, so it can replace the defaults
    /// set here before the level steps. Without it a boost starts with one use left.
    /// </summary>
    private BoostItemType StartWithBoost(BoostType type, Action<BoostItemType>? tune = null)
    {
        BoostItemType boost = null!;
        StartPickups(() =>
        {
            boost = Spawn<BoostItemType>("boost button");
            boost.boostType = type;
            boost.MAGNETsoundEffect = BoostSound;
            boost.HPsoundEffect = BoostSound;
            boost.MAGNETEffect = GameObject.CreateTemplate("sparkle");
            boost.HpEffect = GameObject.CreateTemplate("sparkle");
            tune?.Invoke(boost);
        });
        Host.Step(10);
        Audio.OneShots.Clear();
        return boost;
    }

    /// <summary>
    /// Matches the start of the name, so a suffix on a copy does no harm. The two sparkle templates
    /// are not counted, as the tests expect exactly 1 after one use.
    /// </summary>
    private int Sparkles() => Host.World.FindObjectsOfType<Transform>().Count(t => t.GameObject.Name.StartsWith("sparkle", StringComparison.Ordinal));

    /// <summary>
    /// The limit is 6 plus the holder bonus, so a bonus of 2 gives 8. One of the two boosts is
    /// used, leaving 1 both on the component and in the store.
    /// </summary>
    [Theory]
    [InlineData(0f, 6)]
    [InlineData(2f, 8)]             // a bullet holder bonus of 2
    public void Max_bullet_fills_the_bullets_to_the_limit_and_is_used_up(float holderPower, int bullets)
    {
        Store.SetFloat("bulletHolerUpgradeItemPower", holderPower);
        var boost = StartWithBoost(BoostType.MaxBullet, b => b.defaultAmount = 2);
        boost.Action();
        Assert.Equal(bullets, Gm.Bullet);
        Assert.Equal(1, boost.RemainAmount);
        Assert.Equal(1, Store.GetInt("RemainMaxBullet"));
        Assert.Equal([("boost", 0.5f)], Audio.OneShots);
        Assert.Equal(1, Sparkles());
    }

    [Fact]
    public void Magnet_without_a_magnet_in_the_level_is_still_used_up_with_effect_and_sound()
    {
        var boost = StartWithBoost(BoostType.Magnet);
        boost.Action();
        Assert.Equal(0, Store.GetInt("RemainMagnet"));
        Assert.Equal([("boost", 0.5f)], Audio.OneShots);
        Assert.Equal(1, Sparkles());
        boost.Action();                                  // the count is not checked: 0 becomes -1
        Assert.Equal(-1, boost.RemainAmount);
    }

    /// <summary>
    /// With health 2 of 5 the hero gains only 3 points, yet both texts name the boost's full 100.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(5, false)]          // full health: nothing happens, nothing is used up
    public void Heal_100_heals_only_below_the_maximum(int health, bool used)
    {
        var boost = StartWithBoost(BoostType.Heal100, b => b.defaultAmount = 3);
        Hero.Health = health;
        boost.Action();
        Assert.Equal(used ? 5 : health, Hero.Health);
        Assert.Equal(used ? 2 : 3, boost.RemainAmount);
        Assert.Equal(used ? [("boost", 0.5f)] : [], Audio.OneShots);
        Assert.Equal(used ? ["100"] : [], Shown().Select(l => l.text));
        Assert.Equal(used ? ["+100"] : [], SessionTexts());     // the hero's own green text
        if (used) Assert.Equal(Color.Green, Shown()[0].color);
    }

    [Fact]
    public void Mask_power_gives_the_power_mode_and_is_used_up()
    {
        GivePowerMode power = null!;
        var boost = StartWithBoost(BoostType.MaskPower, b =>
        {
            // The holder is switched off and the boost knows the power only by reference, so the
            // mode has to be started through Action.
            var holder = new GameObject("power for the boost");
            power = holder.AddComponent<GivePowerMode>();
            power.soundEffect = BoostSound;
            holder.SetActive(false);
            b.givePowerMode = power;
        });
        boost.Action();
        Assert.True(Hero.isInvincibleModeWorking);
        Assert.Equal(0, boost.RemainAmount);
        Assert.Equal([("boost", 0.5f)], Audio.OneShots);
    }

    [Fact]
    public void The_checkpoint_boost_only_logs()
    {
        var boost = StartWithBoost(BoostType.Checkpoint);
        boost.Action();
        // The count stays at its starting 1 and nothing is heard, so the boost is not used up.
        Assert.Equal(1, boost.RemainAmount);
        Assert.Empty(Audio.OneShots);
    }

    [Fact]
    public void The_use_at_start_flag_is_stored_as_one_or_zero()
    {
        var boost = StartWithBoost(BoostType.Heal100);
        Assert.False(boost.ActiveOnBeginning);
        boost.ActiveOnBeginning = true;
        Assert.Equal(1, Store.GetInt("BeginOnStartHeal100"));
        // Only a stored 1 reads as true; 2 reads as false, and so does a flag that was never
        // stored.
        Store.SetInt("BeginOnStartHeal100", 2);
        Assert.False(boost.ActiveOnBeginning);
    }

    /// <summary>
    /// A saved -1 stands for full health, while -5 shows as 0. In the fourth row 80 + 100 makes
    /// 180: the label stops at the template's 150, but the bar shows 180 / 200 = 0.9. In the second
    /// row the same 180 over 150 is held at 1.
    /// </summary>
    [Theory]
    [InlineData(-1, false, 150, 150, "150 HP", 1f)]
    [InlineData(80, true, 150, 150, "150 HP", 1f)]
    [InlineData(80, false, 150, 150, "80 HP", 0.5333f)]
    [InlineData(80, true, 150, 200, "150 HP", 0.9f)]
    [InlineData(-5, false, 150, 150, "0 HP", 0f)]
    [InlineData(80, false, 150, -1, "80 HP", 1f)]     // no maximum stored yet
    public void The_health_preview_shows_the_next_start(int saved, bool healAtStart, int templateMax, int healthMax, string label, float fill)
    {
        GlobalValue.healthAtEndLevel = saved;
        GlobalValue.healthMax = healthMax;
        HealthBarPreview preview = null!;
        Load(() =>
        {
            var heal = Spawn<BoostItemType>("heal boost");
            // The type is set before the flag, because the flag is stored under a key that
            // contains the type.
            heal.boostType = BoostType.Heal100;
            heal.ActiveOnBeginning = healAtStart;
            var template = GameObject.CreateTemplate("hero");
            template.AddComponent<Game.Player.Player>().maxHealth = templateMax;
            preview = Spawn<HealthBarPreview>("preview");
            preview.healthType = heal;
            preview.player = template;
            preview.healthTxt = preview.GameObject.AddComponent<TextLabel>();
            preview.forceGroundSprite = new GameObject("bar").AddComponent<SpriteRenderer>();
        });
        Host.Step();
        Assert.Equal(label, preview.healthTxt!.text);
        Assert.Equal(fill, preview.forceGroundSprite!.Transform.LocalScale.X, 3);
    }
}
