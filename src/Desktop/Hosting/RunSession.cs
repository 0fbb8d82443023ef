using System.Diagnostics;
using Scrollbound.Desktop.CommandLine;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Game.App;

namespace Scrollbound.Desktop.Hosting;

/// <summary>
/// What the headless and the window runner share: the game loop, frame counting, the replay, the trace, and the
/// report at the end. Frame 1 is the first frame stepped.
/// </summary>
public sealed class RunSession : IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly ReplayScriptPlayer? _replay;
    private readonly TraceWriter? _trace;
    private bool _flushed;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    /// <param name="replay">Key events to play back (--input), or null.</param>
    /// <param name="trace">Owned by the session from here on, or null.</param>
    public RunSession(GameOptions options, IGameLoop loop, HostLog log, ReplayScript? replay, TraceWriter? trace)
    {
        Options = options;
        Loop = loop;
        Log = log;
        _replay = replay is null ? null : new ReplayScriptPlayer(replay);
        _trace = trace;
        Reports = loop as IReportSource;
    }

    public GameOptions Options { get; }
    public IGameLoop Loop { get; }
    public IReportSource? Reports { get; }
    public HostLog Log { get; }
    /// <summary>Frames stepped so far.</summary>
    public int Frame { get; private set; }
    public RunEndReason? EndReason { get; private set; }
    /// <summary>True when the progress could not be saved at the end of the run.</summary>
    public bool FlushFailed { get; private set; }

    /// <summary>
    /// Runs one frame: sets the keys (what <paramref name="liveKeys"/> holds, or what the replay holds), steps the game,
    /// writes the trace line, and tells whether the run is over.
    /// </summary>
    public bool Step(Func<Key, bool>? liveKeys = null)
    {
        if (EndReason is not null) return false;
        Frame++;
        SetKeys(liveKeys);
        try
        {
            Loop.StepFrame();
        }
        catch (Exception e)
        {
            Log.Error($"the game failed in frame {Frame}: {e}");
            EndReason = RunEndReason.Crashed;
            return false;
        }
        if (_trace is not null)
        {
            var snapshot = Snapshot();
            _trace.Write(Frame, snapshot.Time ?? Frame * FrameSeconds, snapshot);
        }
        if (Loop.QuitRequested) EndReason = RunEndReason.Quit;
        else if (Options.Headless && Reports is { Failure: not null }) EndReason = RunEndReason.ContentError;
        else if (Options.Headless && Reports is { LevelEnded: true }) EndReason = RunEndReason.LevelEnded;
        else if (Options.FrameLimit is { } limit && Frame >= limit) EndReason = RunEndReason.FrameLimit;
        return EndReason is null;
    }

    public void EndBecause(RunEndReason reason) => EndReason ??= reason;

    public RunSnapshot Snapshot()
    {
        try
        {
            return Reports?.Snapshot() ?? RunSnapshot.Unknown;
        }
        catch (Exception e)
        {
            Log.ErrorOnce($"the game's report failed: {e.Message}");
            return RunSnapshot.Unknown;
        }
    }

    /// <summary>Lets the game save its progress; called once when the run ends, however it ends.</summary>
    public void Flush()
    {
        if (_flushed) return;
        _flushed = true;
        try
        {
            Loop.Flush();
        }
        catch (Exception e)
        {
            FlushFailed = true;
            Log.Error($"saving progress failed: {e.Message}");
        }
    }

    public RunReport Report() => new(Options.Level, Frame, EndReason ?? RunEndReason.Quit, Options.Headless, Options.Seed,
        Snapshot(), Log.Errors, Frame * FrameSeconds, _clock.Elapsed.TotalSeconds);

    /// <summary>Closes the trace and the game (which releases its data folder).</summary>
    public void Dispose()
    {
        _trace?.Dispose();
        try
        {
            (Loop as IDisposable)?.Dispose();
        }
        catch (Exception e)
        {
            Log.Error($"the game failed while closing: {e.Message}");
        }
    }

    private void SetKeys(Func<Key, bool>? liveKeys)
    {
        if (_replay is null && liveKeys is null) return;
        _replay?.Advance(Frame);
        var input = Loop.Input;
        foreach (var key in AllKeys)
        {
            input.SetKey(key, (_replay?.IsHeld(key) ?? false) || (liveKeys?.Invoke(key) ?? false));
        }
    }
}
