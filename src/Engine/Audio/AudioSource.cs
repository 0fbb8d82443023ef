using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Audio;

/// <summary>
/// Plays sounds from an object: one-shots with <see cref="PlayOneShot"/>, and one clip at a time with
/// <see cref="Play"/> (looping when <see cref="loop"/>). The audio system turns its state into sound.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool mute;
    public bool playOnAwake;
    /// <summary>This source carries the music track (there is one at a time).</summary>
    public bool isMusic;

    /// <summary>Whether the current clip is playing (a looping clip plays until stopped).</summary>
    [NonSerializedState] public bool isPlaying;
    /// <summary>Seconds into the current clip.</summary>
    [NonSerializedState] public float time;
    internal int Generation;
    internal bool Paused;

    protected override void Awake()
    {
        AudioSystem.Of(World).Register(this);
        if (playOnAwake && clip != null) Play();
    }

    protected override void OnDestroy() => AudioSystem.Of(World).Unregister(this);

    protected override void OnDisable() => Stop();

    /// <summary>Plays <see cref="clip"/> from the start, replacing what this source was playing.</summary>
    public void Play()
    {
        if (clip == null) return;
        isPlaying = true;
        Paused = false;
        time = 0f;
        Generation++;
    }

    public void Stop()
    {
        if (!isPlaying) return;
        isPlaying = false;
        Paused = false;
        Generation++;
    }

    public void Pause() { if (isPlaying) Paused = true; }
    public void UnPause() => Paused = false;

    /// <summary>Plays a clip once on top of whatever this source plays, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !GameObject.ActiveInHierarchy) return;
        AudioSystem.Of(World).OneShot(this, oneShot, volume * volumeScale);
    }

    /// <summary>Effective loudness of this source's clip now (0 when muted).</summary>
    public float EffectiveVolume => mute ? 0f : volume;
}
