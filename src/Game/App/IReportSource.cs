namespace Scrollbound.Game.App;

/// <summary>
/// What the game tells its host about the run, for reports (--report), traces (--trace) and deciding when a headless
/// run is over. Fields the game does not know (yet) stay null and are written as null or left empty.
/// </summary>
public interface IReportSource
{
    /// <summary>The values as they are after the last frame.</summary>
    RunSnapshot Snapshot();

    /// <summary>True once the level is over (finished or given up); a headless run stops then.</summary>
    bool LevelEnded { get; }

    /// <summary>Why the game cannot be played, or null (as <see cref="RunSnapshot.Failure"/>, cheap to ask each frame).</summary>
    string? Failure => null;
}

/// <summary>The hero's part of a <see cref="RunSnapshot"/>.</summary>
public sealed record HeroSnapshot
{
    public float? X { get; init; }
    public float? Y { get; init; }
    public float? VelocityX { get; init; }
    public float? VelocityY { get; init; }
    public bool? Grounded { get; init; }
    public int? Health { get; init; }
    public int? MaxHealth { get; init; }
    public bool? IsPlaying { get; init; }
}

/// <summary>The state of a run at one moment; see <see cref="IReportSource"/>.</summary>
public sealed record RunSnapshot
{
    public static readonly RunSnapshot Unknown = new();

    public int? Level { get; init; }
    /// <summary>The active scene's name.</summary>
    public string? Scene { get; init; }
    /// <summary>The game state's name ("Menu", "Playing", "Dead", "Finish", "Pause").</summary>
    public string? State { get; init; }
    /// <summary>Game time in seconds (stops while paused); null lets the host use frames / 60.</summary>
    public double? Time { get; init; }
    public HeroSnapshot? Hero { get; init; }
    public int? Coins { get; init; }
    public int? Bullets { get; init; }
    public int? Points { get; init; }
    /// <summary>Index of the last checkpoint reached.</summary>
    public int? Checkpoint { get; init; }
    /// <summary>Stars collected in this level.</summary>
    public int? Stars { get; init; }
    /// <summary>Why the game cannot be played (a missing content folder, a refused level, no hero), or null.
    /// A host ends a headless run with it and exits with a failure.</summary>
    public string? Failure { get; init; }
    /// <summary>Error lines the game logged; the host adds its own.</summary>
    public IReadOnlyList<string>? Errors { get; init; }
}
