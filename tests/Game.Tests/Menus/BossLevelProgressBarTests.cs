using Scrollbound.Engine.UI;
using Scrollbound.Game.Menus;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Menus;

/// <summary>A boss level's HUD shows no distance to go: its boss stands hidden until the talk, and the level counts as a boss level all the same.</summary>
[Collection(SavedProgressCollection.Name)]
public sealed class BossLevelProgressBarTests
{
    [Theory]
    [InlineData(16, true)]      // world 1's boss, hidden until its conversation
    [InlineData(15, false)]
    public void The_progress_bar_is_see_through_in_a_boss_level_only(int level, bool bossLevel)
    {
        using var run = new GameRun(level);
        for (int i = 0; i < 300 && Menu_GUI.Instance?.GetComponent<ProgressBarUI>() is not { inforGroup.ActiveInHierarchy: true }; i++)
            run.Game.StepFrame();
        run.Game.StepFrame();
        var bar = Menu_GUI.Instance!.GetComponent<ProgressBarUI>()!;
        Assert.True(bar.inforGroup!.ActiveInHierarchy, "the HUD never showed");
        float alpha = bar.inforGroup.GetComponent<CanvasGroup>()?.alpha ?? 1f;
        Assert.Equal(bossLevel ? 0f : 1f, alpha);
    }
}
