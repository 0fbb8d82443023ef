namespace Scrollbound.Engine.Content.Tiled;

/// <summary>A grid of tile ids the size of the map; row 0 is the top row.</summary>
public sealed class TiledTileLayer : TiledLayer
{
    /// <summary>The layer property that turns a tile layer's collision off (bool, default true).</summary>
    public const string CollisionProperty = "collision";

    public required int Width { get; init; }
    public required int Height { get; init; }

    /// <summary>Raw gids row by row, flip flags included; 0 is an empty cell.</summary>
    public required IReadOnlyList<uint> Data { get; init; }

    public TiledGid this[int column, int row] => new(Data[row * Width + column]);

    /// <summary>Whether the layer's tiles make solid geometry (the layer property "collision", default true).</summary>
    public bool HasCollision => Properties.GetBool(CollisionProperty, true);
}
