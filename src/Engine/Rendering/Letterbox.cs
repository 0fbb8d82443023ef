using System.Numerics;

namespace Scrollbound.Engine.Rendering;

/// <summary>
/// How the 640x360 image sits in a window: scaled by the largest whole factor that fits (so every pixel of the art
/// is the same size), or with <see cref="WindowScaling.Fill"/> by the largest factor of any size that keeps the aspect
/// ratio, and centred with black bars. A window smaller than the image gets the largest fraction that fits, so
/// nothing is cut off.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, WindowScaling scaling = WindowScaling.WholeNumber)
    {
        const int w = CameraView.VirtualWidth, h = CameraView.VirtualHeight;
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(1f, 0f, 0f);
        var whole = Math.Min(windowWidth / w, windowHeight / h);
        var largest = Math.Min(windowWidth / (float)w, windowHeight / (float)h);
        var scale = whole >= 1 && scaling == WindowScaling.WholeNumber ? whole : largest;
        return new Letterbox(scale, MathF.Floor((windowWidth - w * scale) / 2f), MathF.Floor((windowHeight - h * scale) / 2f));
    }

    public float Width => CameraView.VirtualWidth * Scale;
    public float Height => CameraView.VirtualHeight * Scale;

    /// <summary>A window pixel (such as the mouse) as a virtual-screen pixel; points in the bars fall outside 0..640/0..360.</summary>
    public Vector2 WindowToVirtual(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    public Vector2 VirtualToWindow(Vector2 screen) => new(screen.X * Scale + OffsetX, screen.Y * Scale + OffsetY);
}
