namespace Scrollbound.Engine.Content.Tiled;

/// <summary>What every layer kind has.</summary>
public abstract class TiledLayer
{
    public required int Id { get; init; }
    public required string Name { get; init; }
    public bool Visible { get; init; } = true;
    public float Opacity { get; init; } = 1f;
    public float ParallaxX { get; init; } = 1f;
    public float ParallaxY { get; init; } = 1f;

    /// <summary>The layer's tint; null when the layer has none.</summary>
    public TiledColor? TintColor { get; init; }

    public TiledProperties Properties { get; init; } = TiledProperties.Empty;
}
