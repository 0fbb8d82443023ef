using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Audio;

/// <summary>Where the sounds of the game go: a device, nothing, or a recorder for tests.</summary>
public interface IAudioBackend
{
    void PlayOnce(AudioClip clip, float volume, float pitch);
    /// <summary>Starts a continuing voice (music, a looping effect) and returns its handle.</summary>
    int StartVoice(AudioClip clip, float volume, float pitch, bool loop, bool music);
    void SetVoice(int voice, float volume, bool paused);
    void StopVoice(int voice);
    /// <summary>Whether a voice started with loop = false is still sounding.</summary>
    bool IsVoicePlaying(int voice);
}

/// <summary>A backend that plays nothing (headless runs, no audio device).</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private int _next;
    public void PlayOnce(AudioClip clip, float volume, float pitch) { }
    public int StartVoice(AudioClip clip, float volume, float pitch, bool loop, bool music) => ++_next;
    public void SetVoice(int voice, float volume, bool paused) { }
    public void StopVoice(int voice) { }
    public bool IsVoicePlaying(int voice) => false;
}

/// <summary>Keeps a list of what was played, for tests.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public readonly List<(string Clip, float Volume)> OneShots = new();
    public readonly Dictionary<int, (string Clip, float Volume, bool Paused, bool Loop)> Voices = new();
    private int _next;

    public void PlayOnce(AudioClip clip, float volume, float pitch) => OneShots.Add((clip.Name, volume));
    public int StartVoice(AudioClip clip, float volume, float pitch, bool loop, bool music)
    {
        Voices[++_next] = (clip.Name, volume, false, loop);
        return _next;
    }
    public void SetVoice(int voice, float volume, bool paused)
    {
        // An update for a voice already stopped is dropped, so its entry is not recreated.
        if (Voices.TryGetValue(voice, out var v)) Voices[voice] = v with { Volume = volume, Paused = paused };
    }
    public void StopVoice(int voice) => Voices.Remove(voice);
    public bool IsVoicePlaying(int voice) => Voices.ContainsKey(voice);
}

/// <summary>Turns the world's audio sources into calls on its backend, once a frame.</summary>
public sealed class AudioSystem : IFrameEndSystem
{
    private readonly List<AudioSource> _sources = new();
    /// <summary>
    /// Holds the source's generation from when the voice was started. Play raises that count, so a
    /// mismatch tells FrameEnd that the clip was restarted even though isPlaying stayed true.
    /// </summary>
    private readonly Dictionary<AudioSource, (int Voice, int Generation)> _voices = new();
    private readonly List<AudioSource> _ended = new();

    public IAudioBackend Backend { get; set; } = new SilentAudioBackend();

    /// <summary>Scales every sound (the listener's volume).</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Scales the sources marked as music (the player's music setting).</summary>
    public float MusicVolume { get; set; } = 1f;

    /// <summary>Scales every other sound (the player's effects setting).</summary>
    public float EffectsVolume { get; set; } = 1f;

    private float GroupVolume(AudioSource s) => MasterVolume * (s.isMusic ? MusicVolume : EffectsVolume);

    public static AudioSystem Of(World world)
    {
        var s = world.GetSystem<AudioSystem>();
        if (s == null) { s = new AudioSystem(); world.AddSystem(s); }
        return s;
    }

    internal void Register(AudioSource s) { if (!_sources.Contains(s)) _sources.Add(s); }
    internal void Unregister(AudioSource s)
    {
        _sources.Remove(s);
        // FrameEnd no longer visits this source, so its open voice has to be stopped here or a
        // loop would sound on.
        if (_voices.Remove(s, out var v)) Backend.StopVoice(v.Voice);
    }

    internal void OneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (source.mute) return;
        float v = volume * MasterVolume * EffectsVolume;
        if (v > 0f) Backend.PlayOnce(clip, v, source.pitch);
    }

    public void FrameEnd(World world)
    {
        float dt = world.Time.UnscaledDeltaTime;
        foreach (var s in _sources)
        {
            bool has = _voices.TryGetValue(s, out var voice);
            if (s.isPlaying && s.clip != null && !s.IsDestroyed)
            {
                if (!has || voice.Generation != s.Generation)
                {
                    if (has) Backend.StopVoice(voice.Voice);
                    _voices[s] = (Backend.StartVoice(s.clip, s.EffectiveVolume * GroupVolume(s), s.pitch, s.loop, s.isMusic), s.Generation);
                }
                else Backend.SetVoice(voice.Voice, s.EffectiveVolume * GroupVolume(s), s.Paused);
                if (!s.Paused) s.time += dt;
                if (!s.loop && s.time >= s.clip.Length) _ended.Add(s);
            }
            else if (has)
            {
                Backend.StopVoice(voice.Voice);
                _voices.Remove(s);
            }
        }
        foreach (var s in _ended) { s.isPlaying = false; s.time = 0f; }
        _ended.Clear();
    }
}
