namespace Scrollbound.Engine.Audio;

/// <summary>
/// Where the game's sounds go: a real device on the desktop, nothing when muted or headless, a recorder in tests.
/// One-shots overlap; there is one music track at a time.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Plays a clip once. Volume 0..1; pitch 1 = as recorded (also changes the speed).</summary>
    void PlaySound(AudioClip clip, float volume, float pitch);
    /// <summary>Starts a music track from its beginning, replacing the current one.</summary>
    void PlayMusic(AudioClip clip, float volume, bool loop);
    void StopMusic();
    /// <summary>Changes the volume of the current music without restarting it (0 mutes it and keeps its place).</summary>
    void SetMusicVolume(float volume);
}
