using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Progress;

namespace Scrollbound.Game.Controls;

/// <summary>
/// Shows the on-screen controls when the player wants them (the saved setting, the command line, or a finger on a
/// touch screen during this run) and hides them otherwise. Hidden controls keep their state but catch no pointer, so a
/// tutorial sign still finds the buttons it withholds.
/// </summary>
public sealed class TouchControlsSwitch : Component
{
    /// <summary>The group over every layout and the stick.</summary>
    public CanvasGroup? controls;

    public bool IsShown => controls is { alpha: > 0f, blocksRaycasts: true };

    protected override void Start() => Apply(TouchControlsSettings.Shown);

    protected override void Update()
    {
        var contacts = World.Input.Contacts;
        for (int i = 0; i < contacts.Count; i++)
            if (!contacts[i].IsMouse) TouchControlsSettings.NoteTouch();
        bool shown = TouchControlsSettings.Shown;
        if (shown != IsShown) Apply(shown);
    }

    private void Apply(bool shown)
    {
        if (controls == null) return;
        controls.alpha = shown ? 1f : 0f;
        controls.interactable = shown;
        controls.blocksRaycasts = shown;
        if (shown) return;
        foreach (var button in controls.GetComponentsInChildren<OnScreenButton>()) button.Release();
        foreach (var stick in controls.GetComponentsInChildren<VirtualJoystick>()) stick.Release();
    }
}
