namespace Scrollbound.Engine.Content.Tiled;

/// <summary>Thrown when a property is read as another type than the one it has in the file.</summary>
public sealed class TiledPropertyException(string message) : InvalidOperationException(message);
