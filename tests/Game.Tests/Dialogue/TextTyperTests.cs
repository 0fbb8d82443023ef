/*
 * Checks how a label's text is typed letter by letter, and how a conversation's lines are gathered
 * from numbered keys. The typing tests put a TextLabel and a TextTyper on one object and advance
 * time only through the inherited Host, so letters can be counted per frame.
 */
using Scrollbound.Engine.Core;
using Scrollbound.Game.Dialogue;
using Scrollbound.Game.Effects;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Dialogue;

[Collection(SavedProgressCollection.Name)]
public sealed class TextTyperTests : SavedProgressTest
{
    [Theory]
    [InlineData(0.01f, 1)]    // a pause shorter than a frame still takes one frame per letter
    [InlineData(0.05f, 3)]    // three frames per letter
    public void A_line_is_typed_one_letter_per_pause(float pause, int framesPerLetter)
    {
        var label = new GameObject("label").AddComponent<TextLabel>();
        var typer = label.GameObject.AddComponent<TextTyper>();
        typer.text = label;
        typer.letterPause = pause;
        typer.Init("twenty characters!!!");
        int frames = 0;
        var lengths = new List<int>();
        while (!typer.IsDone && frames < 1000) { Host.Step(); frames++; lengths.Add(label.text.Length); }

        // Twenty letters at three frames each make 60 frames, so 59 to 61 pass; the one frame of
        // slack covers where the first and last letters fall.
        Assert.InRange(frames, 20 * framesPerLetter - 1, 20 * framesPerLetter + 1);
        Assert.Equal("twenty characters!!!", label.text);
        // Pairs each frame's length with the next one's; a difference of 0 is a pause, and a
        // shrinking text fails too.
        Assert.All(lengths.Zip(lengths.Skip(1)), p => Assert.InRange(p.Second - p.First, 0, 1));   // never two letters at once
        Assert.Contains("Done", Infos);
    }

    [Fact]
    public void Without_handed_text_the_label_own_text_is_typed_and_reset_starts_over()
    {
        var label = new GameObject("label").AddComponent<TextLabel>();
        label.text = "abc";
        var typer = label.GameObject.AddComponent<TextTyper>();
        Host.Step();
        Assert.Equal("a", label.text);
        // Reset shows the first letter within the call itself, before another frame is stepped.
        typer.Reset("xyz!");
        Assert.Equal("x", label.text);
        Host.Step(5);
        Assert.Equal("xyz!", label.text);
    }

    [Fact]
    public void A_conversation_is_read_from_numbered_keys_with_sides_in_turn()
    {
        // The gap at intro_4 ends the reading, so intro_5 is not reached.
        var keys = new HashSet<string> { "intro_1", "intro_2", "intro_3", "intro_5" };
        var lines = DialogScript.Lines("intro", "LR", keys.Contains);
        Assert.Equal(["intro_1", "intro_2", "intro_3"], lines.Select(l => l.messages));
        Assert.Equal([true, false, false], lines.Select(l => l.isLeftFirst));
    }
}
