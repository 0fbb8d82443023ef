using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;

namespace Scrollbound.Engine.UI;

/// <summary>
/// A filled rectangle, or a sprite stretched over the element (kept in proportion when <see cref="preserveAspect"/>),
/// tinted by <see cref="Graphic.color"/>. An outline may frame it; <see cref="fillAmount"/> shows only the left part
/// (bars and sliders).
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public bool preserveAspect = true;

    /// <summary>How much of the image shows from the left, 0 to 1.</summary>
    public float fillAmount = 1f;

    /// <summary>A frame around the rectangle; transparent (the default) draws none.</summary>
    public Color outlineColor = Color.Clear;
    public float outlineThickness = 1f;
}
