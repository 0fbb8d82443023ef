using System.Numerics;
using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.UI;

/// <summary>
/// Places an interface element inside its parent's rectangle (the nearest ancestor with a rect transform, else the
/// canvas). Coordinates are virtual pixels, y down. <see cref="anchorMin"/> and <see cref="anchorMax"/> are fractions
/// of the parent's rectangle ((0, 0) top-left, (1, 1) bottom-right); equal anchors pin the element to one point and
/// <see cref="sizeDelta"/> is its size, spread anchors stretch it and <see cref="sizeDelta"/> is added to the spread.
/// <see cref="anchoredPosition"/> moves the <see cref="pivot"/> away from its anchored place. The transform's local
/// x and y scale shrink or grow the element's own rectangle about its pivot (a bar's fill), not its children's.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 30f);

    // The layout pass's memo of this element's preferred size (see UILayout), valid for the pass it was taken in.
    internal int layoutPass;
    internal Vector2 layoutPreferred;

    /// <summary>Sets both anchors to one point of the parent.</summary>
    public Vector2 anchor
    {
        get => anchorMin;
        set { anchorMin = value; anchorMax = value; }
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> pixels on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2f * inset, -2f * inset);
    }

    /// <summary>The rectangle the element's children are laid out in (before this element's own scale).</summary>
    public UIRect LayoutRect
    {
        get
        {
            var parent = ParentRect();
            var aMin = parent.Min + anchorMin * parent.Size;
            var aMax = parent.Min + anchorMax * parent.Size;
            var size = aMax - aMin + sizeDelta;
            var pivotAt = aMin + (aMax - aMin) * pivot + anchoredPosition;
            var min = pivotAt - size * pivot;
            return new UIRect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>Where the element itself is on screen: its layout rectangle scaled about its pivot.</summary>
    public UIRect ScreenRect
    {
        get
        {
            var r = LayoutRect;
            var s = Transform.LocalScale;
            if (s.X == 1f && s.Y == 1f) return r;
            var pivotAt = r.Min + r.Size * pivot;
            var size = new Vector2(r.Width * s.X, r.Height * s.Y);
            var min = pivotAt - size * pivot;
            return new UIRect(min.X, min.Y, size.X, size.Y);
        }
    }

    private UIRect ParentRect()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectTransform>() is { } rect) return rect.LayoutRect;
            if (t.GameObject.GetComponent<Canvas>() != null) break;
        }
        return Canvas.ScreenRect;
    }
}
