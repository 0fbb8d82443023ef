using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;

namespace Scrollbound.Game.App;

/// <summary>
/// What the "Playing" scene holds instead of a level when its content cannot be played (no content folder, a refused
/// level map, no usable hero): the file and the reason, and the way out. Enter tries again (after fixing the file),
/// Escape quits, and Backspace goes back to the home screen when the game has one (<see cref="BackToHome"/>).
/// Nothing of the level runs meanwhile: no hero, no death, no coins spent.
/// </summary>
public sealed class ContentErrorScreen : Component
{
    /// <summary>The file that cannot be played.</summary>
    [NonSerializedState] public string file = "";
    /// <summary>Why, in a few words.</summary>
    [NonSerializedState] public string reason = "";

    /// <summary>Set when the player chose to try again or to quit; the game acts on it.</summary>
    [NonSerializedState] public ContentErrorChoice choice;

    /// <summary>Opens the home screen; null while the game has none (the choice is then not offered).</summary>
    public static Action<World>? BackToHome { get; set; }

    public static ContentErrorScreen? Current { get; private set; }

    /// <summary>The problem as one line, for logs and reports.</summary>
    public string Summary => $"{file}: {reason}";

    protected override void Awake() => Current = this;

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    protected override void Update()
    {
        var keys = World.Input;
        if (keys.GetKeyDown(Key.Enter) || keys.GetKeyDown(Key.Space)) choice = ContentErrorChoice.Retry;
        else if (keys.GetKeyDown(Key.Escape)) choice = ContentErrorChoice.Quit;
        else if (keys.GetKeyDown(Key.Backspace) && BackToHome is { } home) home(World);
    }
}

public enum ContentErrorChoice { None, Retry, Quit }
