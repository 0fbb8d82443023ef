/*
 * Writes a row panel as a JSON template, loads it through TemplateLibrary, instantiates it into a
 * fixture's world and lays it out under the canvas. The final rectangles then show whether
 * spacing, padding, texts and the minimum width text came through loading and copying. The
 * constructor makes the temporary folder that the template is written to, and Dispose removes it.
 */
using Scrollbound.Engine.Content.Templates;
using Scrollbound.Engine.UI;

namespace Scrollbound.Engine.Tests.UI;

/// <summary>A laid-out panel written as a template: its groups, paddings and texts survive loading and copying.</summary>
public sealed class UITemplateTests : IDisposable
{
    /// <summary>
    /// The Guid gives each test instance its own folder, so parallel or repeated runs cannot read
    /// or delete one another's templates.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "sb-ui-templates-" + Guid.NewGuid().ToString("N"));

    public UITemplateTests() => Directory.CreateDirectory(_dir);
    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void A_row_from_a_template_lays_out_its_copied_texts()
    {
        File.WriteAllText(Path.Combine(_dir, "row.json"), """
            { "name": "Row",
              "components": [
                { "type": "RectTransform", "anchorMin": [0, 0], "anchorMax": [0, 0], "pivot": [0, 0], "anchoredPosition": [4, 4] },
                { "type": "RowLayout", "spacing": 4, "padding": { "Left": 6, "Top": 2, "Right": 6, "Bottom": 2 } },
                { "type": "FitToContent" } ],
              "children": [
                { "name": "Label", "components": [ { "type": "RectTransform" }, { "type": "Text", "text": "Disparos", "fontSize": 10 } ] },
                { "name": "Count", "components": [ { "type": "RectTransform" }, { "type": "Text", "text": "7", "fontSize": 10 },
                                                   { "type": "LayoutElement", "minWidthText": "000" } ] } ] }
            """);
        var library = new TemplateLibrary(_dir);
        var template = library.Get("row")!;
        // Read after Get, so a problem recorded while the template was being loaded also fails
        // here, before the layout numbers are checked.
        Assert.Empty(library.Problems);

        using var ui = new UIFixture();
        var row = ui.World.Instantiate(template);
        row.Transform.SetParent(ui.Canvas.Transform, false);
        UILayout.Apply(ui.Canvas);

        var m = ApproximateTextMeasurer.Instance;
        var label = row.Transform.Find("Label")!.GameObject;
        var count = row.Transform.Find("Count")!.GameObject;
        Assert.Equal("Disparos", label.GetComponent<Text>()!.text);
        var l = label.GetComponent<RectTransform>()!.ScreenRect;
        var c = count.GetComponent<RectTransform>()!.ScreenRect;
        // The row's anchoredPosition of 4 plus its left padding of 6 puts the label at 10.
        Assert.Equal(4 + 6, l.X, 0.001f);
        Assert.Equal(m.Measure("Disparos", 10).X, l.Width, 0.001f);
        Assert.Equal(l.X + l.Width + 4, c.X, 0.001f);
        Assert.Equal(MathF.Ceiling(m.Measure("000", 10).X), c.Width, 0.001f);   // as wide as three digits, though it shows one
        // Top padding 2, one text line of 10 and bottom padding 2 make 14.
        Assert.Equal(2 + 10 + 2, row.GetComponent<RectTransform>()!.ScreenRect.Height, 0.001f);
    }
}
