using System.Numerics;
using Scrollbound.Engine.Content.Tiled;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Level;

/// <summary>An open pit: columns with no ground down to the level's bottom, from <see cref="RimY"/> (the lower rim) down.</summary>
public readonly record struct Pit(float MinX, float MaxX, float RimY);

/// <summary>
/// The level's open pits, found in its terrain, and their darkness: each pit fades from its lower rim to black, drawn
/// in front of the backdrop and behind the terrain, so that the backdrop's near layer (a hedge, a floor of its own
/// picture) never shows inside a pit and a pit always reads as a drop.
/// </summary>
public sealed class LevelPits : Component, ICustomCopy
{
    /// <summary>Order within the background sorting layer: in front of the backdrop's layers, behind the decor tiles.</summary>
    public const int SortingOrder = -5;
    /// <summary>How far below the rim the darkness reaches full black, in world units.</summary>
    public const float FadeDepth = 2.5f;
    /// <summary>How far below the level's bottom the darkness goes on, so no view of the pit ever shows its end.</summary>
    public const float BelowBottom = 12f;
    public static readonly Color32 RimColour = new(34, 38, 46, 255);

    private const int FadeBands = 5;

    private Pit[] _pits = [];

    public IReadOnlyList<Pit> Pits => _pits;

    public void SetPits(IEnumerable<Pit> pits) => _pits = pits.ToArray();

    public void CopyFrom(Component source, Func<object?, object?> map) => _pits = ((LevelPits)source)._pits;

    /// <summary>The open pits of a map: runs of columns whose bottom cell has no solid tile, beside ground.</summary>
    public static IReadOnlyList<Pit> Find(TiledMap map)
    {
        var solid = SolidCells(map);
        return Find(map.Width, map.Height, (col, row) => solid[row * map.Width + col],
            map.TileWidth / TiledMap.PixelsPerUnit, map.TileHeight / TiledMap.PixelsPerUnit);
    }

    /// <param name="solid">Whether the cell (column, row; row 0 at the top) holds ground.</param>
    public static IReadOnlyList<Pit> Find(int width, int height, Func<int, int, bool> solid, float tileWidth, float tileHeight)
    {
        var pits = new List<Pit>();
        if (width <= 0 || height <= 0) return pits;
        int bottom = height - 1;
        int column = 0;
        while (column < width)
        {
            if (solid(column, bottom)) { column++; continue; }
            int first = column;
            while (column < width && !solid(column, bottom)) column++;
            int last = column - 1;
            // The lower of the two rims; a pit at the map's edge has one.
            float? left = first > 0 ? RimOf(first - 1, height, solid, tileHeight) : null;
            float? right = last < width - 1 ? RimOf(last + 1, height, solid, tileHeight) : null;
            if ((left ?? right) is not { } either) break; // no ground at all
            float rim = MathF.Min(left ?? either, right ?? either);
            pits.Add(new Pit(first * tileWidth, (last + 1) * tileWidth, rim));
        }
        return pits;
    }

    /// <summary>Draws the darkness of every pit in view.</summary>
    public void Draw(DrawList list)
    {
        var (min, max) = list.Camera.VisibleBounds();
        int layer = SortingLayers.DrawIndexOf(SortingLayers.Background);
        float band = FadeDepth / FadeBands;
        foreach (var pit in _pits)
        {
            if (pit.MaxX < min.X || pit.MinX > max.X || pit.RimY < min.Y) continue;
            float width = pit.MaxX - pit.MinX;
            for (int i = 0; i < FadeBands; i++)
            {
                float t = i / (float)FadeBands;
                var colour = new Color32(Fade(RimColour.R, t), Fade(RimColour.G, t), Fade(RimColour.B, t), 255);
                list.World.FillRect(new Vector2(pit.MinX, pit.RimY - (i + 1) * band), new Vector2(width, band), colour, layer, SortingOrder);
            }
            float darkTop = pit.RimY - FadeDepth;
            float bottom = MathF.Min(min.Y, 0f) - BelowBottom;
            if (darkTop > bottom)
                list.World.FillRect(new Vector2(pit.MinX, bottom), new Vector2(width, darkTop - bottom), Color32.Black, layer, SortingOrder);
        }
    }

    private static byte Fade(byte channel, float t) => (byte)MathF.Round(channel * (1f - t));

    /// <summary>The top of the ground that rises from the bottom of a column, in world units.</summary>
    private static float RimOf(int column, int height, Func<int, int, bool> solid, float tileHeight)
    {
        int row = height - 1;
        while (row > 0 && solid(column, row - 1)) row--;
        return (height - row) * tileHeight;
    }

    /// <summary>Cells that hold a tile with a collision shape in a colliding layer; one-way ledges do not close a pit.</summary>
    private static bool[] SolidCells(TiledMap map)
    {
        var solid = new bool[map.Width * map.Height];
        foreach (var layer in map.TileLayers)
        {
            if (!layer.HasCollision) continue;
            for (int row = 0; row < map.Height && row < layer.Height; row++)
                for (int col = 0; col < map.Width && col < layer.Width; col++)
                {
                    if (map.ResolveTile(layer[col, row])?.Tile is not { Collision.Count: > 0 } tile) continue;
                    if (tile.Type == TileCollision.ThroughTag || tile.Collision.All(s => s.Type == TileCollision.ThroughTag)) continue;
                    solid[row * map.Width + col] = true;
                }
        }
        return solid;
    }
}
