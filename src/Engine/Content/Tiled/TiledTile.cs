namespace Scrollbound.Engine.Content.Tiled;

/// <summary>The extra data a tileset gives one of its tiles: type, properties and collision shapes.</summary>
public sealed class TiledTile
{
    /// <summary>The tile's local id in its tileset (0 is the top-left tile of the sheet).</summary>
    public required int Id { get; init; }

    /// <summary>The tile's type (Tiled 1.8 "type", newer "class"); empty when not set.</summary>
    public string Type { get; init; } = "";

    public TiledProperties Properties { get; init; } = TiledProperties.Empty;

    /// <summary>Collision shapes in the tile's own pixels (0..tile size, y down): rectangles and convex polygons.</summary>
    public IReadOnlyList<TiledObject> Collision { get; init; } = [];
}
