/*
 * Tests keyboard and pointer focus on a grid of four buttons. Grid builds the fixture, the buttons
 * by name and a list that collects clicks; a test sets the focus through the event system, sends
 * input and then checks which button is selected or clicked. The fixture steps the host itself in
 * Tap and Pointer, so the result can be read straight after the call.
 */
using Scrollbound.Engine.Input;
using Scrollbound.Engine.UI;

namespace Scrollbound.Engine.Tests.UI;

public class UIFocusTests
{
    /// <summary>A 2 x 2 grid: a b on top, c d below (80 wide, 20 high, 20 apart).</summary>
    private static (UIFixture, List<string>, Dictionary<string, Button>) Grid()
    {
        // The caller takes over this fixture and must dispose it. The buttons are added in the
        // order a, b, c, d, which the test without a focus relies on.
        var ui = new UIFixture();
        var clicks = new List<string>();
        var buttons = new Dictionary<string, Button>
        {
            ["a"] = ui.Button("a", 100, 100, clicks),
            ["b"] = ui.Button("b", 200, 100, clicks),
            ["c"] = ui.Button("c", 100, 140, clicks),
            ["d"] = ui.Button("d", 200, 140, clicks),
        };
        return (ui, clicks, buttons);
    }

    [Theory]
    [InlineData("a", Key.Right, "b")]
    [InlineData("a", Key.Down, "c")]
    [InlineData("d", Key.Up, "b")]
    [InlineData("d", Key.Left, "c")]
    [InlineData("a", Key.Left, "a")]         // nothing that way: the focus stays
    [InlineData("a", Key.Up, "a")]
    [InlineData("b", Key.S, "d")]            // W A S D work as the arrows
    [InlineData("c", Key.D, "d")]
    public void Arrows_move_the_focus_to_the_nearest_button_that_way(string from, Key key, string expected)
    {
        var (ui, _, buttons) = Grid();
        // A deconstruction cannot declare a using variable, so a second name is bound to the
        // fixture to have it disposed at the end of the test.
        using var _ui = ui;
        // The starting focus is set directly, so a case depends on one key press only.
        ui.Events.SetSelected(buttons[from]);
        ui.Tap(key);
        Assert.Equal(expected, ui.Events.Selected?.Name);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("group locked")]
    [InlineData("hidden")]
    [InlineData("not navigable")]
    public void The_focus_skips_buttons_that_cannot_be_used(string how)
    {
        var (ui, _, buttons) = Grid();
        using var _ui = ui;
        var b = buttons["b"];
        // Four separate ways to put b out of reach. In the second, b itself stays interactable and
        // only the group on its object is locked.
        switch (how)
        {
            case "disabled": b.interactable = false; break;
            case "group locked": b.GameObject.AddComponent<CanvasGroup>().interactable = false; break;
            case "hidden": b.GameObject.SetActive(false); break;
            case "not navigable": b.navigable = false; break;
        }
        ui.Events.SetSelected(buttons["a"]);
        // From a, only b and d lie further right, as c is straight below with the same x. With b
        // unusable the focus goes to d, though it is in the lower row.
        ui.Tap(Key.Right);
        Assert.Equal("d", ui.Events.Selected?.Name);   // b is out of reach; d is the nearest to the right
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_or_Space_presses_the_focused_button_once(Key key)
    {
        var (ui, clicks, buttons) = Grid();
        using var _ui = ui;
        ui.Events.SetSelected(buttons["c"]);
        // Pressed and stepped by hand instead of with Tap, because the key must stay down for two
        // frames to show that holding it does not click again.
        ui.Host.Press(key);
        ui.Host.Step();
        ui.Host.Step();                          // held: no repeat
        ui.Host.Release(key);
        ui.Host.Step();
        Assert.Equal(["c"], clicks);
    }

    [Fact]
    public void Without_a_focus_the_first_arrow_focuses_the_first_usable_button_and_submit_does_nothing()
    {
        var (ui, clicks, buttons) = Grid();
        using var _ui = ui;
        // Nothing is selected yet, so submit has no target and must not fall back to the first
        // button.
        ui.Tap(Key.Space);
        Assert.Empty(clicks);
        // With a disabled, the first usable button is b. The arrow's direction plays no part here:
        // Down gives b, which is in the top row.
        buttons["a"].interactable = false;
        ui.Tap(Key.Down);
        Assert.Equal("b", ui.Events.Selected?.Name);

        buttons["b"].GameObject.SetActive(false);   // its panel closed
        ui.Tap(Key.Space);
        Assert.Empty(clicks);
        // Hiding b took the focus away, so this arrow starts over at the first usable button: a is
        // disabled, b is hidden, which leaves c.
        ui.Tap(Key.Right);
        Assert.Equal("c", ui.Events.Selected?.Name);
    }

    [Fact]
    public void Moving_the_pointer_over_a_button_moves_the_focus_there()
    {
        var (ui, _, buttons) = Grid();
        using var _ui = ui;
        ui.Events.SetSelected(buttons["a"]);
        // Both points lie in d, which covers 200 to 280 across and 140 to 160 down. The pointer is
        // never pressed, so hovering alone moves the focus.
        ui.Pointer(210, 150, false);
        ui.Pointer(211, 150, false);
        Assert.Equal("d", ui.Events.Selected?.Name);
        Assert.True(buttons["d"].IsHovered);
    }
}
