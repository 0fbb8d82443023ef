using System.Numerics;

namespace Scrollbound.Engine.Content.Tiled;

/// <summary>
/// A loaded level map. Everything inside is in Tiled's pixels with y growing downwards; the world-space helpers
/// convert to world units (<see cref="PixelsPerUnit"/> pixels per unit, y growing upwards, the map's bottom edge at y = 0,
/// its left edge at x = 0).
/// </summary>
public sealed class TiledMap
{
    public const float PixelsPerUnit = 32f;

    private readonly Dictionary<int, TiledObject> _objectsById;

    public TiledMap(IReadOnlyList<TiledLayer> layers, IReadOnlyList<TiledTilesetReference> tilesets)
    {
        Layers = layers;
        Tilesets = tilesets;
        _objectsById = new Dictionary<int, TiledObject>();
        foreach (var layer in ObjectLayers)
            foreach (var obj in layer.Objects)
                _objectsById.TryAdd(obj.Id, obj);
    }

    /// <summary>The file the map was loaded from.</summary>
    public required string File { get; init; }

    /// <summary>Size in tiles.</summary>
    public required int Width { get; init; }

    public required int Height { get; init; }

    /// <summary>Tile size in pixels.</summary>
    public required int TileWidth { get; init; }

    public required int TileHeight { get; init; }
    public TiledColor? BackgroundColor { get; init; }
    public TiledProperties Properties { get; init; } = TiledProperties.Empty;

    /// <summary>All layers, bottom (drawn first) to top.</summary>
    public IReadOnlyList<TiledLayer> Layers { get; }

    /// <summary>The tilesets in ascending <see cref="TiledTilesetReference.FirstGid"/> order.</summary>
    public IReadOnlyList<TiledTilesetReference> Tilesets { get; }

    public IEnumerable<TiledTileLayer> TileLayers => Layers.OfType<TiledTileLayer>();
    public IEnumerable<TiledObjectLayer> ObjectLayers => Layers.OfType<TiledObjectLayer>();
    public IEnumerable<TiledImageLayer> ImageLayers => Layers.OfType<TiledImageLayer>();

    /// <summary>Every object of every object layer, layer by layer in file order.</summary>
    public IEnumerable<TiledObject> Objects => ObjectLayers.SelectMany(l => l.Objects);

    public T? FindLayer<T>(string name) where T : TiledLayer =>
        Layers.OfType<T>().FirstOrDefault(l => l.Name == name);

    /// <summary>The object with this id (what an object property points at), or null.</summary>
    public TiledObject? FindObject(int id) => _objectsById.GetValueOrDefault(id);

    /// <summary>The tileset and local id of a cell's gid; null for an empty cell.</summary>
    public TiledTileReference? ResolveTile(TiledGid gid)
    {
        if (gid.IsEmpty) return null;
        for (var i = Tilesets.Count - 1; i >= 0; i--)
        {
            var reference = Tilesets[i];
            if (gid.Id >= reference.FirstGid)
                return reference.Contains(gid.Id)
                    ? new TiledTileReference(reference.Tileset, (int)(gid.Id - reference.FirstGid), gid)
                    : null;
        }
        return null;
    }

    /// <summary>Resolves a path written in the map (file properties, image layers) against the map's folder.</summary>
    public string ResolvePath(string relative) =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(File)) ?? "", relative));

    public float WorldWidth => Width * TileWidth / PixelsPerUnit;
    public float WorldHeight => Height * TileHeight / PixelsPerUnit;

    /// <summary>A map pixel position in world units.</summary>
    public Vector2 ToWorld(float pixelX, float pixelY) =>
        new(pixelX / PixelsPerUnit, (Height * TileHeight - pixelY) / PixelsPerUnit);

    /// <summary>
    /// Where an object stands in the world: a point's position, a rectangle's centre, or a polygon's or polyline's origin.
    /// </summary>
    public Vector2 WorldPosition(TiledObject obj) => obj.Kind == TiledObjectKind.Rectangle
        ? ToWorld(obj.X + obj.Width / 2f, obj.Y + obj.Height / 2f)
        : ToWorld(obj.X, obj.Y);

    /// <summary>A rectangle's size, or the bounding size of a polygon or polyline, in world units; zero for a point.</summary>
    public static Vector2 WorldSize(TiledObject obj)
    {
        if (obj.Kind == TiledObjectKind.Rectangle) return new Vector2(obj.Width, obj.Height) / PixelsPerUnit;
        if (obj.Points.Count == 0) return Vector2.Zero;
        var min = obj.Points.Aggregate(Vector2.Min);
        var max = obj.Points.Aggregate(Vector2.Max);
        return (max - min) / PixelsPerUnit;
    }

    /// <summary>
    /// An object's outline in world units: a polygon's or polyline's points, a rectangle's corners (counter-clockwise
    /// from the lower left), or the single point.
    /// </summary>
    public IReadOnlyList<Vector2> WorldPoints(TiledObject obj) => obj.Kind switch
    {
        TiledObjectKind.Rectangle =>
        [
            ToWorld(obj.X, obj.Y + obj.Height), ToWorld(obj.X + obj.Width, obj.Y + obj.Height),
            ToWorld(obj.X + obj.Width, obj.Y), ToWorld(obj.X, obj.Y),
        ],
        TiledObjectKind.Point => [ToWorld(obj.X, obj.Y)],
        _ => obj.Points.Select(p => ToWorld(obj.X + p.X, obj.Y + p.Y)).ToArray(),
    };
}
