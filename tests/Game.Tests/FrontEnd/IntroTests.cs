/*
 * Runs the picture intro through the whole game: started from the home screen, skipped by a key,
 * and shown ahead of level 1 on a first launch. FrontEndRun supplies the seeded save and the frame
 * stepping, and the scene name shows where the flow has arrived.
 */
using Scrollbound.Engine.Input;
using Scrollbound.Game.FrontEnd;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.FrontEnd;

/// <summary>
/// Tests of one collection do not run in parallel, which matters because FrontEndRun replaces the
/// static store and resets static run state.
/// </summary>
[Collection(SavedProgressCollection.Name)]
public sealed class IntroTests
{
    /// <summary>
    /// Clears the first-launch flag and loads the home screen directly, bypassing the splash.
    /// </summary>
    private static FrontEndRun Home() => new(s => s.SetInt("isFirstTimeOpenTheGame", 0), scene: "MainMenu");

    [Fact]
    public void The_intro_shows_its_pictures_in_turn_and_returns_home_when_it_ends()
    {
        using var run = Home();
        run.Frames(2);
        MainMenuHomeScene.Instance!.PlayIntro();
        Assert.True(run.RunUntilScene("Intro", 3));
        run.Frames(2);
        var intro = FrontEndRun.Find<IntroSequence>("Intro Canvas");
        Assert.Equal(4, intro.slides.Count);
        Assert.True(intro.slides[0].ActiveSelf);
        Assert.False(intro.slides[1].ActiveSelf);
        // One slide's time after the start, the second picture must have replaced the first, not
        // joined it.
        run.Seconds(intro.slideTime);
        Assert.True(intro.slides[1].ActiveSelf);
        Assert.False(intro.slides[0].ActiveSelf);
        Assert.Equal("Intro", run.Scene);
        // Length is in seconds, so it is turned into frames at 60 a second, with 10 to spare.
        Assert.True(run.RunUntilScene("MainMenu", (int)(intro.Length * 60) + 10));
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Escape)]
    public void A_key_skips_the_intro(Key key)
    {
        using var run = Home();
        run.Frames(2);
        MainMenuHomeScene.Instance!.PlayIntro();
        run.Frames(30);
        Assert.Equal("Intro", run.Scene);
        run.Tap(key);
        Assert.True(run.RunUntilScene("MainMenu", 3));
    }

    [Fact]
    public void When_asked_for_the_first_launch_plays_the_intro_before_level_1()
    {
        // The first-launch flag is left unset, so the game counts as new, and the run starts at
        // the splash because no scene is given.
        using var run = new FrontEndRun(s => s.SetInt("isShowIntroFirstOpen", 1));
        Assert.True(run.RunUntilScene("Intro", 200));
        run.Tap(Key.Enter);
        Assert.True(run.RunUntilScene("Playing", 3));
        Assert.Equal(1, run.Game.Snapshot().Level);
    }
}
