using Scrollbound.TestSupport;

namespace Scrollbound.ReplayRecorder;

/// <summary>What one recording did: the file written, the frames it holds, and why it failed (null when it did not).</summary>
public sealed record RecordingResult(string Path, int Frames, string? Failure);

/// <summary>Plays a replay's driver through its level and writes the keys it pressed.</summary>
public static class Recorder
{
    /// <summary>
    /// Drives the level and writes NAME.txt into <paramref name="folder"/> when the drive reaches its goal; otherwise
    /// NAME.failed.txt, so a committed replay is never replaced by a drive that went wrong.
    /// </summary>
    public static RecordingResult Record(RecordedReplay replay, string folder)
    {
        using var run = new GameRun(replay.Level, map: replay.Map is null ? null : System.IO.Path.Combine(RepositoryPaths.Root, replay.Map));
        var script = run.Drive(replay.Driver(), replay.MaxFrames);
        var failure = run.Trace.Count == 0 ? "the level never ran" : replay.Failure(run);
        var path = System.IO.Path.Combine(folder, replay.Name + (failure is null ? ".txt" : ".failed.txt"));
        script.Save(path, replay.Blurb);
        return new RecordingResult(path, script.LastFrame, failure);
    }
}
