using System.Numerics;

namespace Scrollbound.Engine.Rendering;

/// <summary>
/// The orthographic world camera as the renderer needs it: the world point at the centre of the image, the
/// half-height of the view in world units, and a shake offset. Maps world points (units, y up) to virtual-screen
/// points (pixels of the 640x360 image, origin top-left, y down) and back, with no graphics library involved.
/// </summary>
/// <remarks>
/// Sprites are authored at <see cref="SpritePixelsPerUnit"/> image pixels per world unit. At the default orthographic
/// size the camera shows 360 px = 11.25 units, so one image pixel lands on exactly one virtual pixel; zooming changes
/// <see cref="PixelsPerUnit"/> and everything in the world scales with it.
/// </remarks>
public sealed class CameraView
{
    public const int VirtualWidth = 640;
    public const int VirtualHeight = 360;
    public const float SpritePixelsPerUnit = 32f;
    public const float DefaultOrthographicSize = VirtualHeight / (2f * SpritePixelsPerUnit); // 5.625

    private float _orthographicSize = DefaultOrthographicSize;

    /// <summary>The world point shown at the centre of the image (before shake).</summary>
    public Vector2 Center { get; set; }

    /// <summary>Half the view's height in world units; must be positive.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The orthographic size must be a positive number.");
            _orthographicSize = value;
        }
    }

    /// <summary>Screen-shake offset of the image, in world units; added to the centre when mapping.</summary>
    public float ShakeX { get; set; }
    public float ShakeY { get; set; }

    /// <summary>Width over height of the image (16:9).</summary>
    public static float Aspect => VirtualWidth / (float)VirtualHeight;
    /// <summary>Half the view's width in world units.</summary>
    public float HalfWidth => OrthographicSize * Aspect;
    /// <summary>Virtual pixels per world unit at the current zoom (32 at the default size).</summary>
    public float PixelsPerUnit => VirtualHeight / (2f * OrthographicSize);
    /// <summary>How much larger than authored a world sprite appears (1 at the default size).</summary>
    public float Zoom => PixelsPerUnit / SpritePixelsPerUnit;

    /// <summary>The centre actually used for mapping: <see cref="Center"/> moved by the shake.</summary>
    public Vector2 ViewCenter => new(Center.X + ShakeX, Center.Y + ShakeY);

    public Vector2 WorldToScreen(Vector2 world)
    {
        var ppu = PixelsPerUnit;
        var centre = ViewCenter;
        return new Vector2(
            VirtualWidth / 2f + (world.X - centre.X) * ppu,
            VirtualHeight / 2f - (world.Y - centre.Y) * ppu);
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var ppu = PixelsPerUnit;
        var centre = ViewCenter;
        return new Vector2(
            centre.X + (screen.X - VirtualWidth / 2f) / ppu,
            centre.Y - (screen.Y - VirtualHeight / 2f) / ppu);
    }

    /// <summary>The world rectangle the image shows: minimum (bottom-left) and maximum (top-right) corners.</summary>
    public (Vector2 Min, Vector2 Max) VisibleBounds()
    {
        var centre = ViewCenter;
        var half = new Vector2(HalfWidth, OrthographicSize);
        return (centre - half, centre + half);
    }

    /// <summary>True when the world point lies inside the image (edges included).</summary>
    public bool IsVisible(Vector2 world)
    {
        var (min, max) = VisibleBounds();
        return world.X >= min.X && world.X <= max.X && world.Y >= min.Y && world.Y <= max.Y;
    }
}
