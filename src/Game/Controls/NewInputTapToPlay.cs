using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Controls;

/// <summary>
/// Passes a tap (the mouse, a finger, or a key or pad button) on to the screen that waits for one, such as the
/// splash screen's tap to play.
/// </summary>
public sealed class NewInputTapToPlay : Component
{
    /// <summary>The screen to tell; found in the scene when not set.</summary>
    [NonSerializedState] public ITapToPlay? target;

    protected override void Update()
    {
        if (Tapped(World.Input)) Action();
    }

    public void Action() => (target.IsAlive() ? target : target = FindObjectOfType<ITapToPlay>())?.TapToPlay();

    private static bool Tapped(InputState input) =>
        input.AnyPointerDown || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter);
}
