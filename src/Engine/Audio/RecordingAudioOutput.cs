namespace Scrollbound.Engine.Audio;

/// <summary>Keeps every request in order so tests can check "played X at volume v".</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    public enum EventKind { Sound, Music, StopMusic, MusicVolume }

    /// <summary>One request. Clip is null for <see cref="EventKind.StopMusic"/> and <see cref="EventKind.MusicVolume"/>.</summary>
    public readonly record struct AudioEvent(EventKind Kind, AudioClip? Clip, float Volume, float Pitch, bool Loop);

    private readonly List<AudioEvent> _events = [];

    public IReadOnlyList<AudioEvent> Events => _events;
    /// <summary>The clip of the music playing now, or null.</summary>
    public AudioClip? CurrentMusic { get; private set; }
    public float MusicVolume { get; private set; }

    public void PlaySound(AudioClip clip, float volume, float pitch) =>
        _events.Add(new AudioEvent(EventKind.Sound, clip, volume, pitch, false));

    public void PlayMusic(AudioClip clip, float volume, bool loop)
    {
        CurrentMusic = clip;
        MusicVolume = volume;
        _events.Add(new AudioEvent(EventKind.Music, clip, volume, 1f, loop));
    }

    public void StopMusic()
    {
        CurrentMusic = null;
        _events.Add(new AudioEvent(EventKind.StopMusic, null, 0f, 1f, false));
    }

    public void SetMusicVolume(float volume)
    {
        MusicVolume = volume;
        _events.Add(new AudioEvent(EventKind.MusicVolume, null, volume, 1f, false));
    }

    /// <summary>How many times the named clip was played as a one-shot.</summary>
    public int CountSounds(string clipName) => _events.Count(e => e.Kind == EventKind.Sound && e.Clip?.Name == clipName);

    public void Clear() => _events.Clear();
}
