namespace Scrollbound.Engine.Audio.Synthesis;

/// <summary>A pattern: for each channel (named after its instrument) the steps it plays.</summary>
public sealed record MusicPattern(string Name, IReadOnlyDictionary<string, IReadOnlyList<NoteStep>> Channels)
{
    /// <summary>The longest channel sets the pattern's length; shorter ones repeat to fill it.</summary>
    public int Length => Channels.Count == 0 ? 0 : Channels.Values.Max(c => c.Count);
}

/// <summary>A whole song: tempo, voices, patterns and the order they play in.</summary>
public sealed record MusicPiece(
    string Name,
    double Tempo,
    int StepsPerBeat,
    IReadOnlyDictionary<string, Instrument> Instruments,
    IReadOnlyDictionary<string, MusicPattern> Patterns,
    IReadOnlyList<string> Order,
    bool Loop)
{
    public double StepSeconds => 60.0 / (Tempo * StepsPerBeat);

    public int TotalSteps => Order.Sum(name => Patterns[name].Length);

    public double Duration => TotalSteps * StepSeconds;
}
