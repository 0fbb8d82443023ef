/*
 * Checks that the dash key obeys the saved skill flag, by tapping it on flat ground and looking at
 * the dash state and then at the distance covered.
 */
using Scrollbound.Engine.Input;
using Scrollbound.Game.Progress;

namespace Scrollbound.Game.Tests.Player;

/// <summary>The dash is a bought skill: without it the dash key does nothing.</summary>
[Collection(Progress.SavedProgressCollection.Name)]
public sealed class DashSkillTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_dash_key_dashes_only_with_the_skill(bool owned, bool dashes)
    {
        using var w = new HeroWorld();
        w.Box(-50, -1, 50, 0);
        // Must follow the HeroWorld constructor, which sets this flag to true.
        GlobalValue.dashIsActivated = owned;
        w.Spawn(0, 0.5f);
        w.Settle();
        w.Tap(Key.LeftShift);
        w.Host.Step();
        Assert.Equal(dashes, w.Hero.isDogging);
        w.Host.Step(30);
        Assert.Equal(dashes, w.Hero.Transform.Position.X > 2f);
    }
}
