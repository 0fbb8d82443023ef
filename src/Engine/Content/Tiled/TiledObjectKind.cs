/*
 * Tells apart the shapes an object can have; TiledObjectReader starts from Rectangle.
 */
namespace Scrollbound.Engine.Content.Tiled;

public enum TiledObjectKind
{
    Rectangle,
    Point,
    Polygon,
    Polyline,
}
