namespace Scrollbound.Engine.Content.Tiled;

/// <summary>A tileset file (.tsj): one sheet image cut into equal tiles, plus per-tile data.</summary>
public sealed class TiledTileset
{
    private readonly Dictionary<int, TiledTile> _tiles;

    public TiledTileset(IEnumerable<TiledTile> tiles) =>
        _tiles = tiles.ToDictionary(t => t.Id);

    /// <summary>The file the tileset was loaded from.</summary>
    public required string File { get; init; }

    public required string Name { get; init; }
    public required int TileWidth { get; init; }
    public required int TileHeight { get; init; }
    public required int Columns { get; init; }
    public required int TileCount { get; init; }

    /// <summary>The sheet image path as written, relative to the tileset file.</summary>
    public required string Image { get; init; }

    public required int ImageWidth { get; init; }
    public required int ImageHeight { get; init; }
    public int Margin { get; init; }
    public int Spacing { get; init; }
    public TiledProperties Properties { get; init; } = TiledProperties.Empty;

    /// <summary>The tiles that carry extra data, by local id.</summary>
    public IReadOnlyDictionary<int, TiledTile> Tiles => _tiles;

    /// <summary>The extra data of a tile, or null for a plain tile.</summary>
    public TiledTile? GetTile(int localId) => _tiles.GetValueOrDefault(localId);

    /// <summary>The image path resolved against the tileset's folder.</summary>
    public string ImagePath => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(File)) ?? "", Image));
}
