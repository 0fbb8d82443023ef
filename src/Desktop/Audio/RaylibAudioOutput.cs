using Raylib_cs;
using Scrollbound.Desktop.Hosting;
using Scrollbound.Engine.Audio;

namespace Scrollbound.Desktop.Audio;

/// <summary>
/// Plays clips on the sound device. Each clip becomes a sound once, with a few aliases so the same effect can overlap
/// itself; music is streamed from the clip's samples (looping without a gap). <see cref="Update"/> must run once a
/// frame to keep the music stream fed.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int VoicesPerClip = 4;
    /// <summary>
    /// Sizes both the copy buffer and raylib's stream buffer, which must match. At 44,100 samples a
    /// second one chunk lasts about 93 ms, so Update has to come round more often than that.
    /// </summary>
    private const int StreamChunkFrames = 4096;

    /// <summary>
    /// Keyed by instance: two clips with equal contents are loaded separately.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound[]> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, int> _nextVoice = new(ReferenceEqualityComparer.Instance);
    private readonly short[] _chunk = new short[StreamChunkFrames];

    private AudioStream _stream;
    private bool _streamLoaded;
    private uint _streamRate;
    private AudioClip? _music;
    private bool _musicLoop;
    private int _musicPosition;
    /// <summary>
    /// Set by Feed when a clip that does not loop has run out; Update then feeds no more and waits
    /// to stop the music.
    /// </summary>
    private bool _musicDraining;

    public const string NoDeviceMessage = "No audio device could be opened; the game runs without sound.";

    private RaylibAudioOutput() { }

    /// <summary>
    /// Opens the sound device; null (and one warning) when there is none, so the game runs silently. What the sound
    /// libraries print while they look for a device goes to the log file only.
    /// </summary>
    public static RaylibAudioOutput? TryOpen(HostLog log)
    {
        var printed = NativeStderr.Capture(() => RaylibLogRedirect.Quietly(() => { Raylib.InitAudioDevice(); return 0; }));
        foreach (var line in printed.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // With --verbose our own copies of the library's lines were printed too; those are in the log already.
            if (!line.StartsWith(RaylibLogRedirect.Prefix, StringComparison.Ordinal)) log.Run.FileOnly("sound system: " + line);
        }
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning(NoDeviceMessage);
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(StreamChunkFrames);
        return new RaylibAudioOutput();
    }

    public void PlaySound(AudioClip clip, float volume, float pitch)
    {
        if (clip.Samples.Length == 0 || clip.SampleRate <= 0) return;
        var voices = VoicesOf(clip);
        // The search starts at the voice after the last one used. With 2 next, 2 busy and 3 free,
        // voice 3 plays and 0 is next; if all are busy, the index stays 2 and that voice is
        // restarted.
        var index = _nextVoice.GetValueOrDefault(clip);
        for (var i = 0; i < voices.Length; i++) // prefer a voice that is free; else cut the oldest
        {
            if (!Raylib.IsSoundPlaying(voices[(index + i) % voices.Length])) { index = (index + i) % voices.Length; break; }
        }
        _nextVoice[clip] = (index + 1) % voices.Length;
        var voice = voices[index];
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(voice, pitch > 0f ? pitch : 1f);
        Raylib.PlaySound(voice);
    }

    public void PlayMusic(AudioClip clip, float volume, bool loop)
    {
        StopMusic();
        // An empty clip must not get past here: a looping one would keep Feed in its copy loop for
        // ever. The old music has already stopped by then.
        if (clip.Samples.Length == 0 || clip.SampleRate <= 0) return;
        // The stream is kept between songs and replaced only when the sample rate differs, as the
        // rate is fixed at creation.
        if (!_streamLoaded || _streamRate != (uint)clip.SampleRate)
        {
            if (_streamLoaded) Raylib.UnloadAudioStream(_stream);
            _stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, 1);
            _streamRate = (uint)clip.SampleRate;
            _streamLoaded = true;
        }
        _music = clip;
        _musicLoop = loop;
        _musicPosition = 0;
        _musicDraining = false;
        Raylib.SetAudioStreamVolume(_stream, Math.Clamp(volume, 0f, 1f));
        // A raylib stream has two buffers; both are filled before playback so it does not start
        // with a gap.
        Feed();
        Feed();
        Raylib.PlayAudioStream(_stream);
    }

    public void StopMusic()
    {
        if (_streamLoaded) Raylib.StopAudioStream(_stream);
        _music = null;
    }

    public void SetMusicVolume(float volume)
    {
        if (_streamLoaded) Raylib.SetAudioStreamVolume(_stream, Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>Tops up the music stream; call once a frame.</summary>
    public void Update()
    {
        if (_music is null || !_streamLoaded) return;
        if (_musicDraining)
        {
            if (Raylib.IsAudioStreamProcessed(_stream)) StopMusic();
            return;
        }
        while (_music is not null && Raylib.IsAudioStreamProcessed(_stream)) Feed();
    }

    /// <summary>
    /// Fills exactly one chunk, wrapping as often as needed when looping. A looping clip of 3,000
    /// samples gives 3,000 and then 1,096 from its start, leaving the position at 1,096, so there
    /// is no seam.
    /// </summary>
    private void Feed()
    {
        if (_music is not { } clip) return;
        var samples = clip.Samples;
        var written = 0;
        while (written < _chunk.Length)
        {
            if (_musicPosition >= samples.Length)
            {
                if (!_musicLoop) break;
                _musicPosition = 0;
            }
            var count = Math.Min(_chunk.Length - written, samples.Length - _musicPosition);
            Array.Copy(samples, _musicPosition, _chunk, written, count);
            written += count;
            _musicPosition += count;
        }
        if (written < _chunk.Length)
        {
            // The buffer still holds the previous chunk, so the unused tail is silenced. A
            // 6,000-sample clip leaves 1,904 samples and 2,192 zeros in its second chunk.
            Array.Clear(_chunk, written, _chunk.Length - written);
            _musicDraining = true;
        }
        fixed (short* data = _chunk) Raylib.UpdateAudioStream(_stream, data, _chunk.Length);
    }

    private Sound[] VoicesOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var voices)) return voices;
        Sound sound;
        // The array needs pinning only while the wave is loaded, as raylib keeps its own copy.
        fixed (short* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        voices = new Sound[VoicesPerClip];
        voices[0] = sound;
        // Aliases share the first sound's sample data but play on their own, so extra voices cost
        // little memory.
        for (var i = 1; i < voices.Length; i++) voices[i] = Raylib.LoadSoundAlias(sound);
        _sounds[clip] = voices;
        return voices;
    }

    public void Dispose()
    {
        StopMusic();
        foreach (var voices in _sounds.Values)
        {
            // Aliases go first because they point into the data that unloading voice 0 frees.
            for (var i = 1; i < voices.Length; i++) Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }
        _sounds.Clear();
        if (_streamLoaded) Raylib.UnloadAudioStream(_stream);
        _streamLoaded = false;
        // Closed last, after the sounds and the stream that depend on it.
        Raylib.CloseAudioDevice();
    }
}
