/*
 * Loads a replay, plays it into a BotRun of the given level and writes one line of hero state per
 * frame. A replay that fails to parse yields its message and 1, before any run is created;
 * otherwise the result is 0.
 */
using System.Globalization;
using Scrollbound.Engine.Input;

namespace Scrollbound.RouteBot;

/// <summary>Prints the hero's path under a replay, one frame a line, to draw or mend a route from a recorded play.</summary>
public static class TraceWriter
{
    public static int Write(string contentRoot, int level, string replayPath, TextWriter output)
    {
        ReplayScript script;
        try { script = ReplayScript.Load(replayPath); }
        catch (ReplayFormatException e)
        {
            output.WriteLine(e.Message);
            return 1;
        }
        using var run = new BotRun(contentRoot, level);
        var input = new ReplayScriptPlayer(script);
        output.WriteLine("frame x y grounded wall dash keys");
        // Nothing else in the loop advances the run, so ApplyReplay must, even on frames without a
        // hero, which print no line and leave gaps in the numbering.
        while (run.Frame < script.LastFrame + SolutionCheck.ExtraFrames && !run.Finished)
        {
            run.ApplyReplay(input);
            var h = run.Hero;
            if (h == null) continue;
            var held = string.Join('+', BotKeyMap.Keys.Where(k => input.IsHeld(k.Key)).Select(k => k.Bit));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{run.Frame} {h.Transform.Position.X:0.000} {h.Transform.Position.Y:0.000} {(h.isGrounded ? 1 : 0)} {(h.wallSliding ? 1 : 0)} {(h.isDogging ? 1 : 0)} {held}"));
        }
        return 0;
    }
}
