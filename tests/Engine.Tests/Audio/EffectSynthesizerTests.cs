/*
 * Renders short effects from parameter sets and judges the samples by measurement, not against
 * stored clips. Most tests derive a variant of Tone with a "with" expression, others start from a
 * noise set, and EffectSynthesizer.Render turns each into a clip. Pitch estimates the frequency
 * inside a time window, while AudioMeasure supplies peak and RMS level. Windows are placed clear
 * of attacks, fades and pitch jumps, so changing a time in the parameters means moving the windows
 * too.
 */
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Audio.Synthesis;

namespace Scrollbound.Engine.Tests.Audio;

public sealed class EffectSynthesizerTests
{
    private const int Rate = EffectSynthesizer.SampleRate;

    /// <summary>
    /// The envelope adds up to 0.01 + 0.5 + 0.01 = 0.52 s, which the length check and the windows
    /// rely on. A "with" expression copies it, so tests can share the instance.
    /// </summary>
    private static readonly EffectParameters Tone = new()
    {
        Wave = Waveform.Sine, Frequency = 1000, Attack = 0.01, Sustain = 0.5, Decay = 0.01, Volume = 0.5,
    };

    /// <summary>
    /// A tone crosses zero twice per cycle, hence the division by 2. The window has to lie inside
    /// the clip or AsSpan throws. Short windows are coarse: over 0.04 s one crossing more or less
    /// moves the result by 12.5 Hz.
    /// </summary>
    private static double Pitch(AudioClip clip, double fromSeconds, double toSeconds)
    {
        int from = (int)(fromSeconds * Rate), to = (int)(toSeconds * Rate);
        return AudioMeasure.ZeroCrossingRate(clip.Samples.AsSpan(from, to - from), Rate) / 2;
    }

    [Theory]
    [InlineData(Waveform.Sine, 1000)]
    [InlineData(Waveform.Triangle, 440)]
    [InlineData(Waveform.Square, 220)]
    [InlineData(Waveform.Saw, 3000)]
    public void A_steady_tone_plays_at_its_frequency_for_its_envelope(Waveform wave, double frequency)
    {
        AudioClip clip = EffectSynthesizer.Render("tone", Tone with { Wave = wave, Frequency = frequency });
        Assert.Equal(Rate, clip.SampleRate);
        Assert.Equal((int)Math.Round(0.52 * Rate), clip.Samples.Length);
        // The window leaves out the attack and the decay. Two percent at 220 Hz allows 215.6 to
        // 224.4 Hz.
        Assert.InRange(Pitch(clip, 0.05, 0.45), frequency * 0.98, frequency * 1.02);
        // Band-limiting rounds off the saw's corners at high pitch, so allow it a lower peak.
        Assert.InRange(AudioMeasure.Peak(clip.Samples), wave == Waveform.Saw ? 0.3 : 0.45, 0.51);
    }

    [Fact]
    public void Slide_arpeggio_and_floor_shape_the_pitch()
    {
        AudioClip rising = EffectSynthesizer.Render("up", Tone with { Frequency = 500, Slide = 2 });
        // Slide counts octaves per second. The window centres, 0.475 s and 0.035 s, lie 0.44 s
        // apart, so the expected ratio is about 1.84.
        Assert.InRange(Pitch(rising, 0.45, 0.5) / Pitch(rising, 0.01, 0.06), 1.75, 1.95); // 2^(2 * 0.44)

        AudioClip jump = EffectSynthesizer.Render("arp", Tone with { Frequency = 500, Arpeggio = 2, ArpeggioTime = 0.25 });
        // The windows stop 0.01 s short of the jump at 0.25 s and start 0.01 s after it, so
        // neither mixes the two pitches.
        Assert.InRange(Pitch(jump, 0.05, 0.24), 490, 510);
        Assert.InRange(Pitch(jump, 0.26, 0.5), 980, 1020);

        // Falling from 2000 to 300 Hz is about 2.74 octaves, which takes 0.14 s at 20 octaves per
        // second. By 0.3 s the pitch must be resting on the floor.
        AudioClip falling = EffectSynthesizer.Render("down", Tone with { Frequency = 2000, Slide = -20, MinFrequency = 300 });
        Assert.InRange(Pitch(falling, 0.3, 0.5), 290, 310);
    }

    [Fact]
    public void Repeat_starts_the_pitch_sweep_over()
    {
        AudioClip clip = EffectSynthesizer.Render("siren", Tone with { Frequency = 400, Slide = 4, Repeat = 0.2 });
        // The sweep follows 400 * 2^(4t). At 0.17 s that is about 641 Hz, and 0.03 s after the
        // restart about 435 Hz. The window at 0.35 s sits 0.17 s into the second sweep and so
        // expects the first range again.
        double beforeRestart = Pitch(clip, 0.15, 0.19), afterRestart = Pitch(clip, 0.21, 0.25);
        Assert.InRange(afterRestart, 400, 480);
        Assert.InRange(beforeRestart, 600, 680);
        Assert.InRange(Pitch(clip, 0.35, 0.39), 600, 680);
    }

    [Fact]
    public void Filters_take_away_the_highs_or_the_lows()
    {
        var noise = new EffectParameters { Wave = Waveform.Noise, Frequency = 5000, Sustain = 0.3, Decay = 0.01 };
        // Noise has no pitch, but its crossing rate rises with its high-frequency content. The
        // unfiltered render is the yardstick, so the limits are ratios and not fixed frequencies.
        double open = Pitch(EffectSynthesizer.Render("n", noise), 0.05, 0.3);
        double lowPassed = Pitch(EffectSynthesizer.Render("n", noise with { LowPass = 500 }), 0.05, 0.3);
        double highPassed = Pitch(EffectSynthesizer.Render("n", noise with { HighPass = 6000 }), 0.05, 0.3);
        Assert.True(lowPassed < open * 0.5, $"{lowPassed} vs {open}");
        Assert.True(highPassed > open * 1.1, $"{highPassed} vs {open}");
    }

    [Fact]
    public void Noise_is_fixed_by_its_seed()
    {
        var noise = new EffectParameters { Wave = Waveform.Noise, Frequency = 3000 };
        short[] a = EffectSynthesizer.Render("hiss", noise).Samples;
        Assert.Equal(a, EffectSynthesizer.Render("hiss", noise).Samples);
        // With no Seed set, the effect's name decides the noise; an explicit Seed overrides the
        // name, as the last check shows with two names.
        Assert.NotEqual(a, EffectSynthesizer.Render("other_name", noise).Samples);
        Assert.NotEqual(a, EffectSynthesizer.Render("hiss", noise with { Seed = 7 }).Samples);
        Assert.Equal(EffectSynthesizer.Render("x", noise with { Seed = 7 }).Samples,
                     EffectSynthesizer.Render("y", noise with { Seed = 7 }).Samples);
    }

    [Fact]
    public void Loud_settings_are_scaled_down_instead_of_clipping()
    {
        AudioClip clip = EffectSynthesizer.Render("loud", Tone with { Wave = Waveform.Square, Volume = 1, Punch = 1 });
        // Clipped output would measure about 1.0 and fail the upper bound, while the lower bound
        // catches scaling that goes too far.
        double peak = AudioMeasure.Peak(clip.Samples);
        Assert.InRange(peak, 0.9, 0.951);
    }

    [Fact]
    public void A_melody_plays_each_note_in_turn_and_holds_stretch_notes()
    {
        Assert.True(NoteText.TryParse("A4 A5 - .", out List<NoteStep> melody, out _));
        var p = Tone with { Melody = melody, NoteLength = 0.1, Attack = 0.002, Sustain = 0.05, Decay = 0.02 };
        AudioClip clip = EffectSynthesizer.Render("tune", p);
        // A5 starts at 0.1 s and lasts its 0.072 s envelope plus 0.1 s for the hold, ending at
        // 0.272 s. The final rest adds no length.
        Assert.InRange(clip.Length, 0.1 + 0.172 - 0.002, 0.1 + 0.172 + 0.002);
        Assert.InRange(Pitch(clip, 0.005, 0.05), 430, 450);
        Assert.InRange(Pitch(clip, 0.105, 0.25), 870, 890);
        // A4 has ended at 0.072 s and A5 starts at 0.1 s, so this sample must be exactly zero.
        Assert.Equal(0, clip.Samples[(int)(0.08 * Rate)]);
    }

    [Fact]
    public void Overlong_envelopes_are_cut_at_the_limit()
    {
        AudioClip clip = EffectSynthesizer.Render("long", Tone with { Sustain = 100, Decay = 0.2 });
        Assert.Equal(EffectSynthesizer.MaxDuration * Rate, clip.Samples.Length, 1);
        Assert.True(AudioMeasure.Peak(clip.Samples.AsSpan(clip.Samples.Length - 40)) < 0.01, "a cut effect still fades out");
        // This window runs from 0.25 s to 0.2 s before the end, just ahead of the 0.2 s decay,
        // where the tone should still be at full level.
        Assert.True(AudioMeasure.Rms(clip.Samples.AsSpan(clip.Samples.Length - Rate / 4, Rate / 20)) > 0.2, "the hold is shortened, not the fade");
    }
}
