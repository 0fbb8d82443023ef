using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.UI;

/// <summary>Something an interface element shows: it has a colour and may catch the pointer.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.White;

    /// <summary>Whether the pointer can hit it (a plain backdrop or a label usually cannot).</summary>
    public bool raycastTarget = true;

    /// <summary>The element's rectangle (a graphic without a rect transform is nowhere).</summary>
    public RectTransform? Rect => GetComponent<RectTransform>();
}
