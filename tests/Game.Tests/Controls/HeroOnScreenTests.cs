/*
 * Plays level 1 with the real hero and checks that touch controls and keyboard both steer it.
 * StartPlaying must come first in a test: it switches the touch controls on and steps the game
 * until the level is in play. Fingers then holds a set of touches for a number of frames, and the
 * tests read the hero's position, velocity and input afterwards. Results are compared as
 * thresholds, since they come out of the running physics.
 */
using System.Numerics;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Controls;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Controls;

/// <summary>The real hero in level 1, steered with fingers on the on-screen controls.</summary>
[Collection(SavedProgressCollection.Name)]
public sealed class HeroOnScreenTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets its own run of level 1.
    /// </summary>
    private readonly GameRun _run = new(1);

    public void Dispose()
    {
        // OnForThisRun is static and would otherwise stay on for whichever test comes next.
        TouchControlsSettings.ResetRun();
        _run.Dispose();
    }

    private void StartPlaying()
    {
        TouchControlsSettings.OnForThisRun = true;
        // The limit of 200 frames keeps a level that never starts from hanging the test; the
        // assertion after the loop reports it instead.
        for (int i = 0; i < 200 && GameManager.Instance?.State != GameState.Playing; i++) _run.Step();
        Assert.Equal(GameState.Playing, GameManager.Instance!.State);
        for (int i = 0; i < 20; i++) _run.Step();
    }

    /// <summary>
    /// Single throws when the name is missing or occurs twice in the layout, so a test cannot press
    /// the wrong button unnoticed.
    /// </summary>
    private static Vector2 Centre(string button) =>
        ControllerInput.Instance!.GameObject.GetComponentsInChildren<RectTransform>(includeInactive: true)
            .Single(r => r.GameObject.Name == button).ScreenRect.Center;

    /// <summary>
    /// The touches stay down until the next call replaces them, and a call without touches lifts
    /// the fingers.
    /// </summary>
    private void Fingers(int frames, params (int, Vector2)[] touches)
    {
        _run.Game.Input.SetTouches(touches);
        for (int i = 0; i < frames; i++) _run.Step();
    }

    [Fact]
    public void Holding_run_and_jump_with_two_fingers_runs_and_jumps_together()
    {
        StartPlaying();
        var hero = _run.Hero!;
        var start = hero.Transform.Position;
        var right = Centre("Right");
        var jump = Centre("Jump");

        Fingers(20, (1, right));
        float runSpeed = hero.velocity.X;
        Assert.True(runSpeed > 1f, $"running speed {runSpeed}");
        // Finger 1 stays in the list with the same id, so the run is held without a break while
        // finger 2 presses jump.
        Fingers(12, (1, right), (2, jump));
        Assert.True(hero.Transform.Position.Y > start.Y + 0.8f, "the held jump did not lift the hero");
        Assert.True(hero.velocity.X > 1f, "the jump stopped the run");
        Fingers(30, (1, right));
        Assert.True(hero.Transform.Position.X > start.X + 2.2f, $"ran only to {hero.Transform.Position.X} from {start.X}");
        Assert.Equal(Engine.Input.InputDevice.Pointer, InputDeviceOf());

        // With the fingers lifted, 40 frames give the hero time to slow down before its speed is
        // compared with zero.
        Fingers(40);
        Assert.Equal(0f, hero.input.X);
        Assert.InRange(hero.velocity.X, -0.05f, 0.05f);
    }

    private Engine.Input.InputDevice InputDeviceOf() => _run.Game.Input.LastDevice;

    [Fact]
    public void The_keyboard_still_works_beside_the_on_screen_controls()
    {
        StartPlaying();
        var hero = _run.Hero!;
        float x = hero.Transform.Position.X;
        _run.Game.Input.SetKey(Engine.Input.Key.Right, true);
        for (int i = 0; i < 30; i++) _run.Step();
        _run.Game.Input.SetKey(Engine.Input.Key.Right, false);
        _run.Step();
        Assert.True(hero.Transform.Position.X > x + 1f);
        Assert.Equal(Engine.Input.InputDevice.Keyboard, _run.Game.Input.LastDevice);
    }
}
