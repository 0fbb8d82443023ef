namespace Scrollbound.Engine.Audio;

/// <summary>
/// Plays the world's sounds on an <see cref="IAudioOutput"/>: the music source's voice becomes the music track,
/// every other sound plays once when it starts.
/// </summary>
public sealed class AudioOutputBackend(IAudioOutput output) : IAudioBackend
{
    private int _next;
    private int _musicVoice;

    public void PlayOnce(AudioClip clip, float volume, float pitch) => output.PlaySound(clip, volume, pitch);

    public int StartVoice(AudioClip clip, float volume, float pitch, bool loop, bool music)
    {
        int id = ++_next;
        if (music)
        {
            _musicVoice = id;
            output.PlayMusic(clip, volume, loop);
        }
        else output.PlaySound(clip, volume, pitch);
        return id;
    }

    public void SetVoice(int voice, float volume, bool paused)
    {
        if (voice == _musicVoice) output.SetMusicVolume(paused ? 0f : volume);
    }

    public void StopVoice(int voice)
    {
        if (voice != _musicVoice) return;
        _musicVoice = 0;
        output.StopMusic();
    }

    public bool IsVoicePlaying(int voice) => voice == _musicVoice;
}
