using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.FrontEnd;

/// <summary>
/// The player's desktop settings, saved with the progress but kept when the progress is reset: music and effects
/// volume (0 to 1, in steps of a tenth) and full screen; the window's scaling and the language are kept as well. Saved values outside their range read as the nearest valid one.
/// </summary>
public static class PlayerSettings
{
    public const float DefaultVolume = 0.8f;
    public const float VolumeStep = 0.1f;

    public static float MusicVolume
    {
        get => ReadVolume(SavedKeys.MusicVolume);
        set => GlobalValue.Store.SetFloat(SavedKeys.MusicVolume, Clamp(value));
    }

    public static float EffectsVolume
    {
        get => ReadVolume(SavedKeys.EffectsVolume);
        set => GlobalValue.Store.SetFloat(SavedKeys.EffectsVolume, Clamp(value));
    }

    public static bool FullScreen
    {
        get => GlobalValue.GetBool(SavedKeys.FullScreen, false);
        set => GlobalValue.SetBool(SavedKeys.FullScreen, value);
    }

    private static float ReadVolume(string key)
    {
        float v = GlobalValue.Store.GetFloat(key, DefaultVolume);
        return float.IsFinite(v) ? Clamp(v) : DefaultVolume;
    }

    /// <summary>Between 0 and 1, on the nearest tenth.</summary>
    public static float Clamp(float v) => float.IsFinite(v) ? MathF.Round(Math.Clamp(v, 0f, 1f) * 10f) / 10f : DefaultVolume;

    /// <summary>Puts the saved volumes into the world's sound and the saved screen mode into the window.</summary>
    public static void Apply(World world)
    {
        var audio = AudioSystem.Of(world);
        audio.MusicVolume = MusicVolume;
        audio.EffectsVolume = EffectsVolume;
        if (IAppShell.Current is { } shell && shell.FullScreen != FullScreen) shell.FullScreen = FullScreen;
    }

    /// <summary>Erases the saved progress, keeping the settings.</summary>
    public static void ResetProgressKeepingSettings()
    {
        var store = GlobalValue.Store;
        bool hasMusic = store.HasKey(SavedKeys.MusicVolume), hasEffects = store.HasKey(SavedKeys.EffectsVolume);
        float music = MusicVolume, effects = EffectsVolume;
        bool full = FullScreen;
        var scaling = DisplaySettings.Scaling;
        int language = LocalizedLabel.CurrentLanguage();
        GlobalValue.DeleteAllProgress();
        if (scaling != Engine.Rendering.WindowScaling.WholeNumber) DisplaySettings.Scaling = scaling;
        if (hasMusic) MusicVolume = music;
        if (hasEffects) EffectsVolume = effects;
        if (full) FullScreen = true;
        if (language != 0) GlobalValue.Language = language;
        store.Save();
    }
}
