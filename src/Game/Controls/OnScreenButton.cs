using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;

namespace Scrollbound.Game.Controls;

/// <summary>
/// A button of the on-screen controls that acts while it is held: <see cref="onDown"/> when a pointer (the mouse or a
/// finger) goes down on it, <see cref="onUp"/> when the last pointer holding it lets go, wherever that is. Each button
/// follows its own pointers, so several can be held at once. Where the button can be moved (the control editor),
/// the pointer drags it instead.
/// </summary>
public sealed class OnScreenButton : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    [NonSerializedState] public Action? onDown, onUp;
    public bool interactable = true;

    /// <summary>Its picture; brighter while held.</summary>
    public Image? image;
    public float idleAlpha = 0.7f, heldAlpha = 0.95f;

    private readonly HashSet<int> _pointers = new();

    public bool IsHeld => _pointers.Count > 0;

    protected override void Start() => Show();

    private MoveableButtonUI? Mover => GetComponent<MoveableButtonUI>() is { Enabled: true } mover ? mover : null;

    public void OnPointerDown(PointerEventData data)
    {
        if (Mover is { } mover) { mover.Press(data.Position); return; }
        if (!interactable) return;
        bool first = _pointers.Count == 0;
        _pointers.Add(data.PointerId);
        Show();
        if (first) onDown?.Invoke();
    }

    public void OnDrag(PointerEventData data) => Mover?.Drag(data.Position);

    public void OnPointerUp(PointerEventData data)
    {
        if (Mover is { } mover) { mover.Release(); return; }
        if (!_pointers.Remove(data.PointerId) || _pointers.Count > 0) return;
        Show();
        onUp?.Invoke();
    }

    /// <summary>Lets go of the button as if every pointer holding it was lifted.</summary>
    public void Release()
    {
        if (_pointers.Count == 0) return;
        _pointers.Clear();
        Show();
        onUp?.Invoke();
    }

    protected override void OnDisable() => Release();

    private void Show()
    {
        if (image == null) return;
        var alpha = !interactable ? idleAlpha * 0.5f : IsHeld ? heldAlpha : idleAlpha;
        image.color = image.color with { A = alpha };
    }

    /// <summary>Follows the button's state (a cooldown makes it unusable for a while).</summary>
    protected override void Update() => Show();
}
