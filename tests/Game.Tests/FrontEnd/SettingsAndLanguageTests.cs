/*
 * Drives the settings panel and the quit question of the home screen with key presses alone, as a
 * player would. Home builds a run that stands on the home screen and OpenSettings walks the focus
 * to the panel, which opens with the music row selected. From there each test counts Down presses
 * to its row: effects, language, full screen, scaling. Results are checked in several places, such
 * as the text shown, the saved value and the system that uses it, because a change must reach them
 * all.
 */
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Content.Texts;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.UI;
using Scrollbound.Game.FrontEnd;
using Scrollbound.Game.Menus;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.FrontEnd;

[Collection(SavedProgressCollection.Name)]
public sealed class SettingsAndLanguageTests
{
    private static FrontEndRun Home(Action<Engine.Storage.IKeyValueStore>? seed = null)
    {
        var run = new FrontEndRun(s =>
        {
            // Written before the caller's seed, so a test may still override it.
            s.SetInt("isFirstTimeOpenTheGame", 0);
            seed?.Invoke(s);
        }, scene: "MainMenu");
        // A few frames let the scene start and take its first focus before any key is sent.
        run.Frames(3);
        return run;
    }

    /// <summary>Opens the settings from the home screen with the keys: Play, Worlds, Hero, then Settings.</summary>
    private static MainMenuHomeScene OpenSettings(FrontEndRun run)
    {
        for (int i = 0; i < 3; i++) run.Tap(Key.Down);
        run.Tap(Key.Enter);
        var home = MainMenuHomeScene.Instance!;
        Assert.True(home.Config!.ActiveSelf);
        return home;
    }

    [Fact]
    public void Switching_the_language_changes_every_text_of_the_open_panel_at_once_and_is_saved()
    {
        using var run = Home();
        var home = OpenSettings(run);
        var labels = home.Config!.GetComponentsInChildren<LocalizedLabel>();
        // Assert.All passes on an empty list, so this minimum keeps the checks below from
        // succeeding without a label.
        Assert.True(labels.Length >= 7);
        // Copied as strings now, because the labels themselves change with the language.
        var before = labels.Select(l => l.Label!.text).ToArray();
        var texts = labels[0].texts;
        Assert.All(labels, l => Assert.Equal(texts.Get(l.key, TextTable.English) + l.suffix, l.Label!.text));

        run.Tap(Key.Down);
        run.Tap(Key.Down);                                               // music, effects, language
        Assert.Equal("Language", EventSystem.current!.Selected!.Name);
        run.Tap(Key.Right);

        // The fallback 0 differs from the expected 1, so a value that was never saved fails the
        // test.
        Assert.Equal(1, run.Store.GetInt("Language", 0));
        Assert.All(labels, l => Assert.Equal(texts.Get(l.key, TextTable.Spanish) + l.suffix, l.Label!.text));
        int changed = labels.Where((l, i) => l.Label!.text != before[i]).Count();
        // One label may read the same in both languages; any more unchanged means some were not
        // refreshed.
        Assert.True(changed >= labels.Length - 1, $"only {changed} of {labels.Length} texts changed");
        Assert.Equal("Español", GameObject.Find("Language")!.GetComponent<SettingRow>()!.valueText!.text);

        run.Tap(Key.Left);                                               // and back: twice returns to the first language
        // The fallback is now 1, again the opposite of what is expected.
        Assert.Equal(0, run.Store.GetInt("Language", 1));
        Assert.All(labels, l => Assert.Equal(texts.Get(l.key, TextTable.English) + l.suffix, l.Label!.text));

        // Spanish is chosen again before leaving, so the start menu, hidden during the change, has
        // to show it on return.
        run.Tap(Key.Right);
        run.Tap(Key.Escape);                                             // the panel behind it shows in the new language
        Assert.True(home.StartMenu!.ActiveSelf);
        Assert.Contains(home.StartMenu.GetComponentsInChildren<MenuLabel>(), l => l.text == "Jugar");
        Assert.Equal("Nivel 1", FrontEndRun.Find<MainMenuStart>("Level Card").levelName!.text);
    }

    [Fact]
    public void The_volume_sliders_step_in_tenths_reach_the_sound_and_are_saved()
    {
        using var run = Home();
        OpenSettings(run);
        var audio = AudioSystem.Of(run.World);
        // The save holds no volume, so this is the default, and the steps below count from it.
        Assert.Equal(0.8f, audio.MusicVolume, 4);
        run.Tap(Key.Right);
        Assert.Equal(0.9f, run.Store.GetFloat("MusicVolume", 0f), 4);
        Assert.Equal(0.9f, audio.MusicVolume, 4);
        // Nine steps bring 0.9 down to 0; the other three check that the volume stops there
        // instead of going negative.
        for (int i = 0; i < 12; i++) run.Tap(Key.Left);
        Assert.Equal(0f, audio.MusicVolume);
        Assert.Equal("0%", GameObject.Find("Music")!.GetComponent<SettingRow>()!.valueText!.text);
        run.Tap(Key.Down);
        run.Tap(Key.Left);
        // Effects step down from their own default of 0.8, while the music stays at the 0 set
        // before.
        Assert.Equal(0.7f, audio.EffectsVolume, 4);
        Assert.Equal(0f, audio.MusicVolume);
    }

    [Fact]
    public void Full_screen_is_asked_of_the_window_and_saved()
    {
        using var run = Home();
        OpenSettings(run);
        // Three rows down from music: effects, language, full screen.
        for (int i = 0; i < 3; i++) run.Tap(Key.Down);
        Assert.Equal("Full Screen", EventSystem.current!.Selected!.Name);
        run.Tap(Key.Enter);
        Assert.True(run.Game.FullScreen);
        Assert.Equal(1, run.Store.GetInt("FullScreen", 0));
        run.Tap(Key.Escape);                                             // back to the start menu
        Assert.True(MainMenuHomeScene.Instance!.StartMenu!.ActiveSelf);
    }

    [Fact]
    public void The_window_scaling_switches_between_sharp_pixels_and_filling_the_window()
    {
        using var run = Home();
        OpenSettings(run);
        for (int i = 0; i < 4; i++) run.Tap(Key.Down);
        Assert.Equal("Scaling", EventSystem.current!.Selected!.Name);
        Assert.Equal(Engine.Rendering.WindowScaling.WholeNumber, run.Game.WindowScaling);
        run.Tap(Key.Right);
        Assert.Equal(Engine.Rendering.WindowScaling.Fill, run.Game.WindowScaling);
        Assert.Equal("Fill the window", GameObject.Find("Scaling")!.GetComponent<SettingRow>()!.valueText!.text);
        // Enter moves to the next choice just as Right does, and with two choices that wraps round
        // to the first.
        run.Tap(Key.Enter);
        Assert.Equal(Engine.Rendering.WindowScaling.WholeNumber, run.Game.WindowScaling);
    }

    /// <summary>
    /// Finite values are rounded to a tenth and held between 0 and 1, so 0.44 gives 0.4 and 5 gives
    /// 1. NaN and infinity have no nearest step and fall back to the default 0.8.
    /// </summary>
    [Theory]
    [InlineData(0.44f, 0.4f)]
    [InlineData(5f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 0.8f)]
    [InlineData(float.PositiveInfinity, 0.8f)]
    public void Saved_volumes_out_of_range_read_as_the_nearest_valid_one(float stored, float read)
    {
        using var run = Home(s => s.SetFloat("EffectsVolume", stored));
        Assert.Equal(read, PlayerSettings.EffectsVolume, 4);
        // The setting and the sound system are checked separately, as the sound must start with
        // the corrected value too.
        Assert.Equal(read, AudioSystem.Of(run.World).EffectsVolume, 4);
    }

    [Fact]
    public void Escape_on_the_home_screen_asks_to_quit_and_yes_ends_the_program()
    {
        using var run = Home();
        run.Tap(Key.Escape);
        var home = MainMenuHomeScene.Instance!;
        Assert.True(home.QuitAsk!.ActiveSelf);
        Assert.Equal("No", EventSystem.current!.Selected!.Name);       // the safe answer has the focus
        // Escape while the question is open answers no: it closes the panel and the game goes on.
        run.Tap(Key.Escape);
        Assert.False(home.QuitAsk.ActiveSelf);
        Assert.False(run.Game.QuitRequested);
        run.Tap(Key.Escape);
        // The focus starts on No, so one step left reaches Yes.
        run.Tap(Key.Left);
        run.Tap(Key.Enter);
        Assert.True(run.Game.QuitRequested);
    }
}
