/*
 * Checks what the UI drawer emits for a small tree of elements, by looking at the draw commands
 * and not at pixels. Each test builds its elements in a UIFixture, calls Draw, and compares the
 * kind, position, size and colour of the commands. Since sorted order decides what covers what,
 * several checks depend on a command's index as well as its content.
 */
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.UI;

namespace Scrollbound.Engine.Tests.UI;

public class UIDrawerTests
{
    /// <summary>
    /// Uses a new drawer and list for each call, so nothing carries over when a test draws twice.
    /// The list is sorted before it is read, as the tests rely on the final order, and copied to an
    /// array that later draws cannot change.
    /// </summary>
    private static DrawCommand[] Draw(UIFixture ui)
    {
        var list = new DrawList();
        new UIDrawer().Draw(ui.World, list);
        list.Sort();
        return list.Screen.Commands.ToArray();
    }

    [Fact]
    public void Images_and_texts_draw_in_hierarchy_order_faded_by_their_groups()
    {
        using var ui = new UIFixture();
        var panel = ui.Box("panel", 10, 20, 200, 100);
        panel.color = new Color(0, 0, 1, 1);
        panel.GameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var child = ui.Box("child", 5, 5, 50, 10, panel.Transform);
        child.color = new Color(1, 0, 0, 0.5f);
        var textObject = new GameObject("label");
        // Passing false keeps the label's local placement relative to the child instead of
        // preserving its world position.
        textObject.Transform.SetParent(child.Transform, false);
        textObject.AddComponent<RectTransform>().Stretch();
        var text = textObject.AddComponent<Text>();
        text.text = "Hi";
        // A shadow would add to the text's commands and break the count of three below.
        text.shadow = false;
        text.fontSize = 10;

        var c = Draw(ui);
        Assert.Equal(3, c.Length);
        Assert.Equal(DrawCommandKind.FilledRect, c[0].Kind);
        Assert.Equal(new System.Numerics.Vector2(10, 20), c[0].Position);
        // Half of 255 is 127.5, so either rounding is accepted.
        Assert.InRange(c[0].Color.A, 127, 128);                 // half by the group
        // 0.5 * 0.5 * 255 = 63.75, which shows that the group's alpha multiplies the child's own.
        Assert.InRange(c[1].Color.A, 63, 64);                  // half its own, half by the group above
        Assert.Equal(DrawCommandKind.Text, c[2].Kind);
        // The child starts at 10 + 5 = 15 and 20 + 5 = 25. Half its width of 50 puts the centre at
        // 40, and a size of 10 fills its height, so the text starts at its top.
        Assert.Equal(new System.Numerics.Vector2(40, 25), c[2].Position);   // centred in the child
    }

    [Fact]
    public void Hidden_and_fully_faded_elements_draw_nothing_and_a_partial_fill_draws_its_part()
    {
        using var ui = new UIFixture();
        ui.Box("hidden", 0, 0, 10, 10).GameObject.SetActive(false);
        ui.Box("faded", 0, 0, 10, 10).GameObject.AddComponent<CanvasGroup>().alpha = 0f;
        var bar = ui.Box("bar", 0, 0, 100, 10);
        bar.fillAmount = 0.25f;
        var c = Draw(ui);
        Assert.Single(c);
        // A fill of 0.25 cuts the width from 100 to 25 and leaves the height alone. Being the
        // single command, it also proves that the other two boxes drew nothing.
        Assert.Equal(new System.Numerics.Vector2(25, 10), c[0].Size);
    }

    [Fact]
    public void The_focus_draws_a_frame_around_the_button_and_the_pointer_over_it_changes_its_colour()
    {
        using var ui = new UIFixture();
        var focused = ui.Button("focused", 0, 0);
        var hovered = ui.Button("hovered", 0, 40);
        foreach (var b in new[] { focused, hovered })
        {
            b.normalColor = new Color(0, 0, 1);
            b.highlightedColor = new Color(1, 0.5f, 0);
            b.focusFrameColor = new Color(1, 1, 1);
        }
        // Before any focus or hover both buttons show the normal colour, which gives the later
        // checks a baseline.
        Assert.All(Draw(ui), c => Assert.Equal(new Color32(0, 0, 255), c.Color));

        ui.Pointer(10, 50, down: false);       // rests over "hovered"
        ui.Pointer(10, 50, down: false);
        ui.Events.SetSelected(focused);         // the keyboard moved the focus elsewhere
        var c = Draw(ui);

        // The focused button keeps its face and gets a white frame 2 px outside its edges.
        Assert.Contains(c, d => d.Kind == DrawCommandKind.FilledRect && d.Position == new System.Numerics.Vector2(0, 0) && d.Color == new Color32(0, 0, 255));
        var frame = Assert.Single(c, d => d.Kind == DrawCommandKind.OutlinedRect);
        Assert.Equal(new System.Numerics.Vector2(-2, -2), frame.Position);
        // The frame adds 2 px on each side, so 80 by 20 becomes 84 by 24.
        Assert.Equal(new System.Numerics.Vector2(84, 24), frame.Size);
        Assert.Equal(new Color32(255, 255, 255), frame.Color);
        // The hovered one is tinted and has no frame: the two never look alike.
        Assert.Contains(c, d => d.Kind == DrawCommandKind.FilledRect && d.Position == new System.Numerics.Vector2(0, 40) && d.Color == new Color32(255, 128, 0));

        // The button is not deselected by the test, so the frame has to disappear because the
        // button can no longer be used.
        focused.interactable = false;
        Assert.DoesNotContain(Draw(ui), d => d.Kind == DrawCommandKind.OutlinedRect);
    }

    [Fact]
    public void An_outlined_text_is_ringed_by_dark_copies_drawn_under_it()
    {
        using var ui = new UIFixture();
        var go = new GameObject("label");
        go.Transform.SetParent(ui.Canvas.Transform, false);
        var rect = go.AddComponent<RectTransform>();
        // With anchor and pivot at zero the label sits at the canvas origin, so each command's
        // position below is simply its offset from the text.
        rect.anchor = System.Numerics.Vector2.Zero;
        rect.pivot = System.Numerics.Vector2.Zero;
        rect.sizeDelta = new System.Numerics.Vector2(40, 10);
        var text = go.AddComponent<Text>();
        text.text = "-20";
        text.fontSize = 10;
        text.alignment = TextAlign.Left;
        text.color = new Color(1, 0.5f, 0.5f);
        text.outline = true;

        var c = Draw(ui);

        Assert.Equal(5, c.Length);
        // The ring must come first in the sorted list: drawn after the text, the dark copies would
        // cover it.
        var ring = c[..4];
        Assert.All(ring, d => Assert.Equal(new Color32(0, 0, 0), d.Color));
        // Both sides are sorted the same way, because the order among the four copies does not
        // matter.
        Assert.Equal(
            new[] { new System.Numerics.Vector2(-1, 0), new(1, 0), new(0, -1), new(0, 1) }.OrderBy(v => v.X).ThenBy(v => v.Y),
            ring.Select(d => d.Position).OrderBy(v => v.X).ThenBy(v => v.Y));
        Assert.Equal(new Color32(255, 128, 128), c[4].Color);        // on top, where the text belongs
        Assert.Equal(System.Numerics.Vector2.Zero, c[4].Position);
    }
}
