namespace Scrollbound.Engine.Rendering;

/// <summary>
/// Where a command's coordinates live. <see cref="World"/>: world units, y up, seen through the camera.
/// <see cref="Screen"/>: virtual-screen pixels (640x360), origin top-left, y down, unaffected by the camera.
/// </summary>
public enum DrawSpace
{
    World,
    Screen,
}
