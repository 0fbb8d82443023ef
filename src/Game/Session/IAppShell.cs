namespace Scrollbound.Game.Session;

/// <summary>
/// What the menus may ask of the program around the game: to end, and to show the game on the whole screen. The
/// game registers itself in <see cref="Current"/>; tests and headless runs may leave it empty.
/// </summary>
public interface IAppShell
{
    void Quit();

    bool FullScreen { get; set; }

    static IAppShell? Current { get; set; }
}
