/*
 * Adds a list of objects to what TiledLayer holds.
 */
namespace Scrollbound.Engine.Content.Tiled;

public sealed class TiledObjectLayer : TiledLayer
{
    public required IReadOnlyList<TiledObject> Objects { get; init; }
}
