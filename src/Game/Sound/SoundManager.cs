/*
 * Plays a scene's music and one-shot effects through two audio sources, one looping and one for
 * effects. Awake creates both and publishes the component as Instance, which the static methods
 * act on; without an instance they do nothing and the volume getters return 0. Volume and mute are
 * separate controls: the play, fade and volume members set the volume, while Update and PauseMusic
 * set mute.
 */
using System.Collections;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Sound;

/// <summary>
/// The scene's music and effects. Every other component plays sounds through the static operations here;
/// in a level it mutes the music by itself while paused, while a video offer plays, or while the hero is out of play.
/// </summary>
public class SoundManager : Component, ISoundManager
{
    public static SoundManager? Instance;

    public bool playMusicAuto;
    public AudioClip? musicsMenu;
    public float musicMenuVolume = 0.5f;
    public AudioClip? musicsGame;
    public float musicsGameVolume = 0.5f;
    public AudioClip? soundClick, soundGamefinish, soundGameover, soundReward, soundUpgrade, soundNotEnoughCoin, reduceCoinSound, purchaseSound;
    [NonSerializedState] public AudioSource? musicAudio;
    [NonSerializedState] public AudioSource? soundFx;

    protected override void Awake()
    {
        Instance = this;
        musicAudio = GameObject.AddComponent<AudioSource>();
        musicAudio.loop = true;
        musicAudio.isMusic = true;
        musicAudio.volume = 0.5f;
        soundFx = GameObject.AddComponent<AudioSource>();
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this one, so a manager that has already taken
        // over in its own Awake stays registered.
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        if (playMusicAuto) PlayMusic(musicsGame, musicsGameVolume);
    }

    protected override void Update()
    {
        if (musicAudio == null || soundFx == null) return;
        var gm = GameManager.Instance;
        var hero = gm.IsAlive() ? gm.Player : null;
        // Without a live hero, mute is left alone and a PauseMusic value holds; with one, the next
        // Update overwrites it.
        if (!hero.IsAlive()) return;
        // A hero moving through a door counts as in play, so the music stays audible during the
        // teleport.
        bool mute = gm!.State == GameState.Pause || GlobalValue.isWatchingAd || !(hero.isPlaying || hero.isTelelporting);
        musicAudio.mute = mute;
    }

    public static float MusicVolume
    {
        get => Instance?.musicAudio?.volume ?? 0f;
        set { if (Instance?.musicAudio != null) Instance.musicAudio.volume = value; }
    }

    public static float SoundVolume
    {
        get => Instance?.soundFx?.volume ?? 0f;
        set { if (Instance?.soundFx != null) Instance.soundFx.volume = value; }
    }

    /// <summary>Makes the clip the game music and plays it from the start at the music source's volume.</summary>
    public static void PlayMusic(AudioClip? clip)
    {
        var s = Instance;
        if (s?.musicAudio == null) return;
        // Recorded even when the clip is null; the music already playing then goes on.
        s.musicsGame = clip;
        if (clip == null) return;
        s.musicAudio.clip = clip;
        s.musicAudio.Play();
    }

    /// <summary>
    /// Unlike the overload without a volume, this leaves musicsGame unchanged, and a null clip
    /// still changes the volume of the current music.
    /// </summary>
    public static void PlayMusic(AudioClip? clip, float volume)
    {
        var s = Instance;
        if (s?.musicAudio == null) return;
        s.musicAudio.volume = volume;
        if (clip == null) return;
        s.musicAudio.clip = clip;
        s.musicAudio.Play();
    }

    public static void PlaySfx(AudioClip? clip) => PlaySfx(clip, 1f);

    public static void PlaySfx(AudioClip? clip, float volume) => Instance?.soundFx?.PlayOneShot(clip, volume);

    public static void PlaySfx(IReadOnlyList<AudioClip>? clips)
    {
        // An empty list returns here, before an index is drawn from it.
        if (Instance == null || clips == null || clips.Count == 0) return;
        PlaySfx(clips[Instance.World.Random.Range(0, clips.Count)]);
    }

    public static void PauseMusic(bool isPause)
    {
        if (Instance?.musicAudio != null) Instance.musicAudio.mute = isPause;
    }

    public static void StopMusic() => Instance?.musicAudio?.Stop();

    public static void FadeOutMusic(float duration)
    {
        if (Instance != null) Instance.StartCoroutine(Instance.FadeOut(duration));
    }

    AudioClip? ISoundManager.soundGamefinish => soundGamefinish;
    AudioClip? ISoundManager.soundGameover => soundGameover;
    AudioClip? ISoundManager.musicsGame => musicsGame;
    float ISoundManager.musicsGameVolume => musicsGameVolume;
    /// <summary>
    /// Uses this component's own effects source, whereas the music calls below go through Instance.
    /// </summary>
    void ISoundManager.PlaySfx(AudioClip? clip, float volume) => soundFx?.PlayOneShot(clip, volume);
    void ISoundManager.PlayMusic(AudioClip? clip, float volume) => PlayMusic(clip, volume);
    void ISoundManager.PauseMusic(bool isPause) => PauseMusic(isPause);
    void ISoundManager.StopMusic() => StopMusic();

    /// <summary>
    /// Scales from the volume at the start, so 0.5 faded over 2 seconds is 0.25 after 1 second. A
    /// duration of zero skips the loop and silences at once. The clip keeps running at volume 0
    /// until something sets the volume again.
    /// </summary>
    private IEnumerator FadeOut(float duration)
    {
        if (musicAudio == null) yield break;
        float start = musicAudio.volume, t = 0f;
        while (t < duration)
        {
            t += World.Time.DeltaTime;
            musicAudio.volume = Mathf.Lerp(start, 0f, duration <= 0f ? 1f : t / duration);
            yield return null;
        }
        musicAudio.volume = 0f;
    }
}
