/*
 * Calls SoundManager's static methods inside a combat scene and checks what reaches the audio
 * side. Effects show up as one-shots and music as the single looping voice, while some tests read
 * the music source's clip, time and mute directly. Changes to music generally need a Host.Step
 * before they are visible in the voices. Two tests go further and listen through a
 * RecordingAudioOutput, one in the scene and one in the whole game running its first level.
 */
using Scrollbound.Engine.Audio;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;
using Scrollbound.Game.Tests.Combat;
using Scrollbound.Game.Tests.Session;

namespace Scrollbound.Game.Tests.Sound;

public class SoundManagerTests : CombatScene
{
    /// <summary>
    /// Clips are matched by name in the one-shot list, so each needs a name of its own.
    /// </summary>
    private static readonly AudioClip Hit = TestSound.Clip("hit");
    private static readonly AudioClip Boss = TestSound.Clip("boss");

    /// <summary>
    /// Looping is what sets music apart from effects here. Single throws when there is no looping
    /// voice or more than one, so each use also checks that exactly one track is playing.
    /// </summary>
    private (string Clip, float Volume, bool Paused, bool Loop) MusicVoice() =>
        Audio.Voices.Values.Single(v => v.Loop);

    [Theory]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.4f, 0.5f, 0.2f)]
    [InlineData(0f, 0.5f, 0f)]
    [InlineData(0f, 1f, 0f)]
    public void An_effect_plays_at_the_effects_volume_times_its_factor(float effectsVolume, float factor, float expected)
    {
        StartLevel();
        SoundManager.SoundVolume = effectsVolume;
        SoundManager.PlaySfx(Hit, factor);
        // A product of zero must start no one-shot at all, not a silent one. Otherwise the volumes
        // multiply, as in 0.4 * 0.5 = 0.2.
        if (expected == 0f) Assert.Equal(0, SoundsPlayed("hit"));
        else Assert.Equal(expected, Audio.OneShots.Single(s => s.Clip == "hit").Volume, 4);
    }

    [Fact]
    public void An_effect_without_a_factor_plays_at_the_effects_volume_and_a_missing_clip_plays_nothing()
    {
        StartLevel();
        SoundManager.SoundVolume = 0.7f;
        SoundManager.PlaySfx(Hit);
        // The cast picks the single-clip overload, since a bare null would fit the list overload
        // too. Single below then proves that neither null call added a one-shot.
        SoundManager.PlaySfx((AudioClip?)null);
        SoundManager.PlaySfx((AudioClip?)null, 1f);
        Assert.Equal(("hit", 0.7f), Audio.OneShots.Single());
    }

    [Fact]
    public void A_list_of_effects_plays_one_of_them_each_time_and_an_empty_list_plays_nothing()
    {
        StartLevel();
        var clips = new[] { Hit, Boss, ShotSound };
        SoundManager.PlaySfx(Array.Empty<AudioClip>());
        Assert.Empty(Audio.OneShots);
        for (int i = 0; i < 60; i++) SoundManager.PlaySfx(clips);
        Assert.Equal(60, Audio.OneShots.Count);
        // If each of the three clips plays at least once in 60 calls, none can play more than 60 -
        // 2 = 58 times.
        Assert.All(clips, c => Assert.InRange(SoundsPlayed(c.Name), 1, 58));
    }

    [Fact]
    public void After_play_music_with_a_clip_the_game_music_is_that_clip()
    {
        StartLevel();
        // Playing a clip without a volume also stores it as musicsGame, which is why the next
        // call, passing Sound.musicsGame, plays the boss clip at 0.3.
        SoundManager.PlayMusic(Boss);
        SoundManager.PlayMusic(Sound.musicsGame, 0.3f);
        Host.Step();
        Assert.Same(Boss, Sound.musicAudio!.clip);
        Assert.Equal(("boss", 0.3f, false, true), MusicVoice());
    }

    [Fact]
    public void Play_music_with_a_clip_keeps_the_sources_volume_and_restarts_the_clip()
    {
        StartLevel();
        SoundManager.PlayMusic(Boss, 0.2f);
        // Lets the clip run past 0.4 s, so that a time below 0.05 s one step after the second call
        // can only mean a restart.
        Host.Step(30);
        float before = Sound.musicAudio!.time;
        SoundManager.PlayMusic(Boss);
        Host.Step();
        Assert.True(before > 0.4f);
        Assert.True(Sound.musicAudio.time < 0.05f);
        // The second call gave no volume, so the 0.2 set by the first must survive.
        Assert.Equal(0.2f, SoundManager.MusicVolume, 4);
    }

    public enum Condition { Paused, WatchingAd, HeroOutOfPlay, HeroTeleporting }

    [Theory]
    [InlineData(Condition.Paused, true)]
    [InlineData(Condition.WatchingAd, true)]
    [InlineData(Condition.HeroOutOfPlay, true)]
    [InlineData(Condition.HeroTeleporting, false)]   // the hero is out of play but on its way
    public void In_a_level_the_music_falls_silent_while_paused_watching_or_the_hero_is_out_of_play(Condition condition, bool silent)
    {
        StartLevel();
        SoundManager.PlayMusic(GameMusic, 0.5f);
        Host.Step();
        // Confirms the music is audible first; otherwise a later silence would prove nothing.
        Assert.Equal(0.5f, MusicVoice().Volume, 4);

        // Applies the condition or takes it back, so the same switch serves both halves of the
        // test.
        void Set(bool on)
        {
            switch (condition)
            {
                case Condition.Paused: Gm.State = on ? GameState.Pause : GameState.Playing; break;
                case Condition.WatchingAd: GlobalValue.isWatchingAd = on; break;
                case Condition.HeroOutOfPlay: Hero.isPlaying = !on; break;
                // Takes the hero out of play exactly like the case above and adds only the
                // teleport flag, so that flag alone must keep the music on.
                case Condition.HeroTeleporting: Hero.isPlaying = !on; Hero.isTelelporting = on; break;
            }
        }

        try
        {
            Set(true);
            Host.Step(2);
            Assert.Equal(silent, Sound.musicAudio!.mute);
            // The voice reports 0 while muted and 0.5 again afterwards, so muting must leave the
            // source's own volume untouched.
            Assert.Equal(silent ? 0f : 0.5f, MusicVoice().Volume, 4);
            Set(false);
            Host.Step(2);
            Assert.False(Sound.musicAudio.mute);
            Assert.Equal(0.5f, MusicVoice().Volume, 4);
        }
        finally { GlobalValue.isWatchingAd = false; }
    }

    [Fact]
    public void The_music_is_silent_from_the_heros_death_until_it_is_back_in_play()
    {
        StartLevel();
        SoundManager.PlayMusic(GameMusic, 0.5f);
        Hero.isPlaying = false;          // death takes the hero out of play
        // Ten steps rather than one, to show the silence lasts for as long as the hero is out of
        // play.
        Host.Step(10);
        Assert.True(Sound.musicAudio!.mute);
        Hero.isPlaying = true;           // revived or respawned
        Host.Step();
        Assert.False(Sound.musicAudio.mute);
    }

    [Fact]
    public void The_music_reaches_the_speakers_as_the_looping_music_track_and_pausing_silences_it()
    {
        StartLevel();
        var output = new RecordingAudioOutput();
        // The backend is swapped before the music starts, so the recorder sees the start event
        // with its loop flag.
        AudioSystem.Of(Host.World).Backend = new AudioOutputBackend(output);
        SoundManager.PlayMusic(GameMusic, 0.5f);
        Host.Step(3);
        Assert.Same(GameMusic, output.CurrentMusic);
        Assert.True(output.Events.Single(e => e.Kind == RecordingAudioOutput.EventKind.Music).Loop);
        // The track must go out as music only, not as a sound effect as well.
        Assert.Equal(0, output.CountSounds("music"));
        Assert.Equal(0.5f, output.MusicVolume, 4);

        Gm.State = GameState.Pause;
        Host.Step();
        Assert.Equal(0f, output.MusicVolume);
        Gm.State = GameState.Playing;
        Host.Step();
        Assert.Equal(0.5f, output.MusicVolume, 4);
        SoundManager.StopMusic();
        Host.Step();
        // Stopping removes the track, unlike pausing, which only brings its volume down to 0.
        Assert.Null(output.CurrentMusic);
    }

    [Fact]
    public void Fading_out_over_one_and_a_half_seconds_from_half_volume_ends_at_silence()
    {
        StartLevel();
        SoundManager.PlayMusic(GameMusic, 0.5f);
        SoundManager.FadeOutMusic(1.5f);
        Host.Step(44);
        // 1.5 s is 90 steps of 0.5 / 90, about 0.0056 each. The range accepts 45 or 46 of them,
        // 0.25 or 0.2444, but not 44, which would leave 0.2556. The fade therefore has to be a
        // step ahead of the 44 steps taken here.
        Assert.InRange(SoundManager.MusicVolume, 0.25f - 0.5f / 90f - 1e-4f, 0.25f + 1e-4f);  // linear: half-way at 0.75 s
        Host.Step(44);
        Assert.True(SoundManager.MusicVolume > 0f);
        Host.Step(2);                                  // 1.5 s
        Assert.Equal(0f, SoundManager.MusicVolume);
        // Keeps running after the end, to catch a volume that drops below zero or comes back.
        Host.Step(30);
        Assert.Equal(0f, SoundManager.MusicVolume);
    }

    [Fact]
    public void Pause_music_mutes_and_unmutes_without_losing_the_clips_place()
    {
        StartLevel(state: GameState.Menu);
        SoundManager.PlayMusic(GameMusic, 0.5f);
        Host.Step(20);
        float at = Sound.musicAudio!.time;
        // No step is taken between reading the time and the last check, so muting and unmuting
        // must act at once and must not seek or restart the clip.
        SoundManager.PauseMusic(true);
        Assert.True(Sound.musicAudio.mute);
        SoundManager.PauseMusic(false);
        Assert.False(Sound.musicAudio.mute);
        Assert.Same(GameMusic, Sound.musicAudio.clip);
        Assert.True(Sound.musicAudio.isPlaying);
        Assert.Equal(at, Sound.musicAudio.time, 4);
    }
}

/// <summary>
/// Covers the same music path with real content: the game is built from the repository's files and
/// stepped frame by frame, with no test doubles for the level.
/// </summary>
public class LevelMusicTests
{
    [Fact]
    public void Level_ones_music_loops_on_the_speakers_and_goes_quiet_while_the_game_is_paused()
    {
        var output = new RecordingAudioOutput();
        using var game = new App.ScrollboundGame(new App.GameSetup
        {
            ContentRoot = RepositoryPaths.Content, Level = 1, Seed = 1, Rethrow = true, Audio = output,
        });
        // Waits for play to begin, but at most 180 frames, so a level that never starts fails the
        // next assertion instead of hanging. Instance may still be null in the first frames.
        for (int i = 0; i < 180 && GameManager.Instance?.State != GameState.Playing; i++) game.StepFrame();
        Assert.Equal(GameState.Playing, GameManager.Instance!.State);
        var music = output.CurrentMusic;
        Assert.NotNull(music);
        Assert.Contains(output.Events, e => e.Kind == RecordingAudioOutput.EventKind.Music && e.Clip == music && e.Loop);
        Assert.True(output.MusicVolume > 0f);

        GameManager.Instance.State = GameState.Pause;
        game.StepFrame();
        Assert.Equal(0f, output.MusicVolume);
        GameManager.Instance.State = GameState.Playing;
        game.StepFrame();
        Assert.True(output.MusicVolume > 0f);
        // The same clip object after the pause shows that the track was silenced and not replaced.
        Assert.Same(music, output.CurrentMusic);
    }
}
