/*
 * Covers two things in level 1: the text a collected coin shows, from its appearance to its return
 * to the pool, and the presence of GameMode when a level is opened without the menu. Both test
 * classes run the real game through GameRun and step it frame by frame.
 */
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Effects;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Levels;

[Collection(SavedProgressCollection.Name)]
public class FloatingTextTests
{
    [Fact]
    public void A_coin_shows_plus_two_above_it_that_rises_fades_and_goes()
    {
        using var run = new GameRun(1);
        run.Game.Input.SetKey(Key.Right, true);
        TextLabel? label = null;
        // Stops on the first frame that has a label, so the checks below see it fresh; after 400
        // frames without one, the NotNull check fails.
        for (int i = 0; i < 400 && label == null; i++)
        {
            run.Step();
            label = World.Current!.FindObjectOfType<TextLabel>();
        }
        Assert.NotNull(label);
        Assert.Equal("+2", label!.text);
        Assert.Equal(1f, label.color.R);                     // the coin's yellow
        Assert.InRange(label.color.B, 0f, 0.1f);

        var list = new DrawList();
        run.Game.BuildDrawList(list);
        // The label's red of 1 arrives in the draw command as 255, and the text must lie within
        // 640 by 360.
        var drawn = Assert.Single(list.Screen.Commands.ToArray(), c => c.Kind == DrawCommandKind.Text && c.Text == "+2" && c.Color.R == 255);
        Assert.InRange(drawn.Position.X, 0f, 640f);
        Assert.InRange(drawn.Position.Y, 0f, 360f);

        float y = label.Transform.Position.Y;
        run.Game.Input.SetKey(Key.Right, false);
        for (int i = 0; i < 20; i++) run.Step();
        // A smaller Y is higher for this label, unlike the hero's Y, which shrinks as it falls
        // into a pit.
        Assert.True(label.Transform.Position.Y < y, "the text did not rise");
        Assert.True(label.color.A < 1f, "the text did not fade");
        // With the 20 frames above, the label must be gone 60 frames after the coin check.
        for (int i = 0; i < 40; i++) run.Step();
        Assert.False(label.GameObject.ActiveInHierarchy);   // back in the text pool
    }
}

[Collection(SavedProgressCollection.Name)]
public class GameModeInLevelTests
{
    [Fact]
    public void A_level_opened_directly_still_has_the_difficulty_buffs_and_no_play_test_error()
    {
        // The argument comes to 1, so this opens level 1.
        using var run = new GameRun(3 - 2);
        run.Step();
        Assert.NotNull(Scrollbound.Game.Session.GameMode.Instance);
        Assert.Equal(2, Scrollbound.Game.Session.GameMode.Instance!.getBuffMeleeDmg());
        Assert.DoesNotContain(run.Game.Snapshot().Errors!, e => e.Contains("PLAY TEST"));
    }
}
