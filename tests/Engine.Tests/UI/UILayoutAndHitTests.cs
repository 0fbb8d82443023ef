/*
 * Tests where UI elements end up on screen and which one the pointer reaches. The layout tests
 * compare the ScreenRect of a RectTransform with worked numbers on a canvas of 640 by 360. The hit
 * tests call EventSystem.Raycast directly, without input or steps. The click tests go through the
 * whole path instead: the fixture's Pointer sets the input and steps the host, and the button
 * calls its listener.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;

namespace Scrollbound.Engine.Tests.UI;

public class UILayoutAndHitTests
{
    /// <summary>
    /// The size is the anchor span times the canvas size, plus sizeDelta. The pivot point sits
    /// between the anchors in the proportion of the pivot, moved by the position, and the corner
    /// lies pivot × size before it.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, position, size  →  x, y, w, h
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 40f, 270f, 160f, 100f, 40f)]   // centred
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 50f, 30f, 10f, 20f, 50f, 30f)]                 // top-left corner
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -4f, -4f, 20f, 10f, 616f, 346f, 20f, 10f)]               // bottom-right corner, inset
    [InlineData(0.5f, 0f, 0.5f, 0f, 0.5f, 0.5f, 0f, 12f, 160f, 14f, 240f, 5f, 160f, 14f)]        // top centre
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -20f, 10f, 10f, 620f, 340f)]           // stretched, inset 10
    public void A_rect_transform_places_its_element_in_the_canvas(float aMinX, float aMinY, float aMaxX, float aMaxY,
        float pivotX, float pivotY, float posX, float posY, float w, float h, float ex, float ey, float ew, float eh)
    {
        using var ui = new UIFixture();
        var go = new GameObject("e");
        go.Transform.SetParent(ui.Canvas.Transform, false);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = new Vector2(aMinX, aMinY);
        rect.anchorMax = new Vector2(aMaxX, aMaxY);
        rect.pivot = new Vector2(pivotX, pivotY);
        rect.anchoredPosition = new Vector2(posX, posY);
        rect.sizeDelta = new Vector2(w, h);
        // For the bottom-right case, x = 640 − 4 − 20 = 616 and y = 360 − 4 − 10 = 346. For the
        // stretched case the width is 640 − 20 = 620, and x = 320 − 310 = 10.
        Assert.Equal(new UIRect(ex, ey, ew, eh), rect.ScreenRect);
    }

    [Fact]
    public void A_child_is_laid_out_in_its_parent_and_a_scaled_bar_shrinks_about_its_pivot()
    {
        using var ui = new UIFixture();
        var panel = ui.Box("panel", 100, 50, 200, 100);
        var child = ui.Box("child", 10, 10, 40, 20, panel.Transform);
        // The child's offset counts from the panel's corner: 100 + 10 and 50 + 10.
        Assert.Equal(new UIRect(110, 60, 40, 20), child.Rect!.ScreenRect);

        // Half the scale turns the width of 40 into 20. The pivot's x is 0, so the left edge stays
        // at 110 and only the right edge moves.
        child.Transform.LocalScale = new Vector3(0.5f, 1f, 1f);
        Assert.Equal(new UIRect(110, 60, 20, 20), child.Rect.ScreenRect);      // pivot at the left: fills from the left
    }

    /// <summary>
    /// The front covers 50 to 150 across and 25 to 45 down. Left and top edges belong to an
    /// element, right and bottom edges do not, so neighbours that touch never both claim a point.
    /// </summary>
    [Theory]
    [InlineData(20f, 20f, "back")]          // only the back is there
    [InlineData(60f, 30f, "front")]         // both: the later sibling is on top
    [InlineData(300f, 300f, null)]          // nothing
    [InlineData(50f, 25f, "front")]         // the front's top-left edge counts
    [InlineData(150f, 45f, "back")]         // the front's right edge does not
    public void The_pointer_hits_the_topmost_element_under_it(float x, float y, string? expected)
    {
        using var ui = new UIFixture();
        ui.Box("back", 0, 0, 200, 100);
        ui.Box("front", 50, 25, 100, 20);
        // A miss gives null, which the ?. passes on to match the null in the theory's data.
        Assert.Equal(expected, EventSystem.Raycast(ui.World, new Vector2(x, y))?.Name);
    }

    [Theory]
    [InlineData("not a target", "back")]
    [InlineData("inactive", "back")]
    [InlineData("group passes the pointer", "back")]
    [InlineData("group faded out but blocking", "front")]
    [InlineData("higher canvas", "other canvas")]
    public void What_the_pointer_passes_through(string setup, string expected)
    {
        using var ui = new UIFixture();
        ui.Box("back", 0, 0, 200, 100);
        // Both boxes cover the tested point (10, 10) and front is the later sibling, so it would
        // be hit if the setup changed nothing.
        var front = ui.Box("front", 0, 0, 100, 50);
        switch (setup)
        {
            case "not a target": front.raycastTarget = false; break;
            case "inactive": front.GameObject.SetActive(false); break;
            case "group passes the pointer": front.GameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            // Alpha 0 hides the group from view but not from the pointer; only blocksRaycasts
            // decides that.
            case "group faded out but blocking": front.GameObject.AddComponent<CanvasGroup>().alpha = 0f; break;
            case "higher canvas":
                var other = new GameObject("Other").AddComponent<Canvas>();
                // 5 beats the 1 given to the fixture's canvas below, so the box on the other
                // canvas is hit before front.
                other.sortingOrder = 5;
                ui.Box("other canvas", 0, 0, 50, 50, other.Transform);
                ui.Canvas.sortingOrder = 1;
                break;
        }
        Assert.Equal(expected, EventSystem.Raycast(ui.World, new Vector2(10, 10))?.Name);
    }

    [Fact]
    public void A_click_needs_the_pointer_to_go_down_and_up_on_the_same_usable_button()
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        var a = ui.Button("a", 0, 0, clicks);
        ui.Button("b", 0, 100, clicks);

        // (10, 10) lies in a and (10, 110) in b, as the buttons are 80 by 20. Each Pointer call
        // runs one frame, so down and up are seen separately.
        ui.Pointer(10, 10, true);
        Assert.True(a.IsPressed);
        Assert.Empty(clicks);                  // not on the way down
        ui.Pointer(10, 10, false);
        Assert.Equal(["a"], clicks);
        Assert.False(a.IsPressed);

        ui.Pointer(10, 10, true);
        ui.Pointer(10, 110, false);            // released over b: neither is clicked
        // The list still holds only the first click. The press must also be dropped, or a would
        // remain pressed with the pointer up.
        Assert.Equal(["a"], clicks);
        Assert.False(a.IsPressed);

        // The same down and up that clicked before now adds nothing, so the list must stay as it
        // was.
        a.interactable = false;
        ui.Pointer(10, 10, true);
        ui.Pointer(10, 10, false);
        Assert.Equal(["a"], clicks);
    }

    [Fact]
    public void The_pointer_works_while_time_is_stopped()
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        ui.Button("a", 0, 0, clicks);
        // A paused game sets the time scale to 0, and its menus still have to be clickable.
        // Pointer handling may therefore not depend on scaled time.
        ui.World.Time.TimeScale = 0f;
        ui.Pointer(5, 5, true);
        ui.Pointer(5, 5, false);
        Assert.Equal(["a"], clicks);
    }
}
