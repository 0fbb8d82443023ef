using System.Numerics;

namespace Scrollbound.Engine.Graphics;

/// <summary>
/// A piece of a texture drawn as one image: the texture (path relative to content/), the source rectangle in pixels,
/// the pivot and the pixels per world unit. Sprites are shared assets; copies of objects keep the same sprite.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 32f;

    /// <param name="texturePath">Texture path relative to content/, with forward slashes ("sprites/hero/hero.png").</param>
    /// <param name="rect">Source rectangle in texture pixels (y down from the top-left corner).</param>
    /// <param name="pivot">The point placed at the object's position, in pixels from the rectangle's top-left corner, y down.
    /// It may lie outside the rectangle (trimmed frames).</param>
    public Sprite(string texturePath, PixelRect rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texturePath);
        if (rect.Width <= 0 || rect.Height <= 0) throw new ArgumentOutOfRangeException(nameof(rect), $"A sprite needs a positive size, not {rect}.");
        if (!(pixelsPerUnit > 0f) || float.IsInfinity(pixelsPerUnit)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        TexturePath = texturePath;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = name ?? $"{texturePath}{rect}";
    }

    public string Name { get; }
    public string TexturePath { get; }
    public PixelRect Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>The pivot as a fraction of the rectangle, (0, 0) top-left to (1, 1) bottom-right.</summary>
    public Vector2 NormalizedPivot => new(Pivot.X / Rect.Width, Pivot.Y / Rect.Height);

    /// <summary>The drawn area in world units around the object's position (pivot at the origin, y up), unflipped and unscaled.</summary>
    public (Vector2 Min, Vector2 Max) LocalBounds
    {
        get
        {
            float left = -Pivot.X / PixelsPerUnit, top = Pivot.Y / PixelsPerUnit;
            return (new Vector2(left, top - Rect.Height / PixelsPerUnit), new Vector2(left + Rect.Width / PixelsPerUnit, top));
        }
    }

    public override string ToString() => Name;
}
