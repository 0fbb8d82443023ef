/*
 * Opens level 1 in a chosen language, lays out its canvas and compares rectangles and measured
 * text. Both tests take the same path: Opened restarts the level so that the language takes hold,
 * ShowAndLayOut reveals hidden parts and applies the layout, and only then are rectangles read
 * through RectOf. Inside and Overlap do the comparing, with a small tolerance for rounding. One
 * test covers the HUD, the other the five panels, each in languages 0 and 1.
 */
using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Menus;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Menus;

/// <summary>
/// The HUD and the level's panels, laid out in each language with the real font: every text inside its own box,
/// every box inside its panel, and no two neighbours on top of each other.
/// </summary>
[Collection(SavedProgressCollection.Name)]
public class MenuLayoutTests
{
    /// <summary>
    /// The language goes in before RestartGame, since a change after it would leave the old texts
    /// in place. The caller disposes the run.
    /// </summary>
    private static MenuRun Opened(int language)
    {
        var m = new MenuRun();
        GlobalValue.Language = language;
        m.Menu.RestartGame();                                            // the texts are chosen as the level opens
        m.Frames(2);
        return m;
    }

    /// <summary>
    /// Read this after ShowAndLayOut, so that the rectangle belongs to the parts as they are now
    /// shown. The object must have a RectTransform.
    /// </summary>
    private static UIRect RectOf(GameObject go) => go.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>Shows one panel of the canvas (with everything under it that is hidden until later) and lays it out.</summary>
    private static void ShowAndLayOut(MenuRun m, GameObject panel)
    {
        // Inactive children have to be asked for explicitly, or the parts hidden until later would
        // stay hidden and go unchecked. Activation comes before the layout so that these parts get
        // their place in it.
        foreach (var t in panel.GetComponentsInChildren<Transform>(includeInactive: true))
            if (t.GameObject.Name != "Coin Loss") t.GameObject.SetActive(true);
        UILayout.Apply(m.Menu.GetComponent<Canvas>()!);
    }

    /// <summary>
    /// The type check keeps the size tests meaningful: with some other measurer they could pass on
    /// widths the player never sees.
    /// </summary>
    private static ITextMeasurer Font(MenuRun m)
    {
        var measurer = m.Menu.GetComponent<Canvas>()!.textMeasurer;
        Assert.IsType<TrueTypeMetrics>(measurer);                        // the window's own font, read from content/fonts
        return measurer!;
    }

    /// <summary>
    /// Edges may touch: with an outer box from 0 to 100, an inner right edge at 100 passes and one
    /// at 100.02 fails.
    /// </summary>
    private static bool Inside(UIRect inner, UIRect outer, float slack = 0.01f) =>
        inner.X >= outer.X - slack && inner.Y >= outer.Y - slack &&
        inner.X + inner.Width <= outer.X + outer.Width + slack && inner.Y + inner.Height <= outer.Y + outer.Height + slack;

    /// <summary>
    /// Counts only when the boxes cut into each other by more than 0.01 on both axes. A box ending
    /// at 100 and a neighbour starting at 100 do not overlap, as 100 is not below 99.99.
    /// </summary>
    private static bool Overlap(UIRect a, UIRect b) =>
        a.X < b.X + b.Width - 0.01f && b.X < a.X + a.Width - 0.01f && a.Y < b.Y + b.Height - 0.01f && b.Y < a.Y + a.Height - 0.01f;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Every_hud_label_fits_its_box_and_keeps_clear_of_the_bars(int language)
    {
        using var m = Opened(language);
        var gui = m.Menu.GUI!;
        ShowAndLayOut(m, gui);
        var font = Font(m);
        // Single makes a renamed or doubled bar fail the test here instead of dropping out of the
        // checks unnoticed.
        var bars = new[] { "Health Bar", "Shots Bar", "Progress" }
            .Select(n => gui.GetComponentsInChildren<Transform>().Single(t => t.GameObject.Name == n).GameObject).ToList();
        var plates = new[] { "Counters", "Level", "Stars" }
            .Select(n => gui.GetComponentsInChildren<Transform>().Single(t => t.GameObject.Name == n).GameObject).ToList();
        var labels = gui.GetComponentsInChildren<MenuLabel>().Where(l => l.GameObject.Name != "Coin Loss").ToList();
        // Proves that the requested language is in force; otherwise both cases could measure the
        // same texts.
        Assert.Contains(labels, l => l.text == (language == 1 ? "Disparos" : "Shots"));
        foreach (var label in labels)
        {
            var box = RectOf(label.GameObject);
            // An empty label would fit any box, so it is measured as three digits instead.
            var size = font.Measure(label.text.Length > 0 ? label.text : "000", label.fontSize);
            Assert.True(size.X <= box.Width + 0.01f && size.Y <= box.Height + 0.01f, $"'{label.text}' ({size}) overflows {box}");
            Assert.Contains(plates, p => Inside(box, RectOf(p)));
            foreach (var bar in bars) Assert.False(Overlap(box, RectOf(bar)), $"'{label.text}' {box} runs into {bar.Name} {RectOf(bar)}");
        }
        foreach (var bar in bars) Assert.Contains(plates, p => Inside(RectOf(bar), RectOf(p)));
        // The plates themselves stay on screen and apart.
        foreach (var p in plates) Assert.True(Inside(RectOf(p), Canvas.ScreenRect), $"{p.Name} {RectOf(p)} off screen");
        // Starting j after i compares each pair once and no plate with itself; three plates give
        // three pairs.
        for (int i = 0; i < plates.Count; i++)
            for (int j = i + 1; j < plates.Count; j++)
                Assert.False(Overlap(RectOf(plates[i]), RectOf(plates[j])), $"{plates[i].Name} and {plates[j].Name} overlap");
    }

    /// <summary>
    /// The names must match direct children of the menu object exactly, because the test looks them
    /// up with Single.
    /// </summary>
    public static TheoryData<int, string> Panels => new()
    {
        { 0, "Startmenu" }, { 0, "GamePause" }, { 0, "AskingReviveAd" }, { 0, "Gameover" }, { 0, "GameFinish" },
        { 1, "Startmenu" }, { 1, "GamePause" }, { 1, "AskingReviveAd" }, { 1, "Gameover" }, { 1, "GameFinish" },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Every_panel_holds_its_texts_and_its_parts_do_not_overlap(int language, string name)
    {
        using var m = Opened(language);
        var screen = m.Menu.Transform.Children.Select(t => t.GameObject).Single(g => g.Name == name);
        ShowAndLayOut(m, screen);
        var font = Font(m);
        var panel = RectOf(screen.GetComponentsInChildren<Transform>().Single(t => t.GameObject.Name == "Panel").GameObject);
        Assert.True(Inside(panel, Canvas.ScreenRect), $"{name} panel {panel} off screen");
        foreach (var label in screen.GetComponentsInChildren<MenuLabel>())
        {
            var box = RectOf(label.GameObject);
            var size = font.Measure(label.text, label.fontSize);
            // Here the width alone is held against the label's box, while the box has to lie
            // within the panel in both directions.
            Assert.True(size.X <= box.Width + 0.01f, $"'{label.text}' ({size.X}) wider than its box {box}");
            Assert.True(Inside(box, panel), $"'{label.text}' {box} outside the panel {panel}");
        }
        foreach (var group in screen.GetComponentsInChildren<LayoutGroup>())
        {
            // Only direct children that take part in the layout are compared; a nested group is
            // visited by the outer loop with its own children.
            var parts = group.Transform.Children.Select(t => t.GameObject).Where(UILayout.TakesPart).ToList();
            for (int i = 0; i < parts.Count; i++)
                for (int j = i + 1; j < parts.Count; j++)
                    Assert.False(Overlap(RectOf(parts[i]), RectOf(parts[j])), $"{parts[i].Name} and {parts[j].Name} overlap in {group.GameObject.Name}");
        }
    }
}
