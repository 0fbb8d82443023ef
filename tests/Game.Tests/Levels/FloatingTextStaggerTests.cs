/*
 * Checks that floating texts shown over one spot in the same frame are drawn without covering each
 * other, and that a lone text is left where it was put. Both tests step a level 1 run into play
 * and show texts at or near the hero. DrawnNumbers then builds a draw list and turns its text
 * commands into measured boxes. AssertApart compares those boxes pair by pair.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Effects;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Levels;

[Collection(SavedProgressCollection.Name)]
public class FloatingTextStaggerTests
{
    /// <summary>
    /// DrawnNumbers finds texts by this colour's full red, which is 255 in a draw command, so a
    /// test text with less red would go uncounted.
    /// </summary>
    private static readonly Color Hit = new(1f, 0.9f, 0.2f);

    /// <summary>The boxes of the floating numbers as drawn (their outlines left out), measured with the game's font.</summary>
    private static List<(string Text, FloatingTextPlacement.Rect Box)> DrawnNumbers(GameRun run)
    {
        var list = new DrawList();
        run.Game.BuildDrawList(list);
        var font = run.Game.Content.TextMeasurer;
        // The boxes are only as good as the font that measures them, so the real metrics must be
        // loaded.
        Assert.IsType<TrueTypeMetrics>(font);
        return list.Screen.Commands.ToArray()
            .Where(c => c.Kind == DrawCommandKind.Text && c.SortingLayer == 80 && c.Color.R == 255 && c.Color.A > 0)
            .Select(c =>
            {
                var size = font.Measure(c.Text!, c.FontSize);
                // The command's X is the middle of the text and its Y the box's edge: a text 30
                // wide at X 100 spans 85 to 115.
                return (c.Text!, new FloatingTextPlacement.Rect(c.Position.X - size.X / 2f, c.Position.Y, size.X, size.Y));
            })
            .ToList();
    }

    private static void AssertApart(List<(string Text, FloatingTextPlacement.Rect Box)> drawn)
    {
        // Starting j after i compares each pair once, 21 pairs for seven texts. An empty list
        // would pass, so the callers check the count first.
        for (int i = 0; i < drawn.Count; i++)
            for (int j = i + 1; j < drawn.Count; j++)
                Assert.False(drawn[i].Box.Overlaps(drawn[j].Box), $"'{drawn[i].Text}' {drawn[i].Box} covers '{drawn[j].Text}' {drawn[j].Box}");
    }

    [Fact]
    public void Numbers_from_one_frame_over_one_spot_are_drawn_apart_and_stay_apart_as_they_rise()
    {
        using var run = new GameRun(1);
        for (int i = 0; i < 130; i++) run.Step();
        var gm = GameManager.Instance!;
        var spot = gm.Player!.Transform.Position.XY() + new Vector2(2f, 1.3f);
        // One busy blow: a sword hit, a critical, a shot and the pooled pickup texts, all in the same frame.
        string[] hits = ["31", "28", "CRIT! 68", "12", "7"];
        foreach (var h in hits) gm.ShowFloatingText(h, spot, Hit);
        FloatingTextManager.Instance!.ShowText("+2", Vector2.Zero, Hit, spot);
        FloatingTextManager.Instance.ShowText("+5", Vector2.Zero, Hit, spot);

        var first = DrawnNumbers(run);
        Assert.Equal(7, first.Count);
        AssertApart(first);
        // Stacked over the spot, not scattered across the screen.
        Assert.True(first.Max(d => d.Box.Y) - first.Min(d => d.Box.Y) < 7 * 16, "the column is taller than its texts");

        // The texts move and fade with time, so the check is repeated while all seven are still
        // visible.
        for (int i = 0; i < 12; i++) run.Step();
        var later = DrawnNumbers(run);
        Assert.Equal(7, later.Count);
        AssertApart(later);
    }

    [Fact]
    public void A_number_over_a_free_spot_stays_where_it_was_put()
    {
        using var run = new GameRun(1);
        for (int i = 0; i < 130; i++) run.Step();
        var gm = GameManager.Instance!;
        var copy = gm.ShowFloatingText("42", gm.Player!.Transform.Position.XY(), Hit)!;
        var label = copy.GetComponentInChildren<TextLabel>()!;
        var before = label.Transform.Position;
        // The boxes are not needed here; the call builds the draw list, after which the label must
        // be marked as placed without having moved.
        DrawnNumbers(run);
        Assert.Equal(before, label.Transform.Position);
        Assert.True(label.placed);
    }
}
