using Scrollbound.Engine.Audio;

namespace Scrollbound.Game.Session;

/// <summary>The scene's sound manager, as far as the session and the level flow need it.</summary>
public interface ISoundManager
{
    AudioClip? soundGamefinish { get; }
    AudioClip? soundGameover { get; }
    AudioClip? musicsGame { get; }
    float musicsGameVolume { get; }

    /// <summary>Plays a one-shot sound scaled by <paramref name="volume"/>; an unset clip plays nothing.</summary>
    void PlaySfx(AudioClip? clip, float volume);

    /// <summary>Plays the clip on the music source at that volume, from the start.</summary>
    void PlayMusic(AudioClip? clip, float volume);

    /// <summary>Mutes (true) or unmutes (false) the music; the clip keeps its place.</summary>
    void PauseMusic(bool isPause);

    void StopMusic();
}
