/*
 * Measures the real effects and songs from the content folder, so a bad edit to a sound file fails
 * here without anyone listening to it. The fixture loads the library once and xUnit shares it
 * between the tests of this class, which only read from it. Peaks, RMS values, means and steps are
 * fractions of full scale, so limits such as 0.96 do not depend on the 16-bit sample range. Raw
 * samples are compared with short.MaxValue instead.
 */
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Audio.Synthesis;

namespace Scrollbound.Engine.Tests.Audio;

/// <summary>Checks on the game's own effect and music content as it ships.</summary>
public sealed class SoundContentTests(SoundContentFixture content) : IClassFixture<SoundContentFixture>
{
    private const int SampleRate = EffectSynthesizer.SampleRate;

    // Every effect id the design asks for (design ids, normalised by the library) plus the core names.
    private static readonly string[] RequiredEffects =
    [
        "jump", "land", "coin", "star", "sword_swing", "sword_hit", "shot", "hurt", "death", "checkpoint", "click",
        "level_finished", "game_over",
        "SFX-Checkpoint", "SFX-Click", "JNG-Victory", "JNG-GameOver", "SFX-Reward", "SFX-Upgrade", "SFX-Denied",
        "SFX-CoinLoss", "SFX-Purchase", "SFX-Jump", "SFX-Land", "SFX-WallSlide", "SFX-HeavyLand", "SFX-Dash",
        "SFX-Swing", "SFX-Shoot", "SFX-Swing1", "SFX-Swing2", "SFX-Crit", "SFX-HeroHurt", "SFX-HeroDie", "SFX-Alert",
        "SFX-EnemyHit", "SFX-EnemyHit_2", "SFX-EnemyDie", "SFX-EnemyDie_2", "SFX-Splat", "SFX-Burrow", "SFX-Rush",
        "SFX-EnemyShoot", "SFX-EnemySwing", "SFX-FuseHiss", "SFX-BulletHit", "SFX-BulletMiss", "SFX-ExplodeS",
        "SFX-Pop", "SFX-Cannon", "SFX-Summon", "SFX-Stomp", "SFX-ShellKick", "SFX-ShellBounce", "SFX-Magnet",
        "SFX-Peck", "SFX-Hop", "SFX-Drop", "SFX-Rumble", "SFX-Splash", "SFX-Drop-Monster", "SFX-ExplodeL",
        "SFX-BossRoar", "SFX-BossPunch", "SFX-BossDie", "SFX-BossHurt", "SFX-Warp", "SFX-Throw", "SFX-BossRush",
        "SFX-Quake", "SFX-Charge", "SFX-Whoosh", "SFX-Spread", "SFX-Slam", "SFX-Boomerang", "SFX-Catch",
        "SFX-BossJump", "SFX-Wave", "SFX-RockBreak", "SFX-Clunk", "SFX-Lever", "SFX-FallStart", "SFX-Creak",
        "SFX-Crack", "SFX-Thud", "SFX-WoodHit", "SFX-BlockBreak", "SFX-ItemPop", "SFX-ChestHit", "SFX-GateOpen",
        "SFX-Locked", "SFX-Unlock", "SFX-DoorOpen", "SFX-Zap", "SFX-Boing", "SFX-StoneHit", "SFX-Clang",
        "SFX-TrapOpen", "SFX-TrapClose", "SFX-Grind", "SFX-Coin", "SFX-Star", "SFX-Key", "SFX-Ammo", "SFX-Heal",
        "SFX-PowerUp", "SFX-Gem", "SFX-Boost", "SFX-Tally1", "SFX-Tally2", "SFX-Tally3", "SFX-Revive",
        "SFX-MapStep", "SFX-Poof", "SFX-MapOpen", "SFX-Talk", "SFX-Talk_2", "SFX-Talk_3", "SFX-Sign",
    ];

    [Fact]
    public void Content_loads_without_complaints_and_covers_every_designed_effect()
    {
        // Any message logged while loading fails the test, even if the effects themselves turned
        // out usable.
        Assert.Empty(content.LoadMessages);
        // Gaps are gathered first so that one failure lists all the missing names.
        string[] missing = RequiredEffects.Where(n => !content.Library.HasEffect(n)).ToArray();
        Assert.True(missing.Length == 0, "missing effects: " + string.Join(", ", missing));
        Assert.Contains("world1", content.Library.MusicNames);
        Assert.Contains("menu", content.Library.MusicNames);
    }

    [Fact]
    public void Every_effect_is_audible_unclipped_short_and_fades_to_silence()
    {
        // Faults are collected over the whole library, so a single run names each effect that
        // needs work and what is wrong with it.
        var problems = new List<string>();
        foreach (string name in content.Library.EffectNames)
        {
            AudioClip clip = content.Library.GetEffect(name)!;
            short[] s = clip.Samples;
            double peak = AudioMeasure.Peak(s);
            // Looks at the last 2 ms, a five-hundredth of a second. The clip must be at least that
            // long or the slice throws.
            double tail = AudioMeasure.Peak(s.AsSpan(s.Length - SampleRate / 500));
            if (clip.SampleRate != SampleRate) problems.Add($"{name}: sample rate {clip.SampleRate}");
            if (peak < 0.1) problems.Add($"{name}: too quiet, peak {peak:0.000}");
            // The limit sits below full scale, so a clip fails before its peak reaches the top of
            // the range.
            if (peak > 0.96) problems.Add($"{name}: clipping, peak {peak:0.000}");
            if (AudioMeasure.Rms(s) < 0.02) problems.Add($"{name}: nearly silent, rms {AudioMeasure.Rms(s):0.000}");
            // Two limits apply: the last 2 ms must stay under 5% of full scale, and the very last
            // sample within 1%, about 327, because stopping on a larger value is heard as a click.
            if (tail > 0.05 || Math.Abs(s[^1]) > 0.01 * short.MaxValue) problems.Add($"{name}: ends loud ({tail:0.000})");
            // Playback jumps from silence to the first sample, so that sample must be near zero as
            // well.
            if (Math.Abs(s[0]) > 0.01 * short.MaxValue) problems.Add($"{name}: starts with a click");
            if (clip.Length is < 0.03f or > 3f) problems.Add($"{name}: {clip.Length:0.00} s long");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [InlineData("jump", true)]
    [InlineData("coin", true)]
    [InlineData("power_up", true)]
    [InlineData("charge", true)]
    [InlineData("death", false)]
    [InlineData("game_over", false)]
    [InlineData("enemy_die", false)]
    [InlineData("coin_loss", false)]
    public void Pitch_moves_the_way_the_effect_means(string name, bool rises)
    {
        AudioClip clip = content.Library.GetEffect(name)!;
        (double first, double last) = AudioMeasure.PitchTrend(clip.Samples, clip.SampleRate);
        // Only the ratio of the two ends matters, so crossings need no conversion to Hz. Starting
        // from 400 crossings a second, a rising effect must end above 460 and a falling one below
        // about 348.
        if (rises) Assert.True(last > first * 1.15, $"{name}: {first:0} -> {last:0} crossings/s");
        else Assert.True(last < first / 1.15, $"{name}: {first:0} -> {last:0} crossings/s");
    }

    [Fact]
    public void Loading_twice_gives_identical_samples()
    {
        // A second library is built from the same folder with its messages dropped. Samples are
        // compared by content, since the two libraries hold separate clips. Of the songs, only
        // world1 is compared.
        SoundLibrary again = SoundLibrary.Load(content.ContentRoot, _ => { });
        Assert.Equal(content.Library.EffectNames, again.EffectNames);
        foreach (string name in content.Library.EffectNames)
            Assert.True(content.Library.GetEffect(name)!.Samples.AsSpan().SequenceEqual(again.GetEffect(name)!.Samples), name);
        Assert.True(content.Library.GetMusic("world1")!.Samples.AsSpan().SequenceEqual(again.GetMusic("world1")!.Samples));
    }

    /// <summary>
    /// The second case asks by design id, so it also relies on the library normalising names for
    /// music.
    /// </summary>
    [Theory]
    [InlineData("world1", 30, 60)]
    [InlineData("MUS-Menu", 20, 60)]
    public void Music_has_the_planned_length(string name, double min, double max)
    {
        AudioClip clip = content.Library.GetMusic(name)!;
        Assert.InRange(clip.Length, min, max);
        // The lower limit catches a nearly silent song and the upper one a song that is loud
        // throughout.
        Assert.InRange(AudioMeasure.Rms(clip.Samples), 0.05, 0.5);
        Assert.True(AudioMeasure.Peak(clip.Samples) <= 0.96);
    }

    [Fact]
    public void Every_song_loops_without_a_click_or_dc_step()
    {
        foreach (string name in content.Library.MusicNames)
        {
            short[] s = content.Library.GetMusic(name)!.Samples;
            // When the song repeats, the first sample follows the last, so their difference is the
            // step heard at the join. It is scaled to a fraction of full scale to match
            // StepPercentile.
            double join = Math.Abs(s[0] - s[^1]) / (double)short.MaxValue;
            // Judging the join by the song's own steps lets a bright, busy song have a larger one
            // than a soft song. It must be no bigger than the step that 99% of neighbouring
            // samples stay within.
            double typicalStep = AudioMeasure.StepPercentile(s, 0.99);
            Assert.True(join <= typicalStep, $"{name}: join step {join:0.000} above the song's 99th percentile {typicalStep:0.000}");

            // Half a second at each end is averaged. If the averages differ, the waveform's centre
            // line shifts at each repeat even when the two join samples happen to match. The song
            // must be at least half a second long.
            int window = SampleRate / 2;
            double dcStep = Math.Abs(AudioMeasure.Mean(s.AsSpan(0, window)) - AudioMeasure.Mean(s.AsSpan(s.Length - window)));
            Assert.True(dcStep < 0.01, $"{name}: DC differs by {dcStep:0.000} across the loop point");
            // The whole song must also be centred on zero, because two ends with the same offset
            // would pass the check above.
            Assert.True(Math.Abs(AudioMeasure.Mean(s)) < 0.005, $"{name}: DC offset {AudioMeasure.Mean(s):0.000}");
        }
    }
}
