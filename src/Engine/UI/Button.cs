using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.UI;

/// <summary>
/// A pressable element. The pointer presses it (down and up over it) or the keyboard does (Enter or Space while it has
/// the focus, see <see cref="EventSystem"/>); either runs <see cref="onClick"/>. Its look follows its state through
/// the tint the drawer applies to <see cref="targetGraphic"/> (the image on the same object when not set). The pointer
/// over it changes the tint; the keyboard focus does not, it draws a frame around the button instead, so that a
/// hovered button and the focused one never look alike.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public bool interactable = true;

    /// <summary>Whether arrow keys can move the focus onto it (a button meant for the pointer only is left out).</summary>
    public bool navigable = true;

    public Image? targetGraphic;
    public Color normalColor = Color.White;
    public Color highlightedColor = new(1f, 0.93f, 0.6f);
    public Color pressedColor = new(0.78f, 0.72f, 0.5f);
    public Color disabledColor = new(0.55f, 0.55f, 0.55f, 0.6f);

    /// <summary>The frame drawn around the button while it has the keyboard focus, <see cref="focusFrameOutset"/> pixels outside its edges.</summary>
    public Color focusFrameColor = Color.White;
    public float focusFrameThickness = 2f;
    public float focusFrameOutset = 2f;

    private readonly List<Action> _listeners = new();

    public ButtonClickedEvent onClick => new(_listeners);

    /// <summary>The pointer is over it.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>A pointer press began on it and has not ended.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The keyboard focus is on it.</summary>
    public bool IsSelected => EventSystem.current is { } es && es.Selected == this;

    /// <summary>Whether it can be pressed now: active, enabled, interactable and not locked by a canvas group.</summary>
    public bool IsUsable
    {
        get
        {
            if (!interactable || !IsActiveAndEnabled) return false;
            var (alpha, groupInteractable, _) = CanvasGroup.Effective(GameObject);
            return groupInteractable && alpha > 0f;
        }
    }

    public Image? Graphic => targetGraphic ?? GetComponent<Image>();

    /// <summary>The colour its graphic is multiplied by for its state (the focus shows as a frame, not a tint).</summary>
    public Color CurrentTint =>
        !IsUsable ? disabledColor : IsPressed ? pressedColor : IsHovered ? highlightedColor : normalColor;

    /// <summary>Whether the focus frame shows: it has the focus and can be pressed.</summary>
    public bool ShowsFocusFrame => IsSelected && IsUsable && focusFrameThickness > 0f && focusFrameColor.A > 0f;

    /// <summary>Runs the click listeners (as a click would), when the button is usable.</summary>
    public void Press()
    {
        if (!IsUsable) return;
        foreach (var listener in _listeners.ToArray()) listener();
    }

    public void OnPointerDown(PointerEventData data)
    {
        if (!IsUsable) return;
        IsPressed = true;
        EventSystem.current?.SetSelected(this);
    }

    public void OnPointerUp(PointerEventData data) => IsPressed = false;

    public void OnPointerClick(PointerEventData data) => Press();

    protected override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
    }
}

/// <summary>The listeners of a button's click.</summary>
public readonly struct ButtonClickedEvent
{
    private readonly List<Action> _listeners;
    internal ButtonClickedEvent(List<Action> listeners) => _listeners = listeners;
    public void AddListener(Action listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();
    public int Count => _listeners.Count;
}
