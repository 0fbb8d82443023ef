using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;

namespace Scrollbound.Engine.UI;

/// <summary>
/// Routes the frame's input to the interface, once a frame (also while time is stopped):
/// the pointer (in virtual pixels) goes down, up and clicks on the topmost element that catches it, and hovering moves
/// the focus to a button under a moving pointer; every finger on a touch screen presses, drags and lets go on its own,
/// beside the mouse; the keyboard moves the focus with the arrows (or W, A, S, D) to the
/// nearest usable button in that direction, and Enter or Space presses the focused one. When the focused button is
/// gone or hidden, the first arrow press focuses the first usable button. A game places it after its own updates
/// (<see cref="World.SetExecutionOrder"/>), so a key that presses a button is not read again by gameplay that the
/// button brings back.
/// </summary>
public sealed class EventSystem : Component
{
    [ThreadStatic] private static EventSystem? _current;

    /// <summary>The event system of the scene running on this thread (each world runs on one thread).</summary>
    public static EventSystem? current
    {
        get => _current.IsAlive() ? _current : null;
        private set => _current = value;
    }

    private Button? _selected;
    private Button? _hovered;
    private readonly Dictionary<int, Press> _presses = new();
    private Vector2 _lastPointer = new(float.NaN, float.NaN);
    // Reused by every frame's pointer test.
    private readonly List<GameObject> _elements = new();
    private readonly List<Canvas> _canvases = new();

    public Button? Selected => _selected.IsAlive() ? _selected : null;

    protected override void Awake() => current = this;

    protected override void OnEnable() => current = this;

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    /// <summary>Gives the keyboard focus to a button (null clears it).</summary>
    public void SetSelected(Button? button) => _selected = button;

    protected override void Update()
    {
        var input = World.Input;
        // The pointer must hit where the elements will be drawn, after this frame's texts changed their sizes.
        UILayout.Apply(World, _canvases);
        HandlePointer(input);
        HandleKeys(input);
    }

    // Pointer ---------------------------------------------------------------------------------------------------
    private void HandlePointer(InputState input)
    {
        var at = new Vector2(input.PointerX, input.PointerY);
        var hit = Raycast(World, at, _elements, _canvases);
        var button = hit?.GetComponentInParent<Button>();

        if (_hovered.IsAlive() && _hovered != button) _hovered!.IsHovered = false;
        _hovered = button;
        if (button != null) button.IsHovered = true;
        bool moved = at != _lastPointer && !float.IsNaN(_lastPointer.X);
        _lastPointer = at;
        if (moved && button is { navigable: true, IsUsable: true }) _selected = button;

        // Every pointer (the mouse and each finger) presses, drags and lets go on its own.
        var contacts = input.Contacts;
        for (int i = 0; i < contacts.Count; i++)
        {
            var contact = contacts[i];
            var data = new PointerEventData(contact.Position, contact.Id);
            switch (contact.Phase)
            {
                case ContactPhase.Began:
                {
                    var target = contact.IsMouse ? hit : Raycast(World, contact.Position, _elements, _canvases);
                    target?.GetComponentInParent<IPointerDownHandler>()?.OnPointerDown(data);
                    _presses[contact.Id] = new Press(target?.GetComponentInParent<IPointerUpHandler>(),
                        target?.GetComponentInParent<IPointerClickHandler>(), target?.GetComponentInParent<IDragHandler>(), contact.Position);
                    break;
                }
                case ContactPhase.Held:
                    if (_presses.TryGetValue(contact.Id, out var held) && held.Drag != null && contact.Position != held.Last)
                    {
                        _presses[contact.Id] = held with { Last = contact.Position };
                        if (held.Drag is not Component { IsDestroyed: true }) held.Drag.OnDrag(data);
                    }
                    break;
                case ContactPhase.Ended:
                    if (!_presses.Remove(contact.Id, out var press)) break;
                    if (press.Up is not Component { IsDestroyed: true }) press.Up?.OnPointerUp(data);
                    if (press.Click != null)
                    {
                        var under = contact.IsMouse ? hit : Raycast(World, contact.Position, _elements, _canvases);
                        if (ReferenceEquals(press.Click, under?.GetComponentInParent<IPointerClickHandler>())) press.Click.OnPointerClick(data);
                    }
                    break;
            }
        }
    }

    /// <summary>What one pointer went down on: the elements that hear its release, its click and its drag.</summary>
    private readonly record struct Press(IPointerUpHandler? Up, IPointerClickHandler? Click, IDragHandler? Drag, Vector2 Last);

    /// <summary>
    /// The topmost object under <paramref name="point"/> whose graphic catches the pointer (a raycast target not under
    /// a canvas group that lets the pointer through), or null.
    /// </summary>
    public static GameObject? Raycast(World world, Vector2 point) => Raycast(world, point, new List<GameObject>(), new List<Canvas>());

    private static GameObject? Raycast(World world, Vector2 point, List<GameObject> all, List<Canvas> canvases)
    {
        UITree.All(world, all, canvases);
        for (int i = all.Count - 1; i >= 0; i--)
        {
            var go = all[i];
            var graphic = go.GetComponent<Graphic>();
            if (graphic is not { raycastTarget: true, Enabled: true } || graphic.Rect is not { } rect) continue;
            if (!rect.ScreenRect.Contains(point)) continue;
            if (!CanvasGroup.Effective(go).BlocksRaycasts) continue;
            return go;
        }
        return null;
    }

    // Keyboard ----------------------------------------------------------------------------------------------------
    private void HandleKeys(InputState input)
    {
        var direction = Vector2.Zero;
        if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.W)) direction = new Vector2(0, -1);
        else if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.S)) direction = new Vector2(0, 1);
        else if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.A)) direction = new Vector2(-1, 0);
        else if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.D)) direction = new Vector2(1, 0);

        if (direction != Vector2.Zero)
        {
            var usable = UsableButtons(World);
            var from = Selected;
            if (from == null || !from.IsUsable || !usable.Contains(from)) _selected = usable.FirstOrDefault();
            else _selected = Nearest(from, direction, usable) ?? from;
        }

        if ((input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)) && Selected is { IsUsable: true } focused)
            focused.Press();
    }

    /// <summary>The buttons the keyboard can reach now, in drawing order.</summary>
    public static List<Button> UsableButtons(World world)
    {
        var list = new List<Button>();
        foreach (var go in UITree.All(world))
            if (go.GetComponent<Button>() is { navigable: true, IsUsable: true } b && b.GetComponent<RectTransform>() != null) list.Add(b);
        return list;
    }

    /// <summary>
    /// The usable button nearest to <paramref name="from"/> in the direction (y down), preferring ones straight in line:
    /// the distance along the direction plus twice the distance across it.
    /// </summary>
    public static Button? Nearest(Button from, Vector2 direction, IReadOnlyList<Button> candidates)
    {
        var origin = from.GetComponent<RectTransform>()!.ScreenRect.Center;
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in candidates)
        {
            if (b == from) continue;
            var d = b.GetComponent<RectTransform>()!.ScreenRect.Center - origin;
            float along = Vector2.Dot(d, direction);
            if (along <= 0.5f) continue;
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = along + 2f * across;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        return best;
    }
}
