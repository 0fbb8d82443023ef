namespace Scrollbound.Engine.Content.Tiled;

/// <summary>
/// The largest map the game loads. The defaults are far above the largest level (about 4,200 tiles in a 36 KB file)
/// and keep a broken or hostile map from taking the machine's memory: such a map is refused before its data is read.
/// </summary>
public sealed record MapLimits
{
    public static readonly MapLimits Default = new();

    /// <summary>Width times height, in tiles.</summary>
    public long MaxCells { get; init; } = 1_000_000;

    /// <summary>Size of the map file.</summary>
    public long MaxFileBytes { get; init; } = 16 * 1024 * 1024;
}
