using System.Collections.Concurrent;

namespace Scrollbound.Engine.Graphics;

/// <summary>
/// A shader by name ("Sprites/Default", "CameraPlay/Shake"). The headless engine keeps shaders as names only;
/// the drawing side decides what each name looks like.
/// </summary>
public sealed class Shader
{
    public const string SpritesDefault = "Sprites/Default";

    private static readonly ConcurrentDictionary<string, Shader> Known = new(StringComparer.Ordinal);

    private Shader(string name) => Name = name;

    public string Name { get; }

    /// <summary>The shader of that name (the same instance for the same name).</summary>
    public static Shader Find(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        return Known.GetOrAdd(name, static n => new Shader(n));
    }

    public override string ToString() => Name;
}
