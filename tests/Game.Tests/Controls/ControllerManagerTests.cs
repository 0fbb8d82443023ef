/*
 * Tests choosing a button layout and swapping the direction buttons for a virtual stick, in the
 * scene that ControlsScene builds. A test calls Build, acts through Manager or simulated fingers,
 * then compares the scene objects with the values kept in GlobalValue. Those static values outlive
 * a Build while Manager and Hero are replaced by it, which is how a saved choice is carried into a
 * second scene. A value the manager must find at its start therefore has to be set before Build.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Controls;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Controls;

/// <summary>
/// xUnit runs the classes of one collection one after another, which keeps tests that write the
/// static GlobalValue from overlapping.
/// </summary>
[Collection(SavedProgressCollection.Name)]
public sealed class ControllerManagerTests : ControlsScene
{
    [Fact]
    public void With_nothing_saved_the_first_layout_shows_and_next_wraps_round_saving_each()
    {
        Build(inLevel: false);
        Assert.Equal(CONTROL_TYPE.Radial, Layout.controllerType);
        // The label is attached after Build, so what it shows later was written by NextController
        // and not by the first display.
        Manager.txtControllerName = new GameObject("Name").AddComponent<Engine.UI.Text>();
        var seen = new List<CONTROL_TYPE>();
        // Starting from Radial, five calls visit the other layouts and the sixth returns to
        // Radial, which proves the wrap.
        for (int i = 0; i < 6; i++)
        {
            Manager.NextController();
            Assert.Single(Manager.controllerInputs, l => l.GameObject.ActiveSelf);
            seen.Add(Layout.controllerType);
            Assert.Equal(Layout.controllerType.ToString(), GlobalValue.currentController);
            // The brackets come from the Text function given to the panel, so RadialCompact is
            // expected as "[controls_layout_radialcompact]".
            Assert.Equal($"[controls_layout_{Layout.controllerType.ToString().ToLowerInvariant()}]", Manager.txtControllerName.text);
        }
        Assert.Equal([CONTROL_TYPE.RadialCompact, CONTROL_TYPE.Console, CONTROL_TYPE.ConsoleCompact, CONTROL_TYPE.Square,
            CONTROL_TYPE.SquareCompact, CONTROL_TYPE.Radial], seen);
        Assert.Contains("New Controller: Radial", Infos);
    }

    [Fact]
    public void An_unknown_saved_layout_falls_back_to_the_first()
    {
        GlobalValue.currentController = "Triangle";
        Build();
        Assert.Equal(CONTROL_TYPE.Radial, Layout.controllerType);
        Assert.Single(Manager.controllerInputs, l => l.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_stick_replaces_the_direction_buttons_and_is_remembered()
    {
        Build(inLevel: false);
        Assert.False(Manager.joyStickObj!.ActiveSelf);
        Assert.All(Manager.controllerInputs, l => Assert.True(l.directionButtons!.ActiveSelf));
        Manager.TurnJoyStick();
        Assert.True(GlobalValue.UseJoyStick);
        Assert.True(Manager.joyStickObj.ActiveSelf);
        // Layouts that are not showing must lose their direction buttons too, or a later
        // NextController would bring them back beside the stick.
        Assert.All(Manager.controllerInputs, l => Assert.False(l.directionButtons!.ActiveSelf));

        Build();                                          // the next scene with controls
        Assert.True(Manager.joyStickObj!.ActiveSelf);
        Assert.False(Layout.directionButtons!.ActiveSelf);
        Manager.TurnJoyStick();
        Assert.False(GlobalValue.UseJoyStick);
        Assert.True(Layout.directionButtons.ActiveSelf);
    }

    [Fact]
    public void The_stick_state_text_reads_on_or_off()
    {
        Build(inLevel: false);
        var label = new GameObject("State").AddComponent<Engine.UI.Text>();
        Manager.txtJoystickState = label;
        // TurnJoyStick flips the stored flag, so the order on, then off holds only if the flag is
        // off when the test begins.
        Manager.TurnJoyStick();
        Assert.Equal("[controls_joystick_on]", label.text);
        Manager.TurnJoyStick();
        Assert.Equal("[controls_joystick_off]", label.text);
    }

    [Fact]
    public void The_stick_runs_drops_and_stops_the_hero()
    {
        GlobalValue.UseJoyStick = true;
        Build();
        var stick = Manager.joyStickObj!;
        var centre = Centre(stick);
        var range = stick.GetComponent<VirtualJoystick>()!.handleRange;
        // The finger lands on the centre first and keeps id 4 when it moves, so the second call
        // reads as a drag of the same touch. Moving by the full handleRange gives a Horizontal of
        // 1.
        Fingers((4, centre));
        Fingers((4, centre + new Vector2(range, 0)));
        Assert.Equal(1f, stick.GetComponent<VirtualJoystick>()!.Horizontal, 3);
        Host.Step();
        Assert.Equal("MoveRight", HeroCalls[0]);
        // At 0.3 of the range the stick still leans right, yet the hero is told to stop: a small
        // lean counts as the middle.
        Fingers((4, centre + new Vector2(range * 0.3f, 0)));   // back near the middle
        Host.Step();
        Assert.Equal("StopMove", HeroCalls[^1]);
        Fingers((4, centre + new Vector2(0, range)));           // down (the screen's y grows downwards)
        Host.Step();
        Assert.Equal("FallDown", HeroCalls[^1]);
        // An empty touch list lifts the finger, which must both stop the hero and return the
        // stick's axes to zero.
        Fingers();
        Host.Step();
        Assert.Equal("StopMove", HeroCalls[^1]);
        Assert.Equal(0f, stick.GetComponent<VirtualJoystick>()!.Vertical);
    }
}
