/*
 * Checks that the mouse and each finger are tracked separately from press to release. A Recorder
 * on each box notes the events it receives with their pointer id, and the tests compare the whole
 * list, so a missing, extra or misplaced event fails. Input is set first and delivered when the
 * host steps; SetTouches gives the full set of fingers down, so one left out has been lifted.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;

namespace Scrollbound.Engine.Tests.UI;

/// <summary>The mouse and fingers pressing, dragging and letting go of elements each on their own.</summary>
public class SeveralPointersTests
{
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerDown(PointerEventData d) => Events.Add($"down {d.PointerId}");
        public void OnPointerUp(PointerEventData d) => Events.Add($"up {d.PointerId}");
        public void OnPointerClick(PointerEventData d) => Events.Add($"click {d.PointerId}");
        /// <summary>
        /// The X position is recorded too, so a test can tell where the drag had got to.
        /// </summary>
        public void OnDrag(PointerEventData d) => Events.Add($"drag {d.PointerId} {d.Position.X}");
    }

    [Fact]
    public void Two_fingers_hold_two_elements_and_each_release_reaches_its_own()
    {
        using var ui = new UIFixture();
        var a = ui.Box("A", 0, 0, 50, 50).GameObject.AddComponent<Recorder>();
        var b = ui.Box("B", 100, 0, 50, 50).GameObject.AddComponent<Recorder>();
        ui.Host.Input.SetTouches([(1, new Vector2(10, 10))]);
        ui.Host.Step();
        ui.Host.Input.SetTouches([(1, new Vector2(10, 10)), (2, new Vector2(120, 10))]);
        ui.Host.Step();
        ui.Host.Input.SetTouches([(1, new Vector2(200, 200)), (2, new Vector2(120, 10))]);   // finger 1 slides off A
        ui.Host.Step();
        // Finger 1 is last seen at 200, 200, outside both boxes, yet its release must go to A,
        // where it was pressed.
        ui.Host.Input.SetTouches([(2, new Vector2(120, 10))]);
        ui.Host.Step();
        ui.Host.Input.SetTouches([]);
        ui.Host.Step();
        Assert.Equal(["down 1", "drag 1 200", "up 1"], a.Events);    // released off the element: no click
        Assert.Equal(["down 2", "up 2", "click 2"], b.Events);
    }

    [Fact]
    public void The_mouse_drags_and_a_finger_presses_beside_it()
    {
        using var ui = new UIFixture();
        var a = ui.Box("A", 0, 0, 50, 50).GameObject.AddComponent<Recorder>();
        var b = ui.Box("B", 100, 0, 50, 50).GameObject.AddComponent<Recorder>();
        ui.Pointer(10, 10, true);
        // No Step follows here: the next Pointer call delivers the touches along with the mouse.
        ui.Host.Input.SetTouches([(5, new Vector2(110, 10))]);
        ui.Pointer(30, 10, true);
        ui.Pointer(30, 10, true);                          // no move, no drag
        ui.Host.Input.SetTouches([]);
        ui.Pointer(30, 10, false);
        // The mouse reports as pointer -1. It is released at 30, still inside A, so a click
        // follows, unlike the finger that slid off.
        Assert.Equal(["down -1", "drag -1 30", "up -1", "click -1"], a.Events);
        Assert.Equal(["down 5", "up 5", "click 5"], b.Events);
    }
}
