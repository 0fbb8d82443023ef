/*
 * Pins down the note text format: which names give which note numbers, how a channel line splits
 * into steps, how a bad token is reported and how a number becomes a frequency.
 */
using Scrollbound.Engine.Audio.Synthesis;

namespace Scrollbound.Engine.Tests.Audio;

public sealed class NoteTextTests
{
    /// <summary>
    /// Twelve numbers make an octave and C4 is 60, so G8 is 60 + 4 * 12 + 7 = 115. Cb4 drops below
    /// its own octave to 59.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("C#4", 61)]
    [InlineData("Bb3", 58)]
    [InlineData("c5", 72)]
    [InlineData("Cb4", 59)]
    [InlineData("C0", 12)]
    [InlineData("G8", 115)]
    public void Note_names_map_to_midi_numbers(string token, int expected)
    {
        Assert.True(NoteText.TryParseNote(token, out int note));
        Assert.Equal(expected, note);
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C9")]
    [InlineData("4")]
    [InlineData("C#")]
    [InlineData("C-1")]
    [InlineData("E4.")]
    public void Nonsense_is_not_a_note(string token) => Assert.False(NoteText.TryParseNote(token, out _));

    [Fact]
    public void A_channel_line_reads_notes_holds_rests_drums_and_ignores_bar_lines()
    {
        // Bar lines, repeated spaces and line breaks only separate tokens, so this text gives six
        // steps.
        Assert.True(NoteText.TryParse("C4 - . | x  E4\n-", out List<NoteStep> steps, out _));
        Assert.Equal(
            [new(NoteStepKind.Play, 60), NoteStep.Hold, NoteStep.Rest,
             new(NoteStepKind.Play, NoteText.DefaultNoteMarker), new(NoteStepKind.Play, 64), NoteStep.Hold],
            steps);
    }

    [Fact]
    public void A_bad_token_is_named_in_the_error()
    {
        Assert.False(NoteText.TryParse("C4 . Q7 .", out _, out string error));
        Assert.Contains("'Q7'", error);
    }

    [Fact]
    public void Frequencies_follow_equal_temperament() =>
        Assert.Equal(261.626, NoteText.FrequencyOf(60), 3);
}
