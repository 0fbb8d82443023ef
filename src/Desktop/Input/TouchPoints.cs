using System.Numerics;

namespace Scrollbound.Desktop.Input;

/// <summary>
/// Picks the real fingers out of what the window reports as touch points. The library reports the held mouse button as a
/// touch point at the mouse's place as well; that echo is the mouse, which the game already has, so it is left out.
/// </summary>
public static class TouchPoints
{
    /// <summary>How close (in window pixels) a touch point lies to the held mouse to count as its echo.</summary>
    public const float EchoDistance = 1.5f;

    public static int Fingers(ReadOnlySpan<(int Id, Vector2 Window)> points, Vector2 mouse, bool mouseDown,
        Span<(int Id, Vector2 Window)> fingers)
    {
        int n = 0;
        foreach (var p in points)
        {
            if (mouseDown && Vector2.Distance(p.Window, mouse) <= EchoDistance) continue;
            if (n < fingers.Length) fingers[n++] = p;
        }
        return n;
    }
}
