/*
 * Checks how UILayout sizes and places interface elements in rows, columns and panels that fit
 * their content. A test builds a small tree under a fixture's canvas with Element and Label, adds
 * group, fit or LayoutElement components, runs UILayout.Apply and reads the result through RectOf.
 * Apply has to come after the tree and its settings are complete, because the expected rectangles
 * are its output. Two tests skip that call: one asks UILayout.PreferredSize directly, the other
 * only moves the pointer and relies on layout having run by then.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;

namespace Scrollbound.Engine.Tests.UI;

public class UILayoutModelTests
{
    /// <summary>
    /// Lazy reads the font file once, on first use, and shares it between the tests that need real
    /// glyph widths; the others never touch it.
    /// </summary>
    private static readonly Lazy<TrueTypeMetrics> Font =
        new(() => TrueTypeMetrics.Load(Path.Combine(RepositoryPaths.Content, "fonts", "DejaVuSans.ttf")));

    /// <summary>
    /// Anchor and pivot are both zero, so anchoredPosition counts from the parent's origin corner
    /// to the element's own, and expected coordinates can be summed by hand. The size is only a
    /// starting value that a group or FitToContent may replace.
    /// </summary>
    private static GameObject Element(Transform parent, string name, float w = 10, float h = 10)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var rect = go.AddComponent<RectTransform>();
        rect.anchor = Vector2.Zero;
        rect.pivot = Vector2.Zero;
        rect.sizeDelta = new Vector2(w, h);
        return go;
    }

    /// <summary>
    /// The element starts at 10 by 10 whatever the words are, so a label with another size has been
    /// measured by the layout.
    /// </summary>
    private static Text Label(Transform parent, string name, string words, float size = 10)
    {
        var text = Element(parent, name).AddComponent<Text>();
        text.text = words;
        text.fontSize = size;
        return text;
    }

    /// <summary>
    /// Accepts any component, Transform included, and needs a RectTransform on the same object. The
    /// rectangle is in screen space, not relative to the parent.
    /// </summary>
    private static UIRect RectOf(Component c) => c.GetComponent<RectTransform>()!.ScreenRect;

    [Theory]
    [InlineData("Health")]
    [InlineData("Disparos")]
    [InlineData("Munición restante")]
    public void A_longer_label_in_a_row_pushes_its_neighbour_along(string words)
    {
        using var ui = new UIFixture();
        ui.Canvas.textMeasurer = Font.Value;
        var row = Element(ui.Canvas.Transform, "Row");
        var layout = row.AddComponent<RowLayout>();
        layout.spacing = 4;
        layout.padding = Padding.All(3);
        row.AddComponent<FitToContent>();
        var label = Label(row.Transform, "Label", words);
        var bar = Element(row.Transform, "Bar", 80, 8);

        // Label and bar are asserted against the measured text, so the sums hold for short and
        // long words alike: 3 padding, the label, 4 spacing, 80 of bar, 3 padding.
        UILayout.Apply(ui.Canvas);

        var l = RectOf(label);
        var b = RectOf(bar.Transform);
        Assert.Equal(Font.Value.Measure(words, 10).X, l.Width, 0.001f);
        Assert.Equal(l.X + l.Width + 4, b.X, 0.001f);
        Assert.Equal(3f, l.X, 0.001f);
        var r = RectOf(row.GetComponent<RowLayout>()!);
        Assert.Equal(3 + l.Width + 4 + 80 + 3, r.Width, 0.001f);
        // Height is the tallest child plus padding: 3 + 10 + 3 = 16. The bar is 8 high in that 10,
        // which leaves 1 above it in the next assertion.
        Assert.Equal(16f, r.Height, 0.001f);
        // Across the row the shorter bar is centred on the taller label.
        Assert.Equal(l.Y + 1, b.Y, 0.001f);
    }

    [Fact]
    public void A_column_stacks_children_and_stretches_them_across_when_told()
    {
        using var ui = new UIFixture();
        var column = Element(ui.Canvas.Transform, "Column", 100, 200);
        var layout = column.AddComponent<ColumnLayout>();
        layout.spacing = 2;
        layout.padding = new Padding(5, 6, 7, 8);
        layout.crossAlign = LayoutAlign.Stretch;
        var a = Element(column.Transform, "A", 30, 20);
        var b = Element(column.Transform, "B", 50, 10);
        var hidden = Element(column.Transform, "Hidden", 50, 50);
        // An inactive child without reserveWhenInactive must add neither its height nor a spacing,
        // or C would start lower than 40.
        hidden.SetActive(false);
        var c = Element(column.Transform, "C", 40, 12);

        UILayout.Apply(ui.Canvas);

        // Stretched width is 100 - 5 - 7 = 88, replacing the children's own 30, 50 and 40. Tops
        // run 6, then 6 + 20 + 2 = 28, then 28 + 10 + 2 = 40.
        Assert.Equal(new UIRect(5, 6, 88, 20), RectOf(a.Transform));
        Assert.Equal(new UIRect(5, 28, 88, 10), RectOf(b.Transform));
        Assert.Equal(new UIRect(5, 40, 88, 12), RectOf(c.Transform));
    }

    [Fact]
    public void Flexible_children_share_the_spare_room_and_ignored_ones_keep_their_place()
    {
        using var ui = new UIFixture();
        var row = Element(ui.Canvas.Transform, "Row", 200, 20);
        row.AddComponent<RowLayout>().crossAlign = LayoutAlign.Start;
        var fixedOne = Element(row.Transform, "Fixed", 40, 10);
        var one = Element(row.Transform, "One", 0, 10);
        one.AddComponent<LayoutElement>().flexibleWidth = 1;
        var three = Element(row.Transform, "Three", 0, 10);
        three.AddComponent<LayoutElement>().flexibleWidth = 3;
        var badge = Element(row.Transform, "Badge", 5, 5);
        // Placed by hand at 190, inside the space that Three fills, so the badge must neither move
        // nor take room from the others.
        badge.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(190, 0);
        badge.AddComponent<LayoutElement>().ignoreLayout = true;

        UILayout.Apply(ui.Canvas);

        // The fixed child leaves 200 - 40 = 160 spare, shared 1 to 3 as 40 and 120. One therefore
        // starts at 40 and Three at 40 + 40 = 80.
        Assert.Equal(new UIRect(0, 0, 40, 10), RectOf(fixedOne.Transform));
        Assert.Equal(new UIRect(40, 0, 40, 10), RectOf(one.Transform));
        Assert.Equal(new UIRect(80, 0, 120, 10), RectOf(three.Transform));
        Assert.Equal(new UIRect(190, 0, 5, 5), RectOf(badge.Transform));
    }

    [Fact]
    public void A_child_kept_out_of_its_group_still_fits_its_own_text()
    {
        using var ui = new UIFixture();
        var row = Element(ui.Canvas.Transform, "Row", 200, 20);
        row.AddComponent<RowLayout>();
        var note = Label(row.Transform, "Note", "-20", 12);
        // ignoreLayout takes the note out of the row's arrangement only; its own FitToContent
        // still has to replace the starting 10 by 10 with the measured size.
        note.GameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        note.GameObject.AddComponent<FitToContent>();

        UILayout.Apply(ui.Canvas);

        Assert.Equal(ApproximateTextMeasurer.Instance.Measure("-20", 12), RectOf(note).Size);
    }

    [Fact]
    public void A_hidden_child_that_keeps_its_place_holds_its_neighbours_still()
    {
        using var ui = new UIFixture();
        var column = Element(ui.Canvas.Transform, "Column");
        column.AddComponent<ColumnLayout>();
        column.AddComponent<FitToContent>();
        var later = Element(column.Transform, "Later", 30, 20);
        later.AddComponent<LayoutElement>().reserveWhenInactive = true;
        later.SetActive(false);
        var gone = Element(column.Transform, "Gone", 30, 50);
        gone.SetActive(false);
        var below = Element(column.Transform, "Below", 30, 10);

        UILayout.Apply(ui.Canvas);

        // Later is hidden but keeps its 20, so Below starts there; Gone's 50 counts for nothing.
        // The fitted column is 20 + 10 = 30 high.
        Assert.Equal(20f, RectOf(below.Transform).Y, 0.001f);
        Assert.Equal(30f, RectOf(column.Transform).Height, 0.001f);
    }

    /// <summary>
    /// The row is 100 wide and the child 20, leaving 80 spare: none of it goes before the child for
    /// Start, half (40) for Center and all 80 for End.
    /// </summary>
    [Theory]
    [InlineData(LayoutAlign.Start, 0f)]
    [InlineData(LayoutAlign.Center, 40f)]
    [InlineData(LayoutAlign.End, 80f)]
    public void Children_without_flexible_room_sit_where_the_main_alignment_says(LayoutAlign align, float x)
    {
        using var ui = new UIFixture();
        var row = Element(ui.Canvas.Transform, "Row", 100, 10);
        row.AddComponent<RowLayout>().mainAlign = align;
        var child = Element(row.Transform, "Child", 20, 10);

        UILayout.Apply(ui.Canvas);

        Assert.Equal(x, RectOf(child.Transform).X, 0.001f);
    }

    [Fact]
    public void A_panel_pinned_at_the_centre_grows_both_ways_with_its_text()
    {
        using var ui = new UIFixture();
        ui.Canvas.textMeasurer = Font.Value;
        var panel = new GameObject("Panel");
        panel.Transform.SetParent(ui.Canvas.Transform, false);
        panel.AddComponent<RectTransform>().anchor = new Vector2(0.5f, 0.5f);
        panel.AddComponent<ColumnLayout>().padding = Padding.All(10);
        panel.AddComponent<FitToContent>();
        var title = Label(panel.Transform, "Title", "Paused", 20);

        UILayout.Apply(ui.Canvas);
        var shortPanel = RectOf(panel.GetComponent<ColumnLayout>()!);
        // Only the text changes between the two passes, so the second Apply must measure again
        // rather than keep the first size.
        title.text = "Juego en pausa";
        UILayout.Apply(ui.Canvas);
        var longPanel = RectOf(panel.GetComponent<ColumnLayout>()!);

        Assert.True(longPanel.Width > shortPanel.Width + 30, $"{shortPanel} -> {longPanel}");
        // The centre stays at the anchored point, 320 by 180, however wide the panel gets. The
        // height is one 20 high line between two paddings of 10.
        Assert.Equal(320f, longPanel.Center.X, 0.001f);
        Assert.Equal(180f, longPanel.Center.Y, 0.001f);
        Assert.Equal(40f, longPanel.Height, 0.001f);
        var t = RectOf(title);
        Assert.Equal(longPanel.X + 10, t.X, 0.001f);
    }

    [Fact]
    public void Set_sizes_and_minimums_override_the_measured_size()
    {
        using var ui = new UIFixture();
        var text = Label(ui.Canvas.Transform, "Label", "Hi", 10);
        var element = text.GameObject.AddComponent<LayoutElement>();
        // The minimum raises the width of "Hi" to 50, while preferredHeight takes the place of the
        // measured height. PreferredSize answers without a layout pass.
        element.minWidth = 50;
        element.preferredHeight = 14;
        Assert.Equal(new Vector2(50, 14), UILayout.PreferredSize(text.GameObject, ApproximateTextMeasurer.Instance));
    }

    [Fact]
    public void The_drawer_lays_out_before_it_draws_and_the_pointer_hits_the_laid_out_place()
    {
        using var ui = new UIFixture();
        var row = Element(ui.Canvas.Transform, "Row", 10, 20);
        row.AddComponent<RowLayout>();
        row.AddComponent<FitToContent>();
        Element(row.Transform, "Spacer", 100, 20);
        var clicks = new List<string>();
        // The button is made at 0, but the row must move it past the 100 wide spacer. A press and
        // release at x = 120 therefore reaches it only if layout ran before the hit test.
        var button = ui.Button("Go", 0, 0, clicks, row.Transform);

        ui.Pointer(120, 10, down: true);
        ui.Pointer(120, 10, down: false);

        Assert.Equal(["Go"], clicks);
        Assert.Equal(100f, RectOf(button).X, 0.001f);
    }
}
