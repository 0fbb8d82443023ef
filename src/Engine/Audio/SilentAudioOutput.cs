namespace Scrollbound.Engine.Audio;

/// <summary>Accepts every request and plays nothing (headless runs, --mute, no audio device).</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public static readonly SilentAudioOutput Instance = new();

    public void PlaySound(AudioClip clip, float volume, float pitch) { }
    public void PlayMusic(AudioClip clip, float volume, bool loop) { }
    public void StopMusic() { }
    public void SetMusicVolume(float volume) { }
}
