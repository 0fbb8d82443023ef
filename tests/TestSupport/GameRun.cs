using Scrollbound.Engine.Input;
using Scrollbound.Game.App;
using Scrollbound.Game.Session;
using Hero = Scrollbound.Game.Player.Player;

namespace Scrollbound.TestSupport;

/// <summary>One frame of a headless run, as a test reads it.</summary>
public sealed record TraceRow(int Frame, string? State, float X, float Y, float Vx, float Vy, bool Grounded,
    bool WallSliding, bool Dashing, int Health, bool Playing, int Checkpoint);

/// <summary>Runs the real game headless on the repository's content, with keys from a replay or a driver.</summary>
public sealed class GameRun : IDisposable
{
    /// <param name="map">A map file played as the level instead of the level's own (a test level).</param>
    public GameRun(int level, int seed = 0, string? map = null)
    {
        Game = new ScrollboundGame(new GameSetup { ContentRoot = RepositoryPaths.Content, Level = level, Seed = seed, Rethrow = true, LevelMap = map, WithDash = true });
    }

    public ScrollboundGame Game { get; }
    public List<TraceRow> Trace { get; } = new();
    public int Frame { get; private set; }
    public Hero? Hero => GameManager.Instance?.Player as Hero;

    /// <summary>Plays a replay to its end (plus <paramref name="extraFrames"/>) or until the level ends.</summary>
    public void Play(ReplayScript script, int extraFrames = 1200, int maxFrames = 20_000)
    {
        var player = new ReplayScriptPlayer(script);
        int end = Math.Min(script.LastFrame + extraFrames, maxFrames);
        while (Frame < end && !Game.LevelEnded)
        {
            player.ApplyTo(Game.Input, Frame + 1);
            Step();
        }
    }

    /// <summary>Runs with keys chosen each frame by <paramref name="drive"/>, recording them as a replay.</summary>
    public ReplayScript Drive(Func<GameRun, ISet<Key>> drive, int maxFrames)
    {
        var recorder = new ReplayScriptRecorder();
        while (Frame < maxFrames && !Game.LevelEnded)
        {
            var held = drive(this);
            foreach (var k in Enum.GetValues<Key>()) if (k != Key.None) Game.Input.SetKey(k, held.Contains(k));
            recorder.Observe(Frame + 1, held.Contains);
            Step();
        }
        return recorder.ToScript();
    }

    public void Step()
    {
        Frame++;
        Game.StepFrame();
        var h = Hero;
        var s = Game.Snapshot();
        Trace.Add(new TraceRow(Frame, s.State, h?.Transform.Position.X ?? 0, h?.Transform.Position.Y ?? 0, h?.velocity.X ?? 0,
            h?.velocity.Y ?? 0, h?.isGrounded ?? false, h?.wallSliding ?? false, h?.isDogging ?? false, h?.Health ?? 0,
            h?.isPlaying ?? false, s.Checkpoint ?? -1));
    }

    public void Dispose() => Game.Dispose();
}
