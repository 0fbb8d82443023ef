/*
 * Checks that a touch, a mouse click and a key press each reach a component that implements
 * ITapToPlay, once per press. NewInputTapToPlay watches the input and calls the Splash, which
 * counts the calls.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Controls;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;
using Scrollbound.Game.Tests.Session;

namespace Scrollbound.Game.Tests.Controls;

[Collection(SavedProgressCollection.Name)]
public sealed class TapToPlayTests : LevelSceneTest
{
    private sealed class Splash : Component, ITapToPlay
    {
        public int taps;
        public void TapToPlay() => taps++;
    }

    [Fact]
    public void A_tap_a_click_or_a_key_reaches_the_screen_that_waits_for_it()
    {
        Splash splash = null!;
        LoadAndStart(() =>
        {
            splash = Spawn<Splash>("Splash");
            Spawn<NewInputTapToPlay>("Tap");
        });
        // Frames without input must not count as a tap.
        Host.Step(3);
        Assert.Equal(0, splash.taps);
        Host.Input.SetTouches([(1, new Vector2(100, 100))]);
        Host.Step(3);                                     // a held finger taps once
        Host.Input.SetTouches([]);
        Host.Step();
        Assert.Equal(1, splash.taps);
        Host.Input.SetPointer(50, 50, true);
        Host.Step();
        Host.Input.SetPointer(50, 50, false);
        Host.Step();
        Host.Press(Key.Enter);
        Host.Step();
        Host.Release(Key.Enter);
        Host.Step();
        // One touch, one click and one Enter make three; the releases in between add nothing.
        Assert.Equal(3, splash.taps);
    }
}
