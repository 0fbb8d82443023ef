using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Controls;

/// <summary>
/// Keeps exactly one on-screen layout active, the one the player chose (saved), shows the stick instead of the
/// direction buttons when the player switched it on (saved), and serves the control settings' buttons: the next
/// layout, the stick on or off, and every moved button back to its place.
/// </summary>
public sealed class ControllerManager : Component
{
    public Text? txtControllerName, txtJoystickState;
    public GameObject? joyStickObj;
    public List<ControllerInput> controllerInputs = new();
    [NonSerializedState] public int currentControllerInputIndex;

    /// <summary>The words shown for the stick's state ("Joystick ON" / "Joystick OFF" in the player's language).</summary>
    public string joystickOnText = "", joystickOffText = "";

    /// <summary>The layout's name as the player reads it; the type's own name when not set.</summary>
    [NonSerializedState] public Func<CONTROL_TYPE, string>? layoutName;

    protected override void Awake()
    {
        string chosen = GlobalValue.HasStore ? GlobalValue.currentController : "";
        bool found = false;
        for (int i = 0; i < controllerInputs.Count; i++)
        {
            bool active = !found && controllerInputs[i].controllerType.ToString() == chosen;
            controllerInputs[i].GameObject.SetActive(active);
            if (!active) continue;
            found = true;
            currentControllerInputIndex = i;
            ShowName();
        }
        // Nothing (or something unknown) saved: the first layout.
        if (!found && controllerInputs.Count > 0)
        {
            currentControllerInputIndex = 0;
            controllerInputs[0].GameObject.SetActive(true);
            ShowName();
        }
        ApplyJoystick(GlobalValue.HasStore && GlobalValue.UseJoyStick);
    }

    /// <summary>The layout active now.</summary>
    public ControllerInput? Current =>
        currentControllerInputIndex >= 0 && currentControllerInputIndex < controllerInputs.Count ? controllerInputs[currentControllerInputIndex] : null;

    public void NextController()
    {
        if (controllerInputs.Count == 0) return;
        foreach (var layout in controllerInputs) layout.GameObject.SetActive(false);
        currentControllerInputIndex = (currentControllerInputIndex + 1) % controllerInputs.Count;
        var current = controllerInputs[currentControllerInputIndex];
        current.GameObject.SetActive(true);
        ShowName();
        GlobalValue.currentController = current.controllerType.ToString();
        World.Log("New Controller: " + current.controllerType);
    }

    public void TurnJoyStick()
    {
        bool on = !(joyStickObj?.ActiveSelf ?? false);
        GlobalValue.UseJoyStick = on;
        ApplyJoystick(on);
    }

    /// <summary>Every movable button of the active layouts back to its designed place.</summary>
    public void Reset()
    {
        SoundManager.PlaySfx(SoundManager.Instance?.soundClick);
        foreach (var layout in controllerInputs)
        {
            if (!layout.GameObject.ActiveInHierarchy) continue;
            foreach (var button in layout.GetComponentsInChildren<MoveableButtonUI>(includeInactive: true)) button.ResetPosition();
        }
    }

    private void ApplyJoystick(bool on)
    {
        joyStickObj?.SetActive(on);
        foreach (var layout in controllerInputs) layout.TurnArrowBtn(!on);
        if (txtJoystickState != null) txtJoystickState.text = on ? joystickOnText : joystickOffText;
    }

    private void ShowName()
    {
        if (txtControllerName == null || Current is not { } layout) return;
        txtControllerName.text = layoutName?.Invoke(layout.controllerType) ?? layout.controllerType.ToString();
    }
}
