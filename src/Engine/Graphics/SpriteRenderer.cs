using System.Numerics;
using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Graphics;

/// <summary>
/// Draws a sprite at its object's transform: tinted by <see cref="color"/>, mirrored by the flip flags, ordered by sorting
/// layer, then <see cref="sortingOrder"/>, then depth. A disabled renderer or an inactive object draws nothing.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? sprite;
    public Color color = Color.White;
    public bool flipX;
    public bool flipY;
    public string sortingLayerName = SortingLayers.Default;
    public int sortingOrder;
    /// <summary>The material drawn with; null draws with the default sprite material. May be shared with other renderers.</summary>
    public Material? material;

    // The copy this renderer made for itself; a copy of the object makes its own again on its first edit.
    private Material? _ownMaterial;

    /// <summary>The sorting layer's place in the drawing order; an unknown name draws as "Default".</summary>
    public int SortingLayerId => SortingLayers.DrawIndexOf(sortingLayerName);

    /// <summary>
    /// This renderer's own material, for changing parameters: on the first call the current material (or a default one)
    /// is copied, so renderers that shared it keep theirs. Assigning <see cref="material"/> later drops the own copy.
    /// </summary>
    public Material EditMaterial()
    {
        if (_ownMaterial != null && ReferenceEquals(material, _ownMaterial)) return _ownMaterial;
        _ownMaterial = material != null ? new Material(material) : new Material(Shader.SpritesDefault);
        material = _ownMaterial;
        return _ownMaterial;
    }

    /// <summary>Whether <see cref="material"/> is this renderer's own copy.</summary>
    public bool HasOwnMaterial => _ownMaterial != null && ReferenceEquals(material, _ownMaterial);

    /// <summary>Whether this renderer draws anything this frame.</summary>
    public bool IsVisible => sprite != null && IsActiveAndEnabled && color.A > 0f;

    /// <summary>
    /// Orders renderers for drawing: sorting layer, then order in layer, then depth (larger z further back), then
    /// creation order, so equal renderers never swap places between frames.
    /// </summary>
    public static int CompareDrawOrder(SpriteRenderer a, SpriteRenderer b)
    {
        int c = a.SortingLayerId.CompareTo(b.SortingLayerId);
        if (c != 0) return c;
        c = a.sortingOrder.CompareTo(b.sortingOrder);
        if (c != 0) return c;
        c = b.Transform.Position.Z.CompareTo(a.Transform.Position.Z);
        return c != 0 ? c : a.InstanceId.CompareTo(b.InstanceId);
    }

    protected override void Awake() => SpriteRenderers.Register(World, this);
    protected override void OnDestroy() => SpriteRenderers.Unregister(World, this);

    /// <summary>The drawn area in world space (axis-aligned, rotation ignored), or an empty box at the position without a sprite.</summary>
    public (Vector2 Min, Vector2 Max) WorldBounds
    {
        get
        {
            var p = Transform.Position;
            var origin = new Vector2(p.X, p.Y);
            if (sprite == null) return (origin, origin);
            var (min, max) = sprite.LocalBounds;
            var s = Transform.LossyScale;
            float sx = flipX ? -s.X : s.X, sy = flipY ? -s.Y : s.Y;
            var a = new Vector2(min.X * sx, min.Y * sy);
            var b = new Vector2(max.X * sx, max.Y * sy);
            return (origin + Vector2.Min(a, b), origin + Vector2.Max(a, b));
        }
    }
}
