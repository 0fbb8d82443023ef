using System.Numerics;
using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.UI;

/// <summary>
/// The layout pass: sizes elements that fit their content and places the children of every layout group, from the
/// canvas down, so that a longer text pushes its neighbours along instead of running into them. The drawer and the
/// event system run it before they read rectangles; it allocates nothing.
/// </summary>
public static class UILayout
{
    /// <summary>The measure a canvas's texts are laid out with: its own, else an approximate one.</summary>
    public static ITextMeasurer MeasurerOf(Canvas? canvas) => canvas?.textMeasurer ?? ApproximateTextMeasurer.Instance;

    /// <summary>The measure for an element: that of the canvas it is under.</summary>
    public static ITextMeasurer MeasurerFor(GameObject element) => MeasurerOf(CanvasOf(element));

    public static Canvas? CanvasOf(GameObject element)
    {
        for (var t = element.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } canvas) return canvas;
        return null;
    }

    /// <summary>Lays out every active canvas of the world.</summary>
    public static void Apply(World world, List<Canvas> canvases)
    {
        UITree.Canvases(world, canvases);
        for (int i = 0; i < canvases.Count; i++) Apply(canvases[i]);
    }

    public static void Apply(Canvas canvas) => Pass(canvas.GameObject, MeasurerOf(canvas), parentIsGroup: false);

    /// <summary>Lays out <paramref name="element"/> and everything active under it.</summary>
    public static void Apply(GameObject element, ITextMeasurer measurer) =>
        Pass(element, measurer, element.Transform.Parent?.GameObject.GetComponent<LayoutGroup>() is { Enabled: true } && TakesPart(element));

    // Within one pass nothing changes but the rectangles, so each element's preferred size is worked out once and
    // kept on its rect transform, marked with the pass; outside a pass it is always worked out afresh.
    [ThreadStatic] private static int _pass;
    [ThreadStatic] private static bool _inPass;

    private static void Pass(GameObject root, ITextMeasurer measurer, bool parentIsGroup)
    {
        _pass = _pass == int.MaxValue ? 1 : _pass + 1;
        _inPass = true;
        try { Apply(root, measurer, parentIsGroup); }
        finally { _inPass = false; }
    }

    private static void Apply(GameObject go, ITextMeasurer measurer, bool parentIsGroup)
    {
        if (!go.ActiveSelf) return;
        var rect = go.GetComponent<RectTransform>();
        if (rect != null && !parentIsGroup && go.GetComponent<FitToContent>() is { Enabled: true } fit)
        {
            var size = PreferredSize(go, measurer);
            rect.sizeDelta = new Vector2(fit.horizontal ? size.X : rect.sizeDelta.X, fit.vertical ? size.Y : rect.sizeDelta.Y);
            // Pinned anchors make the size the rectangle's size; spread anchors would add to it.
            if (fit.horizontal) { rect.anchorMax = new Vector2(rect.anchorMin.X, rect.anchorMax.Y); }
            if (fit.vertical) { rect.anchorMax = new Vector2(rect.anchorMax.X, rect.anchorMin.Y); }
        }
        var group = go.GetComponent<LayoutGroup>();
        bool arranges = group is { Enabled: true } && rect != null;
        if (arranges) Arrange(group!, rect!, measurer);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            Apply(child, measurer, arranges && TakesPart(child));
        }
    }

    /// <summary>Whether a child takes part in its group's layout: active (or keeping its place), with a rect, not ignoring layout.</summary>
    public static bool TakesPart(GameObject child)
    {
        if (child.GetComponent<RectTransform>() == null) return false;
        var element = child.GetComponent<LayoutElement>();
        if (element is { ignoreLayout: true }) return false;
        return child.ActiveSelf || element is { reserveWhenInactive: true };
    }

    /// <summary>
    /// The size an element asks for: set sizes of its <see cref="LayoutElement"/> first, then a group's children plus
    /// padding, a text's measured size, else its rect's own size; never under its set minimum.
    /// </summary>
    public static Vector2 PreferredSize(GameObject go, ITextMeasurer measurer)
    {
        var rect = _inPass ? go.GetComponent<RectTransform>() : null;
        if (rect != null && rect.layoutPass == _pass) return rect.layoutPreferred;
        var size = MeasurePreferred(go, measurer);
        if (rect != null)
        {
            rect.layoutPass = _pass;
            rect.layoutPreferred = size;
        }
        return size;
    }

    private static Vector2 MeasurePreferred(GameObject go, ITextMeasurer measurer)
    {
        Vector2 size;
        var group = go.GetComponent<LayoutGroup>();
        if (group is { Enabled: true }) size = ContentSize(group, measurer);
        else if (go.GetComponent<Text>() is { Enabled: true } text) size = measurer.Measure(text.Words, text.fontSize);
        else size = go.GetComponent<RectTransform>()?.sizeDelta ?? Vector2.Zero;
        if (go.GetComponent<LayoutElement>() is { } element)
        {
            if (element.minWidthText is { Length: > 0 } sample && go.GetComponent<Text>() is { } own)
                size.X = MathF.Max(size.X, MathF.Ceiling(measurer.Measure(sample, own.fontSize).X));
            if (element.preferredWidth >= 0f) size.X = element.preferredWidth;
            if (element.preferredHeight >= 0f) size.Y = element.preferredHeight;
            if (element.minWidth >= 0f) size.X = MathF.Max(size.X, element.minWidth);
            if (element.minHeight >= 0f) size.Y = MathF.Max(size.Y, element.minHeight);
        }
        return size;
    }

    private static Vector2 ContentSize(LayoutGroup group, ITextMeasurer measurer)
    {
        float main = 0f, cross = 0f;
        int count = 0;
        var children = group.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!TakesPart(child)) continue;
            var s = PreferredSize(child, measurer);
            main += group.Horizontal ? s.X : s.Y;
            cross = MathF.Max(cross, group.Horizontal ? s.Y : s.X);
            count++;
        }
        if (count > 1) main += group.spacing * (count - 1);
        var p = group.padding;
        return group.Horizontal
            ? new Vector2(main + p.Horizontal, cross + p.Vertical)
            : new Vector2(cross + p.Horizontal, main + p.Vertical);
    }

    private static void Arrange(LayoutGroup group, RectTransform rect, ITextMeasurer measurer)
    {
        bool horizontal = group.Horizontal;
        var box = rect.LayoutRect;
        var p = group.padding;
        float innerMain = horizontal ? box.Width - p.Horizontal : box.Height - p.Vertical;
        float innerCross = horizontal ? box.Height - p.Vertical : box.Width - p.Horizontal;

        float used = 0f, flexible = 0f;
        int count = 0;
        var children = group.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!TakesPart(child)) continue;
            var s = PreferredSize(child, measurer);
            used += horizontal ? s.X : s.Y;
            flexible += Flexible(child, horizontal);
            count++;
        }
        if (count == 0) return;
        used += group.spacing * (count - 1);
        float spare = innerMain - used;
        float cursor = flexible > 0f || spare <= 0f ? 0f : group.mainAlign switch
        {
            LayoutAlign.Center => spare / 2f,
            LayoutAlign.End => spare,
            _ => 0f,
        };

        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!TakesPart(child)) continue;
            var s = PreferredSize(child, measurer);
            float along = horizontal ? s.X : s.Y;
            if (flexible > 0f && spare > 0f) along += spare * Flexible(child, horizontal) / flexible;
            float across = horizontal ? s.Y : s.X;
            bool fills = group.crossAlign == LayoutAlign.Stretch || Flexible(child, !horizontal) > 0f;
            if (fills) across = innerCross;
            float offset = fills ? 0f : group.crossAlign switch
            {
                LayoutAlign.Center => (innerCross - across) / 2f,
                LayoutAlign.End => innerCross - across,
                _ => 0f,
            };
            var r = child.GetComponent<RectTransform>()!;
            r.anchorMin = Vector2.Zero;
            r.anchorMax = Vector2.Zero;
            r.pivot = Vector2.Zero;
            r.anchoredPosition = horizontal
                ? new Vector2(p.Left + cursor, p.Top + offset)
                : new Vector2(p.Left + offset, p.Top + cursor);
            r.sizeDelta = horizontal ? new Vector2(along, across) : new Vector2(across, along);
            cursor += along + group.spacing;
        }
    }

    private static float Flexible(GameObject child, bool horizontal) =>
        child.GetComponent<LayoutElement>() is { } e ? MathF.Max(0f, horizontal ? e.flexibleWidth : e.flexibleHeight) : 0f;
}
