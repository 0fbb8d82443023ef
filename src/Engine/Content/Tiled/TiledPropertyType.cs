namespace Scrollbound.Engine.Content.Tiled;

/// <summary>The custom property types levels may use (Tiled's names in lower case in the file).</summary>
public enum TiledPropertyType
{
    String,
    Int,
    Float,
    Bool,
    Color,
    /// <summary>The id of another object of the same map (0 for none).</summary>
    Object,
    /// <summary>A path relative to the file that holds the property.</summary>
    File,
}
