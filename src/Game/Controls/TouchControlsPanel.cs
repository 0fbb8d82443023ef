/*
 * Assembles the on-screen controls as one tree of objects and returns the manager that holds its
 * layouts and stick. Build makes an inactive root, hangs a layout per CONTROL_TYPE and one shared
 * stick under a common CanvasGroup, and wakes the root last, because the components read their
 * settings when they are enabled. Layout places the buttons listed by ControllerLayouts and ties
 * each to its own ControllerInput, with the dash going through a CooldownBtn instead. Nothing here
 * runs per frame: afterwards the components carry presses, drags and cooldowns themselves.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Progress;

namespace Scrollbound.Game.Controls;

/// <summary>
/// Builds the on-screen controls: the six layouts (one shown, as saved), the stick, the dash button's cooldown, and
/// the switch that shows them only when the player wants them. The result is the panel the level menus show and hide
/// as one ("Controller").
/// </summary>
public static class TouchControlsPanel
{
    /// <summary>How opaque a button is at rest: the game shows through it.</summary>
    public const float RestAlpha = 0.7f;

    /// <summary>Draws under the menus' canvas (and is hit after it).</summary>
    public const int SortingOrder = -1;

    /// <summary>
    /// The controls under <paramref name="parent"/>, or on a canvas of their own (under every menu) without one, so
    /// that a change in the menus does not lay the controls out again.
    /// </summary>
    public static ControllerManager Build(Transform? parent, ControlsArt art, Func<string, string> text)
    {
        var root = new GameObject("Controller");
        root.SetActive(false);                       // wakes once every layout is in place
        if (parent != null) root.Transform.SetParent(parent, false);
        else root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        root.AddComponent<RectTransform>().Stretch();

        var inner = Child(root.Transform, "Touch Controls");
        inner.GetComponent<RectTransform>()!.Stretch();
        // The group sits below the root, where TouchControlsSwitch lives, so the switch can make
        // the controls invisible and deaf to pointers while its own Update keeps running.
        // CooldownBtn also reads the effective BlocksRaycasts, so hiding the group blocks the dash
        // too.
        var group = inner.AddComponent<CanvasGroup>();

        var manager = root.AddComponent<ControllerManager>();
        manager.joystickOnText = text("controls_joystick_on");
        manager.joystickOffText = text("controls_joystick_off");
        // The text key is the enum name in lower case, so Radial asks for
        // "controls_layout_radial". A new layout needs a text under its own key; the invariant
        // casing keeps that key the same in every culture.
        manager.layoutName = layout => text("controls_layout_" + layout.ToString().ToLowerInvariant());
        root.AddComponent<TouchControlsSwitch>().controls = group;

        foreach (var layout in Enum.GetValues<CONTROL_TYPE>()) manager.controllerInputs.Add(Layout(inner.Transform, layout, art));
        manager.joyStickObj = Stick(inner.Transform, art);
        // MoveableButtonUI.OnEnable reads the layout, the object's name and the current position,
        // and may store that position as the designed one. All three must be final before this
        // call.
        root.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Makes one layout and its buttons. The arrows go under an object of their own so that
    /// directionButtons can address them together, and both containers are stretched so that a
    /// corner anchor means the same place for arrows and action buttons.
    /// </summary>
    private static ControllerInput Layout(Transform parent, CONTROL_TYPE type, ControlsArt art)
    {
        var go = Child(parent, type.ToString());
        go.GetComponent<RectTransform>()!.Stretch();
        var input = go.AddComponent<ControllerInput>();
        input.controllerType = type;
        var arrows = Child(go.Transform, "Direction Buttons");
        arrows.GetComponent<RectTransform>()!.Stretch();
        input.directionButtons = arrows;

        foreach (var place in ControllerLayouts.Of(type))
        {
            bool arrow = place.Button is ControlButton.Left or ControlButton.Right or ControlButton.Down;
            var button = Button(arrow ? arrows.Transform : go.Transform, place, art, input);
            switch (place.Button)
            {
                // The release handler tells StopMove which arrow was let go: -1 for left, 1 for
                // right and 0 for down, the value JoystickController also passes when the stick
                // returns to the centre.
                case ControlButton.Left: Wire(button, input.MoveLeft, () => input.StopMove(-1)); break;
                case ControlButton.Right: Wire(button, input.MoveRight, () => input.StopMove(1)); break;
                case ControlButton.Down: Wire(button, input.FallDown, () => input.StopMove(0)); break;
                case ControlButton.Jump: Wire(button, input.Jump, input.JumpOff); input.btnJump = button.GameObject; break;
                case ControlButton.Melee: Wire(button, input.MeleeAttack, null); input.btnMelee = button.GameObject; break;
                case ControlButton.Range: Wire(button, input.RangeAttack, null); input.btnRange = button.GameObject; break;
                // The press goes to the cooldown, which refuses it while refilling and otherwise
                // calls Dogge on ControllerInput.Instance, not on this layout's input. Setting btn
                // and image here keeps CooldownBtn.Start from searching for them.
                case ControlButton.Dash:
                    var cooldown = button.GameObject.AddComponent<CooldownBtn>();
                    cooldown.btn = button;
                    cooldown.image = CooldownBar(button.Transform, place.Size);
                    Wire(button, cooldown.OnBtnPress, null);
                    input.btnDash = button.GameObject;
                    break;
            }
        }
        return input;
    }

    /// <summary>
    /// Assigns rather than subscribes, so a button has one handler for each event and a second call
    /// replaces the first. A null up means that letting go does nothing.
    /// </summary>
    private static void Wire(OnScreenButton button, Action down, Action? up)
    {
        button.onDown = down;
        button.onUp = up;
    }

    private static OnScreenButton Button(Transform parent, ButtonPlace place, ControlsArt art, ControllerInput layout)
    {
        // The enum name becomes the object's name, which MoveableButtonUI uses with the layout
        // type to look up saved places. Renaming a ControlButton member would therefore lose the
        // places players saved for it.
        var go = Child(parent, place.Button.ToString());
        var rect = go.GetComponent<RectTransform>()!;
        rect.anchor = place.Corner;
        rect.anchoredPosition = place.Offset;
        rect.sizeDelta = new Vector2(place.Size, place.Size);
        var image = go.AddComponent<Image>();
        image.sprite = art.Buttons.GetValueOrDefault(place.Button);
        // A button without a picture gets a dark square so that it can still be seen; with one,
        // white leaves the picture's own colours alone.
        image.color = image.sprite == null ? new Color(0.1f, 0.12f, 0.2f, RestAlpha) : new Color(1f, 1f, 1f, RestAlpha);
        // The mover must share the button's object, since OnScreenButton looks for it there at
        // each pointer event. While it is enabled, pointers drag the button; in a level it removes
        // itself and the button acts.
        var mover = go.AddComponent<MoveableButtonUI>();
        mover.masterControllerInput = layout;
        mover.rectTransform = rect;
        var button = go.AddComponent<OnScreenButton>();
        button.image = image;
        button.idleAlpha = RestAlpha;
        return button;
    }

    /// <summary>A thin bar under the dash button that fills as the dash comes back.</summary>
    private static Image CooldownBar(Transform button, float size)
    {
        var go = Child(button, "Cooldown");
        var rect = go.GetComponent<RectTransform>()!;
        // Y grows downward, so the bar's top edge hangs 2 units below the button's bottom edge. A
        // button of size 40 gets a bar 28 wide and 4 high.
        rect.anchor = new Vector2(0.5f, 1f);
        rect.pivot = new Vector2(0.5f, 0f);
        rect.anchoredPosition = new Vector2(0f, 2f);
        rect.sizeDelta = new Vector2(size * 0.7f, 4f);
        var bar = go.AddComponent<Image>();
        bar.color = new Color(0.55f, 0.9f, 1f, 0.85f);
        bar.raycastTarget = false;
        return bar;
    }

    /// <summary>
    /// Makes the one stick that serves whichever layout is in use; its place and size come from the
    /// Radial entry.
    /// </summary>
    private static GameObject Stick(Transform parent, ControlsArt art)
    {
        var (offset, size) = ControllerLayouts.Stick(CONTROL_TYPE.Radial);
        var go = Child(parent, "Joystick");
        var rect = go.GetComponent<RectTransform>()!;
        rect.anchor = ControllerLayouts.BottomLeft;
        rect.anchoredPosition = offset;
        rect.sizeDelta = new Vector2(size, size);
        var image = go.AddComponent<Image>();
        image.sprite = art.StickBase;
        image.color = art.StickBase == null ? new Color(0.1f, 0.12f, 0.2f, RestAlpha) : new Color(1f, 1f, 1f, RestAlpha);
        var stick = go.AddComponent<VirtualJoystick>();
        // With a size of 100 the knob travels at most 32 from the centre, and JoystickController's
        // threshold of 0.75 is passed at a pull of just over 24.
        stick.handleRange = size * 0.32f;
        var knob = Child(go.Transform, "Knob");
        var knobRect = knob.GetComponent<RectTransform>()!;
        knobRect.sizeDelta = new Vector2(size * 0.45f, size * 0.45f);
        var knobImage = knob.AddComponent<Image>();
        knobImage.sprite = art.StickKnob;
        knobImage.color = art.StickKnob == null ? new Color(0.85f, 0.9f, 1f, 0.8f) : new Color(1f, 1f, 1f, 0.8f);
        // The knob lies over the base, so it must let pointers through: the VirtualJoystick that
        // handles them is on the base.
        knobImage.raycastTarget = false;
        stick.handle = knobRect;
        go.AddComponent<JoystickController>().variableJoystick = stick;
        // Waking the root does not show the stick; it stays off until it is activated itself.
        go.SetActive(false);
        return go;
    }

    private static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<RectTransform>();
        return go;
    }
}
