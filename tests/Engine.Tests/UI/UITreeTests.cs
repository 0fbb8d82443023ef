/*
 * Tests the two walks of UITree: Canvases, which lists the usable canvases in sorting order, and
 * All, which lists the active objects under them. Both can fill a list given by the caller or
 * return a new one, and the tests check that the two forms agree.
 */
using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;

namespace Scrollbound.Engine.Tests.UI;

public class UITreeTests
{
    [Fact]
    public void Canvases_come_by_sorting_order_with_equal_ones_in_scene_order_and_unusable_ones_left_out()
    {
        using var ui = new UIFixture(); // its canvas: order 0, first in the scene
        Canvas Add(string name, int order)
        {
            var c = new GameObject(name).AddComponent<Canvas>();
            c.sortingOrder = order;
            return c;
        }
        var top = Add("top", 5);
        var second = Add("second", 0);
        var bottom = Add("bottom", -3);
        var third = Add("third", 0);
        Add("disabled", 1).Enabled = false;
        Add("inactive", 1).GameObject.SetActive(false);
        var destroyed = Add("destroyed", 1);
        // No step follows, so a destroyed canvas must be left out at once and not only from the
        // next frame on.
        Component.Destroy(destroyed.GameObject);

        // The old entries must be cleared first; otherwise top would appear four times in the
        // result.
        var reused = new List<Canvas> { top, top, top }; // left over from an earlier frame
        UITree.Canvases(ui.World, reused);

        // −3 comes first and 5 last. The three canvases with 0 keep their scene order, which needs
        // a stable sort.
        Assert.Equal(new[] { bottom, ui.Canvas, second, third, top }, reused);
        Assert.Equal(reused, UITree.Canvases(ui.World));
    }

    [Fact]
    public void All_into_reused_lists_matches_the_fresh_walk_and_skips_inactive_branches()
    {
        using var ui = new UIFixture();
        var panel = ui.Box("panel", 0, 0, 100, 100);
        var inner = ui.Box("inner", 0, 0, 10, 10, panel.Transform);
        var hidden = ui.Box("hidden", 0, 0, 10, 10);
        ui.Box("under hidden", 0, 0, 10, 10, hidden.Transform);
        hidden.GameObject.SetActive(false);
        // Added after the hidden branch, to show that skipping a branch does not end the walk.
        var after = ui.Box("after", 0, 0, 10, 10);

        // The stale entry is one that also belongs in the result, so a list that is not cleared
        // would show it twice.
        var objects = new List<GameObject> { after.GameObject };
        var canvases = new List<Canvas>();
        UITree.All(ui.World, objects, canvases);

        // A parent comes before its children, and a whole branch before the next sibling. The
        // child of the hidden box is missing though it is active itself.
        Assert.Equal(new[] { ui.Canvas.GameObject, panel.GameObject, inner.GameObject, after.GameObject }, objects);
        Assert.Equal(objects, UITree.All(ui.World));
    }
}
