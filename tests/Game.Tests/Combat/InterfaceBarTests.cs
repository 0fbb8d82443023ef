/*
 * Checks that the health and bullet bars show the right share of their maximum. Each test starts
 * the combat scene with a bar in it, changes the hero's health or the bullet count, and steps once
 * so that the bar catches up before it is read.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Player;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Tests.Progress;
using Scrollbound.Game.Tests.Session;

namespace Scrollbound.Game.Tests.Combat;

[Collection(SavedProgressCollection.Name)]
public sealed class InterfaceBarTests : CombatScene
{
    [Theory]
    [InlineData(5, 5, 1f)]
    [InlineData(3, 5, 0.6f)]
    [InlineData(0, 5, 0f)]
    public void The_health_bar_fills_by_health_over_maximum_and_shows_the_number(int health, int max, float fill)
    {
        HealthBar bar = null!;
        Transform fillSprite = null!;
        // The maximum is set through tune while the hero is being built; the health itself is set
        // after the start, so that starting cannot overwrite it. With 3 of 5 the fill is 0.6,
        // which must also be the sprite's X scale.
        StartLevel(h => h.maxHealth = max, () =>
        {
            bar = Spawn<HealthBar>("HealthBar");
            fillSprite = new GameObject("fill").Transform;
            fillSprite.SetParent(bar.Transform);
            bar.forceGroundSprite = fillSprite;
            var label = new GameObject("number");
            label.Transform.SetParent(bar.Transform);
            label.AddComponent<TestLabel>();
        });
        Hero.Health = health;
        Host.Step();
        Assert.Equal(fill, bar.Fill, 4);
        Assert.Equal(fill, fillSprite.LocalScale.X, 4);
        Assert.Equal(health.ToString(System.Globalization.CultureInfo.InvariantCulture), bar.Text);
        Assert.Equal(health.ToString(System.Globalization.CultureInfo.InvariantCulture), bar.GetComponentInChildren<TestLabel>()!.text);
    }

    [Theory]
    [InlineData(0f, 3, 0.5f)]      // 3 of the base limit of 6
    [InlineData(4f, 5, 0.5f)]      // 5 of 10 once 4 more were bought
    public void The_bullet_bar_fills_by_bullets_over_the_limit(float bought, int bullets, float fill)
    {
        // Bought before the level starts, so the raised limit is in the saved progress when the
        // bar is created.
        GlobalValue.UpgradeItemPower(UPGRADE_ITEM_TYPE.bulletHoler, bought);
        BulletBar bar = null!;
        StartLevel(more: () => bar = Spawn<BulletBar>("BulletBar"));
        Gm.Bullet = bullets;
        Host.Step();
        Assert.Equal(fill, bar.Fill, 4);
        Assert.Equal(new Vector3(1, 1, 1), bar.Transform.LocalScale);   // no fill object: nothing is scaled
    }
}
