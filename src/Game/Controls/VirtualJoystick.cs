using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;

namespace Scrollbound.Game.Controls;

/// <summary>
/// An on-screen stick: a pointer that goes down on its base pulls the knob (up to <see cref="handleRange"/> pixels
/// from the centre) and gives a horizontal and a vertical reading in −1 … 1 (up is +1); readings inside the dead zone
/// are 0. It follows the one pointer that took it and springs back when that pointer lets go.
/// </summary>
public sealed class VirtualJoystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public float handleRange = 30f;
    /// <summary>Share of the range around the centre that reads as 0.</summary>
    public float deadZone = 0.15f;
    public RectTransform? handle;

    private int? _pointer;

    public float Horizontal { get; private set; }
    public float Vertical { get; private set; }
    public bool IsHeld => _pointer != null;

    public void OnPointerDown(PointerEventData data)
    {
        if (_pointer != null) return;
        _pointer = data.PointerId;
        Follow(data.Position);
    }

    public void OnDrag(PointerEventData data)
    {
        if (_pointer == data.PointerId) Follow(data.Position);
    }

    public void OnPointerUp(PointerEventData data)
    {
        if (_pointer == data.PointerId) Release();
    }

    /// <summary>As if the pointer was lifted: the knob goes back to the centre.</summary>
    public void Release()
    {
        _pointer = null;
        Horizontal = Vertical = 0f;
        if (handle != null) handle.anchoredPosition = Vector2.Zero;
    }

    protected override void OnDisable() => Release();

    private void Follow(Vector2 pointer)
    {
        var centre = GetComponent<RectTransform>()?.ScreenRect.Center ?? pointer;
        var pull = pointer - centre;
        float range = Math.Max(1f, handleRange);
        if (pull.Length() > range) pull = Vector2.Normalize(pull) * range;
        if (handle != null) handle.anchoredPosition = pull;
        var reading = pull / range;
        if (reading.Length() < deadZone) reading = Vector2.Zero;
        Horizontal = reading.X;
        Vertical = -reading.Y;
    }
}
