using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Game.App;

namespace Scrollbound.Desktop.Tests.Hosting;

/// <summary>A game that knows nothing about itself: no report values.</summary>
internal class SilentLoop : IGameLoop
{
    public InputState Input { get; } = new();
    public int Frames { get; private set; }
    public int Flushes { get; private set; }
    public bool QuitRequested => QuitAtFrame is { } q && Frames >= q;
    public int? QuitAtFrame { get; init; }
    public int? ThrowAtFrame { get; init; }
    /// <summary>Keys held in each frame, as the game saw them.</summary>
    public List<Key[]> HeldPerFrame { get; } = [];

    public virtual void StepFrame()
    {
        Input.BeginFrame();
        Frames++;
        if (Frames == ThrowAtFrame) throw new InvalidOperationException("boom");
        HeldPerFrame.Add(Enum.GetValues<Key>().Where(k => k != Key.None && Input.GetKey(k)).ToArray());
    }

    public void Flush() => Flushes++;
}

/// <summary>A game that reports a few values and ends its level at a given frame.</summary>
internal sealed class ReportingLoop : SilentLoop, IReportSource
{
    public int? EndLevelAtFrame { get; init; }
    public bool LevelEnded => EndLevelAtFrame is { } end && Frames >= end;

    public RunSnapshot Snapshot() => new()
    {
        Level = 4,
        Scene = "Playing",
        State = LevelEnded ? "Finish" : "Playing",
        Hero = new HeroSnapshot { X = Frames * 0.5f, Y = 1.25f, Health = 2, MaxHealth = 5, IsPlaying = !LevelEnded, Grounded = true },
        Coins = Frames,
        Points = 100,
        Stars = 2,
        Errors = ["a level error"],
    };
}
