namespace Scrollbound.Engine.Content.Tiled;

/// <summary>A single picture drawn behind or over the map (backdrops); it never collides.</summary>
public sealed class TiledImageLayer : TiledLayer
{
    /// <summary>The image path as written, relative to the map file; empty when the layer has no image.</summary>
    public required string Image { get; init; }

    public float OffsetX { get; init; }
    public float OffsetY { get; init; }
    public bool RepeatX { get; init; }
    public bool RepeatY { get; init; }
}
