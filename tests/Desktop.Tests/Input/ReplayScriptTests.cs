/*
 * Covers the replay script from text to played keys: parsing, error messages, recording and
 * playback. A recorder turns the keys held per frame into a script, the script is written as text,
 * parsed again and handed to a player, which feeds an InputState. Malformed lines and missing
 * files must both surface as ReplayFormatException.
 */
using Scrollbound.Engine.Input;

namespace Scrollbound.Desktop.Tests.Input;

public class ReplayScriptTests
{
    [Fact]
    public void Parses_events_comments_blank_lines_and_key_name_spellings()
    {
        // The lines are deliberately out of frame order: "0 Space down" comes last but must be the
        // first event. The two events of frame 10 keep their written order, Right before
        // LeftShift.
        var script = ReplayScript.Parse("""
            # a short run
            10 Right down   # start running

            10 LEFT_SHIFT down
              25 right up
            12 leftshift Up
            0 Space down
            """, "run.txt");
        Assert.Equal(
            new[] { new ReplayEvent(0, Key.Space, true), new ReplayEvent(10, Key.Right, true), new ReplayEvent(10, Key.LeftShift, true),
                new ReplayEvent(12, Key.LeftShift, false), new ReplayEvent(25, Key.Right, false) },
            script.Events);
        // The last frame is the highest one, 25, although the text ends with an event for frame 0.
        Assert.Equal(25, script.LastFrame);
    }

    [Theory]
    [InlineData("5 Right", 1, "expected")]
    [InlineData("5 Right down extra", 1, "expected")]
    [InlineData("# ok\nx Right down", 2, "frame \"x\"")]
    [InlineData("-3 Right down", 1, "frame \"-3\"")]
    [InlineData("1.5 Right down", 1, "frame \"1.5\"")]
    [InlineData("99999999999 Right down", 1, "frame")]
    [InlineData("1 Right down\n2 Jump down", 2, "unknown key \"Jump\"")]
    [InlineData("1 None down", 1, "unknown key")]
    [InlineData("1 3 down", 1, "unknown key")]
    [InlineData("1 Right pressed", 1, "\"down\" or \"up\"")]
    public void Errors_name_the_file_and_the_line(string text, int line, string problem)
    {
        var error = Assert.Throws<ReplayFormatException>(() => ReplayScript.Parse(text, "keys.txt"));
        Assert.Equal(line, error.LineNumber);
        Assert.StartsWith($"keys.txt:{line}: ", error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void A_missing_file_is_a_replay_error_naming_the_file()
    {
        var path = Path.Combine(Path.GetTempPath(), "scrollbound-no-such-replay.txt");
        var error = Assert.Throws<ReplayFormatException>(() => ReplayScript.Load(path));
        Assert.StartsWith(path + ": ", error.Message);
    }

    [Fact]
    public void Recording_round_trips_through_the_file_format_and_plays_back_the_same_keys()
    {
        var held = new Dictionary<int, Key[]>
        {
            [1] = [], [2] = [Key.Right], [3] = [Key.Right, Key.Space], [4] = [Key.Right], [5] = [], [6] = [Key.Escape],
        };
        var recorder = new ReplayScriptRecorder();
        // Observe gets a predicate and writes only changes. Right is still held in frame 3, so
        // that frame yields just "3 Space down"; Escape is never released and gets no "up" line.
        foreach (var (frame, keys) in held) recorder.Observe(frame, keys.Contains);
        var text = recorder.ToScript().ToText("recorded\nby a test");
        Assert.StartsWith("# recorded\n# by a test\n2 Right down\n3 Space down\n4 Space up\n5 Right up\n6 Escape down\n", text);

        var player = new ReplayScriptPlayer(ReplayScript.Parse(text, "rec.txt"));
        var input = new InputState();
        foreach (var (frame, keys) in held)
        {
            // The frame's events go in before BeginFrame and the keys are read after it, so Right,
            // pressed at frame 2, must already show in frame 2.
            player.ApplyTo(input, frame);
            input.BeginFrame();
            foreach (var key in Enum.GetValues<Key>().Where(k => k != Key.None))
                Assert.Equal(keys.Contains(key), input.GetKey(key));
        }
        Assert.True(player.Finished);
        // The loop ends on frame 6, the very frame in which Escape goes down, so it still counts
        // as newly pressed.
        Assert.True(input.GetKeyDown(Key.Escape));
    }

    [Fact]
    public void Recorder_refuses_frames_out_of_order()
    {
        var recorder = new ReplayScriptRecorder();
        recorder.Observe(3, _ => false);
        // Repeating a frame is enough to be refused; the number has to grow.
        Assert.Throws<ArgumentOutOfRangeException>(() => recorder.Observe(3, _ => false));
    }

    [Fact]
    public void Player_applies_every_event_up_to_the_frame_even_when_frames_are_skipped()
    {
        var player = new ReplayScriptPlayer(ReplayScript.Parse("2 A down\n3 A up\n3 D down\n9 D up", "p.txt"));
        player.Advance(1);
        Assert.False(player.IsHeld(Key.A));
        // Jumping from 1 to 5 passes A's press at 2 and its release at 3, so A ends up released
        // while D stays held. The event at frame 9 is still waiting, hence the player is not
        // finished.
        player.Advance(5);
        Assert.False(player.IsHeld(Key.A));
        Assert.True(player.IsHeld(Key.D));
        Assert.False(player.Finished);
    }
}
