/*
 * Tests the on-screen controls from pointer to hero: every layout's buttons, several pointers at
 * once, the states in which input is ignored, and when the controls are shown. Build sets up the
 * scene with the layout named in the saved progress, so settings are written before it. Click,
 * Fingers and the mouse helpers then work the buttons, and HeroCalls lists the calls that reached
 * the hero, in order. Fingers takes all the fingers that are down in that step, so one left out of
 * the next call has been lifted.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Controls;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Controls;

/// <summary>
/// Runs one after another with the other saved-progress tests, because the chosen layout and the
/// unlocked dash are static values.
/// </summary>
[Collection(SavedProgressCollection.Name)]
public sealed class ControllerLayoutTests : ControlsScene
{
    /// <summary>
    /// Read from the enum, so a new layout is tested without adding a case here.
    /// </summary>
    public static TheoryData<CONTROL_TYPE> Layouts() => new(Enum.GetValues<CONTROL_TYPE>());

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_button_of_a_layout_works_its_action_on_the_hero(CONTROL_TYPE type)
    {
        GlobalValue.currentController = type.ToString();
        GlobalValue.dashIsActivated = true;
        Build();
        Assert.Equal(type, Layout.controllerType);
        Assert.Same(Layout, ControllerInput.Instance);
        Assert.Single(Manager.controllerInputs, l => l.GameObject.ActiveSelf);

        // A click presses and releases. The direction buttons and Jump act on both, so they expect
        // two calls, while the attacks and the dash act once.
        var expected = new (ControlButton Button, string[] Calls)[]
        {
            (ControlButton.Left, ["MoveLeft", "StopMove"]),
            (ControlButton.Right, ["MoveRight", "StopMove"]),
            (ControlButton.Down, ["FallDown", "StopMove"]),
            (ControlButton.Jump, ["Jump", "JumpOff"]),
            (ControlButton.Melee, ["MeleeAttack"]),
            (ControlButton.Range, ["RangeAttack"]),
            (ControlButton.Dash, ["Dogge"]),
        };
        foreach (var (button, calls) in expected)
        {
            // Cleared for each button, so a stray call is blamed on the button that made it.
            Hero.Calls.Clear();
            Click(button);
            Assert.True(calls.SequenceEqual(HeroCalls), $"{type} {button}: {string.Join(", ", HeroCalls)}");
        }
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_layouts_buttons_lie_on_screen_and_apart(CONTROL_TYPE type)
    {
        GlobalValue.currentController = type.ToString();
        GlobalValue.dashIsActivated = true;
        Build();
        var rects = Enum.GetValues<ControlButton>().Select(b => Button(b).GetComponent<Engine.UI.RectTransform>()!.ScreenRect).ToList();
        // The test screen is 640 by 360, and a button may touch its edge.
        foreach (var r in rects) Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= 640 && r.Y + r.Height <= 360, $"{type}: {r} is off screen");
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(Overlap(rects[i], rects[j]), $"{type}: buttons {i} and {j} overlap");
    }

    /// <summary>
    /// The comparisons are strict, so buttons that only share an edge do not overlap: spans 0 to 10
    /// and 10 to 20 fail at 10 &lt; 10.
    /// </summary>
    private static bool Overlap(Engine.UI.UIRect a, Engine.UI.UIRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Fact]
    public void Letting_go_of_left_while_right_is_held_keeps_the_hero_running_right()
    {
        Build();
        var left = Button(ControlButton.Left);
        var right = Button(ControlButton.Right);
        Fingers((1, Centre(left)));
        Fingers((1, Centre(left)), (2, Centre(right)));
        Fingers((2, Centre(right)));                      // the left finger lifts
        // No StopMove may come when the left finger lifts, because the right button is still held;
        // it comes only once the last finger is gone.
        Assert.Equal(["MoveLeft", "MoveRight"], HeroCalls);
        Assert.Equal(1f, Hero.input.X);
        Fingers();
        Assert.Equal(["MoveLeft", "MoveRight", "StopMove"], HeroCalls);
    }

    [Fact]
    public void Two_fingers_hold_run_and_jump_at_once()
    {
        Build();
        var right = Centre(Button(ControlButton.Right));
        var jump = Centre(Button(ControlButton.Jump));
        Fingers((1, right));
        Fingers((1, right), (2, jump));
        // The same fingers again: holding must not repeat the calls, so Jump appears only once
        // below.
        Fingers((1, right), (2, jump));
        Assert.True(Layout.btnJump!.GetComponent<OnScreenButton>()!.IsHeld);
        Assert.True(Button(ControlButton.Right).GetComponent<OnScreenButton>()!.IsHeld);
        Fingers((1, right));
        Assert.Equal(["MoveRight", "Jump", "JumpOff"], HeroCalls);
        Assert.Equal(1f, Hero.input.X);
        Fingers();
        Assert.Equal(["MoveRight", "Jump", "JumpOff", "StopMove"], HeroCalls);
    }

    [Fact]
    public void The_mouse_and_a_finger_hold_two_buttons_at_once()
    {
        Build();
        MouseDown(Button(ControlButton.Right));
        Fingers((7, Centre(Button(ControlButton.Jump))));
        // Lifts the finger only. The mouse still holds Right, so JumpOff arrives without a
        // StopMove.
        Fingers();
        Assert.Equal(["MoveRight", "Jump", "JumpOff"], HeroCalls);
        MouseUp(Button(ControlButton.Right));
        Assert.Equal("StopMove", HeroCalls[^1]);
    }

    [Fact]
    public void Controls_do_nothing_in_the_start_menu_and_while_paused_but_the_dash()
    {
        GlobalValue.dashIsActivated = true;
        Build(playing: false);
        Assert.Equal(GameState.Menu, Gm!.State);
        foreach (var b in new[] { ControlButton.Left, ControlButton.Right, ControlButton.Down, ControlButton.Jump, ControlButton.Melee, ControlButton.Range })
            Click(b);
        Assert.Empty(HeroCalls);
        Click(ControlButton.Dash);                        // the dash works in any state while time runs
        Assert.Equal(["Dogge"], HeroCalls);

        // The two halves test one condition each: first the state is Playing but time stands
        // still, then time runs but the state is Pause. The layout's methods are called directly,
        // so the checks must sit in them and not only in the buttons. With time stopped, even the
        // dash is refused.
        Gm.State = GameState.Playing;
        Time.TimeScale = 0f;                              // paused
        Hero.Calls.Clear();
        Layout.Jump();
        Layout.MeleeAttack();
        Layout.RangeAttack();
        Layout.Dogge();
        Assert.Empty(HeroCalls);
        Gm.State = GameState.Pause;
        Time.TimeScale = 1f;
        Layout.MoveRight();
        Layout.Jump();
        Assert.Empty(HeroCalls);
    }

    [Fact]
    public void Hidden_controls_catch_no_pointer_and_a_finger_shows_them()
    {
        Build();
        TouchControlsSettings.ResetRun();                 // off: nothing saved, no command line, no touch yet
        Host.Step();
        var group = Manager.GetComponent<TouchControlsSwitch>()!.controls!;
        Assert.Equal(0f, group.alpha);
        Click(ControlButton.Jump);
        Assert.Empty(HeroCalls);

        // This touch only reveals the controls. The list checked at the end holds just the later
        // click's calls, so the touch itself must not reach the hero.
        Fingers((3, new Vector2(320, 100)));              // a first touch anywhere
        Fingers();
        Assert.True(TouchControlsSettings.Touched);
        Assert.Equal(1f, group.alpha);
        Click(ControlButton.Jump);
        Assert.Equal(["Jump", "JumpOff"], HeroCalls);
    }

    [Fact]
    public void The_saved_setting_shows_the_controls()
    {
        Build();
        TouchControlsSettings.ResetRun();
        Host.Step();
        Assert.False(Manager.GetComponent<TouchControlsSwitch>()!.IsShown);
        // Setting this both shows the controls at the next step and writes 1 to the store, where
        // it outlasts the run.
        TouchControlsSettings.Enabled = true;
        Host.Step();
        Assert.True(Manager.GetComponent<TouchControlsSwitch>()!.IsShown);
        Assert.Equal(1, Store.GetInt(SavedKeys.TouchControls, 0));
    }

    [Fact]
    public void A_layout_that_starts_without_a_hero_says_so()
    {
        // Builds the panel by hand instead of calling Build, so that there is no hero for the
        // layout to find when it starts.
        LoadAndStart(() =>
        {
            Spawn<GameManager>("GameManager");
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Engine.UI.Canvas>();
            Manager = TouchControlsPanel.Build(canvas.Transform, new ControlsArt(), Text);
        });
        Assert.Contains(ControllerInput.NoHeroError, Lines(Engine.Platform.LogLevel.Error));
    }
}
