namespace Scrollbound.Engine.Content.Tiled;

/// <summary>
/// One custom property. <see cref="Value"/> holds a string (String, File, Color as written), an int (Int, Object),
/// a double (Float) or a bool (Bool).
/// </summary>
public sealed record TiledProperty(string Name, TiledPropertyType Type, object Value)
{
    /// <summary>True for names of the form <c>Component.field</c>: an override of one component field.</summary>
    public bool IsComponentOverride => Name.Contains('.');

    /// <summary>The part before the dot of a component override; empty otherwise.</summary>
    public string Component => IsComponentOverride ? Name[..Name.IndexOf('.')] : "";

    /// <summary>The part after the dot of a component override; the whole name otherwise.</summary>
    public string Field => IsComponentOverride ? Name[(Name.IndexOf('.') + 1)..] : Name;
}
