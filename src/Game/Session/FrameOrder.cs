using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;

namespace Scrollbound.Game.Session;

/// <summary>
/// The order of work inside a frame, for every component type whose place matters. Lower runs first in each of
/// FixedUpdate, Update and LateUpdate; components of one slot run in scene order (depth first, objects in the order
/// they were made). Slots are spaced so that a new one fits between two without renumbering.
/// </summary>
public static class FrameOrder
{
    /// <summary>Level objects, enemies, pickups, the session and the hero: everything whose place is not named below.</summary>
    public const int Gameplay = 0;

    /// <summary>Moving and falling platforms, after the hero's own move, so they push and carry it from where it ended up.</summary>
    public const int Carriers = 50;

    /// <summary>What keeps itself on the hero (a dark room's light), after the platforms have carried it.</summary>
    public const int HeroFollowers = 75;

    /// <summary>The camera, after the hero's move (the hero moves in LateUpdate), so the view frames where the hero ended up.</summary>
    public const int CameraFollow = 100;

    /// <summary>Interface texts held over a world point, after the camera moved, so they sit on that point this frame.</summary>
    public const int ScreenAnchored = 200;

    /// <summary>The interface's input, after all gameplay, so a key that presses a button is not read again by what it opens.</summary>
    public const int InterfaceInput = 1000;

    /// <summary>Places the engine's own components that the game orders.</summary>
    public static void ApplyTo(World world) => world.SetExecutionOrder(typeof(EventSystem), InterfaceInput);
}
