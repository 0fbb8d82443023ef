using System.Numerics;
using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Tiles;

/// <summary>One tile to draw: which part of which sheet, where (its lower-left corner in world units), mirrored or not.</summary>
public readonly record struct TileDrawing(string Texture, int SourceX, int SourceY, int Width, int Height, Vector2 Min,
    bool FlipX, bool FlipY);

/// <summary>Draws a layer of tiles; the tiles are placed relative to its object.</summary>
public sealed class TileLayerRenderer : Component, ICustomCopy
{
    public string sortingLayerName = "Default";
    public int sortingOrder;
    public Color color = Color.White;
    /// <summary>How fast the layer follows the camera (0 = fixed in the world, as terrain is).</summary>
    public float parallax;

    private TileDrawing[] _tiles = [];

    public IReadOnlyList<TileDrawing> Tiles => _tiles;

    public void SetTiles(IEnumerable<TileDrawing> tiles) => _tiles = tiles.ToArray();

    public void CopyFrom(Component source, Func<object?, object?> map) => _tiles = ((TileLayerRenderer)source)._tiles;
}
