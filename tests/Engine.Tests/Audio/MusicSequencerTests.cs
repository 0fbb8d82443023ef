/*
 * Renders small step-written songs and checks when sound and silence fall. Most tests build a
 * one-pattern song through Piece, and the tie test assembles its own patterns to control their
 * order. MusicSequencer.Render turns the piece into a clip, and Rms then measures windows given in
 * seconds. All timings rest on the 0.125 s step, so a changed tempo or step count shifts every
 * window.
 */
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Audio.Synthesis;

namespace Scrollbound.Engine.Tests.Audio;

public sealed class MusicSequencerTests
{
    private const int Rate = MusicSequencer.SampleRate;

    // 120 bpm, 4 steps a beat: every step lasts 0.125 s.
    private static MusicPiece Piece(string notes, Instrument? voice = null, bool loop = true, string? drums = null)
    {
        Assert.True(NoteText.TryParse(notes, out List<NoteStep> steps, out _));
        var channels = new Dictionary<string, IReadOnlyList<NoteStep>> { ["lead"] = steps };
        var instruments = new Dictionary<string, Instrument>
        {
            ["lead"] = voice ?? new Instrument { Wave = Waveform.Sine, Attack = 0.005, Decay = 0.01, SustainLevel = 1, Release = 0.01, Volume = 0.5 },
        };
        // The kick is added only on request, so the other tests hear the lead alone. Its channel
        // name must match an instrument name, as the lead's does.
        if (drums is not null)
        {
            Assert.True(NoteText.TryParse(drums, out List<NoteStep> drumSteps, out _));
            channels["kick"] = drumSteps;
            instruments["kick"] = new Instrument { Wave = Waveform.Sine, DefaultNote = 45, Decay = 0.05, SustainLevel = 0, Release = 0.01 };
        }
        // The pattern is as long as its longest channel in these tests and is played once, so
        // eight steps give one second.
        var pattern = new MusicPattern("A", channels);
        return new MusicPiece("test", 120, 4, instruments, new Dictionary<string, MusicPattern> { ["A"] = pattern }, ["A"], loop);
    }

    /// <summary>
    /// Takes times in seconds and converts them to a start and a length in samples. A window
    /// reaching past the clip throws instead of being shortened.
    /// </summary>
    private static double Rms(AudioClip clip, double from, double to) =>
        AudioMeasure.Rms(clip.Samples.AsSpan((int)(from * Rate), (int)((to - from) * Rate)));

    [Fact]
    public void Notes_sound_for_their_steps_holds_extend_them_and_rests_are_silent()
    {
        AudioClip clip = MusicSequencer.Render(Piece("A4 - . . C5 . . ."));
        Assert.Equal(Rate, clip.Samples.Length); // 8 steps of 0.125 s
        Assert.True(Rms(clip, 0.01, 0.24) > 0.2);                 // A4 held for two steps
        Assert.True(Rms(clip, 0.27, 0.49) < 0.001);                // rests after its release
        Assert.True(Rms(clip, 0.51, 0.61) > 0.2);                  // C5 for one step
        Assert.True(Rms(clip, 0.65, 0.99) < 0.001);
        double a4 = AudioMeasure.ZeroCrossingRate(clip.Samples.AsSpan(200, 4000), Rate) / 2;
        double c5 = AudioMeasure.ZeroCrossingRate(clip.Samples.AsSpan((int)(0.51 * Rate), 2000), Rate) / 2;
        // A4 is 440 Hz and C5 about 523 Hz. The next semitone is more than 20 Hz away from either,
        // so a wrong note cannot pass.
        Assert.InRange(a4, 435, 445);
        Assert.InRange(c5, 518, 528);
    }

    [Fact]
    public void A_looping_song_wraps_ringing_notes_onto_its_start()
    {
        // The note fills the last step, from 0.875 s to 1 s, so its whole 0.3 s release falls
        // beyond the end of the pattern.
        var longRelease = new Instrument { Wave = Waveform.Sine, SustainLevel = 1, Release = 0.3, Volume = 0.5 };
        AudioClip looping = MusicSequencer.Render(Piece(". . . . . . . A4", longRelease));
        // The loop must keep its exact length, because a longer clip would delay each repeat. The
        // tail is mixed into the first 0.3 s instead, and silence is expected from 0.35 s on.
        Assert.Equal(Rate, looping.Samples.Length);
        Assert.True(Rms(looping, 0, 0.1) > 0.05, "the last note's release should continue at the start");
        Assert.True(Rms(looping, 0.35, 0.8) < 0.001);
        // The jump from the last sample back to the first may not exceed the largest step between
        // neighbours inside the clip, otherwise the seam would click. Percentile 1.0 picks that
        // largest step, and the multiplication turns it back into sample units.
        Assert.True(Math.Abs(looping.Samples[0] - looping.Samples[^1]) <= AudioMeasure.StepPercentile(looping.Samples, 1.0) * short.MaxValue);

        AudioClip once = MusicSequencer.Render(Piece(". . . . . . . A4", longRelease, loop: false));
        // Without a loop the release is appended, giving about 1.3 s; one sample is allowed for
        // rounding.
        Assert.True(once.Samples.Length >= Rate + 0.3 * Rate - 1);
        Assert.True(Rms(once, 0, 0.1) < 0.001);
        Assert.True(Rms(once, 1.0, 1.2) > 0.05);
    }

    [Fact]
    public void A_short_channel_repeats_to_fill_the_pattern_and_x_plays_the_voice_note()
    {
        // The lead only rests, so whatever sounds is the kick. Its four steps last 0.5 s and run
        // twice in the eight-step pattern, putting hits at 0 s and 0.5 s, each gone after a 0.05 s
        // decay.
        AudioClip clip = MusicSequencer.Render(Piece(". . . . . . . .", drums: "x . . ."));
        Assert.True(Rms(clip, 0.0, 0.05) > 0.05);
        Assert.True(Rms(clip, 0.2, 0.45) < 0.001);
        Assert.True(Rms(clip, 0.5, 0.55) > 0.05);
    }

    [Fact]
    public void Holds_tie_notes_across_patterns_but_not_across_a_pattern_without_the_channel()
    {
        var voice = new Instrument { Wave = Waveform.Sine, SustainLevel = 1, Release = 0.01, Volume = 0.5 };
        Assert.True(NoteText.TryParse("A4 -", out List<NoteStep> note, out _));
        Assert.True(NoteText.TryParse("- -", out List<NoteStep> hold, out _));
        Assert.True(NoteText.TryParse(". .", out List<NoteStep> rest, out _));
        var patterns = new Dictionary<string, MusicPattern>
        {
            ["play"] = new("play", new Dictionary<string, IReadOnlyList<NoteStep>> { ["lead"] = note }),
            ["hold"] = new("hold", new Dictionary<string, IReadOnlyList<NoteStep>> { ["lead"] = hold }),
            ["gap"] = new("gap", new Dictionary<string, IReadOnlyList<NoteStep>> { ["other"] = rest }),
        };
        var instruments = new Dictionary<string, Instrument> { ["lead"] = voice, ["other"] = voice };
        // Each pattern has two steps, or 0.25 s. The note covers the first two patterns up to 0.5
        // s, the gap runs to 0.75 s, and the last hold has no sounding note left to extend.
        var piece = new MusicPiece("ties", 120, 4, instruments, patterns, ["play", "hold", "gap", "hold"], Loop: false);

        AudioClip clip = MusicSequencer.Render(piece);

        Assert.True(Rms(clip, 0.01, 0.49) > 0.2);   // A4 tied into the second pattern
        // Starts 0.02 s after the note ends, to let its 0.01 s release finish.
        Assert.True(Rms(clip, 0.52, 1.0) < 0.001);  // the hold after the gap starts nothing
    }

    [Fact]
    public void Percussion_voices_decay_while_held()
    {
        // With a sustain level of 0 the voice fades within 0.05 s, even though the holds keep the
        // note down for the full second.
        var pluck = new Instrument { Wave = Waveform.Square, Decay = 0.05, SustainLevel = 0, Release = 0.01, Volume = 0.5 };
        AudioClip clip = MusicSequencer.Render(Piece("C4 - - - - - - -", pluck));
        Assert.True(Rms(clip, 0.0, 0.03) > 0.1);
        Assert.True(Rms(clip, 0.1, 1.0) < 0.001);
    }

    [Fact]
    public void Rendering_is_repeatable()
    {
        // Noise is the waveform where an unseeded random source would show up. Both renders use
        // the same piece and are compared sample by sample.
        var hats = new Instrument { Wave = Waveform.Noise, HighPass = 5000, Decay = 0.03, SustainLevel = 0 };
        MusicPiece piece = Piece("C6 C6 C6 C6 C6 C6 C6 C6", hats);
        Assert.Equal(MusicSequencer.Render(piece).Samples, MusicSequencer.Render(piece).Samples);
    }
}
