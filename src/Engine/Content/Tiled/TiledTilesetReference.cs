namespace Scrollbound.Engine.Content.Tiled;

/// <summary>A tileset as a map uses it: its gids start at <see cref="FirstGid"/>.</summary>
/// <param name="Source">The path as written in the map, relative to the map file.</param>
public sealed record TiledTilesetReference(int FirstGid, string Source, TiledTileset Tileset)
{
    public bool Contains(uint gid) => gid >= FirstGid && gid < (uint)(FirstGid + Tileset.TileCount);
}
