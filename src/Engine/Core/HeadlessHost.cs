using Scrollbound.Engine.Input;
using Scrollbound.Engine.Platform;

namespace Scrollbound.Engine.Core;

/// <summary>
/// Runs a world without a window: fixed 1/60 s frames as fast as the machine allows, input injected per frame,
/// log lines kept for inspection.
/// </summary>
public sealed class HeadlessHost : IGameLoop, IDisposable
{
    private readonly List<(LogLevel Level, string Text)> _log = new();

    public HeadlessHost(int seed = 0, bool rethrow = true)
    {
        World = new World(seed) { RethrowExceptions = rethrow };
        World.LogSink = (level, text) => { lock (_log) _log.Add((level, text)); };
    }

    public World World { get; }
    public InputState Input => World.Input;
    public bool QuitRequested { get; set; }
    public IReadOnlyList<(LogLevel Level, string Text)> Log => _log;
    public IEnumerable<string> Lines => _log.Select(l => l.Text);
    public int ErrorCount => _log.Count(l => l.Level == LogLevel.Error);

    /// <summary>Called at the start of every frame with the frame's number (for replays).</summary>
    public Action<long>? BeforeFrame { get; set; }
    public Action? OnFlush { get; set; }

    public void StepFrame()
    {
        BeforeFrame?.Invoke(World.Time.FrameCount + 1);
        World.Step();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) StepFrame();
    }

    /// <summary>Steps until the condition holds or the frame budget runs out; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            StepFrame();
        }
        return condition();
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds * 60f));

    public void Press(Key key) => Input.SetKey(key, true);
    public void Release(Key key) => Input.SetKey(key, false);

    public void Flush() => OnFlush?.Invoke();

    public void Dispose() => World.Dispose();
}
