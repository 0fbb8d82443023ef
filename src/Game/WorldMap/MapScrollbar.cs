using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;

namespace Scrollbound.Game.WorldMap;

/// <summary>
/// The map's horizontal scroll bar: <see cref="value"/> 0 is the left end, 1 the right end. Its handle shows how much of
/// the map the screen holds; pressing or dragging on the track moves it.
/// </summary>
public sealed class MapScrollbar : Component, IPointerDownHandler
{
    public float value;
    /// <summary>The share of the map on screen (0 to 1), the handle's width.</summary>
    public float size = 1f;
    public RectTransform? handle;

    private bool _dragging;

    public bool IsPointerOver(Vector2 point) => GetComponent<RectTransform>() is { } rect && rect.ScreenRect.Contains(point);

    public void OnPointerDown(PointerEventData data)
    {
        _dragging = true;
        MoveTo(data.Position.X);
    }

    protected override void Update()
    {
        var input = World.Input;
        if (_dragging && input.PointerHeld) MoveTo(input.PointerX);
        if (!input.PointerHeld) _dragging = false;
    }

    private void MoveTo(float x)
    {
        if (GetComponent<RectTransform>() is not { } rect) return;
        var r = rect.ScreenRect;
        float travel = r.Width * (1f - size);
        if (travel <= 0f) return;
        value = Math.Clamp((x - r.X - r.Width * size / 2f) / travel, 0f, 1f);
    }

    protected override void LateUpdate()
    {
        value = Math.Clamp(value, 0f, 1f);
        if (handle == null || GetComponent<RectTransform>() is not { } track) return;
        float width = track.sizeDelta.X;
        float handleWidth = MathF.Max(16f, width * Math.Clamp(size, 0f, 1f));
        handle.anchor = new Vector2(0f, 0.5f);
        handle.pivot = new Vector2(0f, 0.5f);
        handle.sizeDelta = new Vector2(handleWidth, track.sizeDelta.Y);
        handle.anchoredPosition = new Vector2((width - handleWidth) * value, 0f);
    }
}
