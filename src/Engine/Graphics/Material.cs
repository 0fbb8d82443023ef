using System.Numerics;
using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Graphics;

/// <summary>
/// How a renderer is drawn, as data: a shader name, a main colour, a texture offset and named float, vector and colour
/// parameters ("_TimeX", "_Value", "_ScreenResolution"). Materials are shared assets: a renderer edits its own copy
/// (<see cref="SpriteRenderer.EditMaterial"/>), made on the first edit.
/// </summary>
public sealed class Material
{
    public const string MainColorName = "_Color";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    public Material(Shader shader, string? name = null)
    {
        Shader = shader ?? throw new ArgumentNullException(nameof(shader));
        Name = name ?? shader.Name;
    }

    public Material(string shaderName, string? name = null) : this(Shader.Find(shaderName), name) { }

    /// <summary>A copy with the same shader and parameters; later changes to either do not reach the other.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Shader = source.Shader;
        Name = source.Name;
        MainTextureOffset = source.MainTextureOffset;
        MainTextureScale = source.MainTextureScale;
        foreach (var p in source._floats) _floats[p.Key] = p.Value;
        foreach (var p in source._vectors) _vectors[p.Key] = p.Value;
        foreach (var p in source._colors) _colors[p.Key] = p.Value;
    }

    public string Name { get; set; }
    public Shader Shader { get; set; }

    /// <summary>The main colour ("_Color"); white unless set.</summary>
    public Color Color
    {
        get => GetColor(MainColorName);
        set => SetColor(MainColorName, value);
    }

    /// <summary>Offset of the main texture in texture sizes; the texture repeats (scrolling water, parallax).</summary>
    public Vector2 MainTextureOffset { get; set; }
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    public void SetFloat(string name, float value) => _floats[name] = value;
    /// <summary>The named float, or 0 when it was never set.</summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);
    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public void SetVector(string name, Vector4 value) => _vectors[name] = value;
    /// <summary>The named vector, or zero when it was never set.</summary>
    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);
    public bool HasVector(string name) => _vectors.ContainsKey(name);

    public void SetColor(string name, Color value) => _colors[name] = value;
    /// <summary>The named colour, or white when it was never set.</summary>
    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.White;
    public bool HasColor(string name) => _colors.ContainsKey(name);

    /// <summary>Whether any parameter of that name was set.</summary>
    public bool HasProperty(string name) => _floats.ContainsKey(name) || _vectors.ContainsKey(name) || _colors.ContainsKey(name);

    public IReadOnlyDictionary<string, float> Floats => _floats;
    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;
    public IReadOnlyDictionary<string, Color> Colors => _colors;

    public override string ToString() => $"{Name} ({Shader.Name})";
}
