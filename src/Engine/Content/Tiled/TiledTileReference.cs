namespace Scrollbound.Engine.Content.Tiled;

/// <summary>A map cell's tile resolved to its tileset, with the cell's flip flags.</summary>
public readonly record struct TiledTileReference(TiledTileset Tileset, int LocalId, TiledGid Gid)
{
    /// <summary>The tile's extra data (type, properties, collision), or null for a plain tile.</summary>
    public TiledTile? Tile => Tileset.GetTile(LocalId);
}
