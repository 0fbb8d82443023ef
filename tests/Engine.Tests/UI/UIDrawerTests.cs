/*
 * Tests what UIDrawer puts into the draw list for a small canvas: order, position, size and
 * colour. The elements come from UIFixture, and Draw runs a new drawer over the world and returns
 * the sorted screen commands, which the tests check by index.
 */
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.UI;

namespace Scrollbound.Engine.Tests.UI;

public class UIDrawerTests
{
    private static DrawCommand[] Draw(UIFixture ui)
    {
        var list = new DrawList();
        new UIDrawer().Draw(ui.World, list);
        // Sorted before it is read, since the checks rely on index 0 being drawn first, at the
        // back.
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
        textObject.Transform.SetParent(child.Transform, false);
        textObject.AddComponent<RectTransform>().Stretch();
        var text = textObject.AddComponent<Text>();
        text.text = "Hi";
        // Without the shadow the label counts for one command, which gives three in all: panel,
        // child and label.
        text.shadow = false;
        text.fontSize = 10;

        var c = Draw(ui);
        Assert.Equal(3, c.Length);
        Assert.Equal(DrawCommandKind.FilledRect, c[0].Kind);
        Assert.Equal(new System.Numerics.Vector2(10, 20), c[0].Position);
        // 0.5 × 255 is 127.5, so rounding either way is accepted. The child below gets 0.5 × 0.5 ×
        // 255 = 63.75.
        Assert.InRange(c[0].Color.A, 127, 128);                 // half by the group
        Assert.InRange(c[1].Color.A, 63, 64);                  // half its own, half by the group above
        Assert.Equal(DrawCommandKind.Text, c[2].Kind);
        // x is the panel's 10, the child's 5 and half the child's width of 50, which makes 40; y
        // is 20 + 5 = 25.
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
        // One command for three boxes: the inactive one and the one with alpha 0 leave none, not
        // even a transparent one.
        Assert.Single(c);
        Assert.Equal(new System.Numerics.Vector2(25, 10), c[0].Size);
    }

    [Fact]
    public void A_focused_button_is_drawn_in_its_highlight_colour()
    {
        using var ui = new UIFixture();
        var button = ui.Button("b", 0, 0);
        button.normalColor = new Color(0, 0, 1);
        button.highlightedColor = new Color(1, 0.5f, 0);
        Assert.Equal(new Color32(0, 0, 255), Draw(ui)[0].Color);
        ui.Events.SetSelected(button);
        // The green part is 0.5 × 255 = 127.5, expected here as 128.
        Assert.Equal(new Color32(255, 128, 0), Draw(ui)[0].Color);
        // The button is still selected, so this shows that interactable outranks the focus. The
        // test leaves open which colour is used instead.
        button.interactable = false;
        Assert.NotEqual(new Color32(255, 128, 0), Draw(ui)[0].Color);
    }
}
