/*
 * Selects a command's shape; PointsOf returns points only for LineStrip.
 */
namespace Scrollbound.Engine.Rendering;

public enum DrawCommandKind : byte
{
    Sprite,
    FilledRect,
    OutlinedRect,
    LineStrip,
    FilledCircle,
    OutlinedCircle,
    Text,
}
