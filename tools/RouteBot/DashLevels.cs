namespace Scrollbound.RouteBot;

/// <summary>
/// Where the dash may be part of a level's way through. The dash is bought in the shop for stars, and a player may come
/// to the end of the first world without having bought it, so every level before <see cref="First"/> (the first world
/// and its boss) must be finishable without it: the bot plans a dash there only on a leg the designer marked `dash`
/// (an optional star or shortcut for a player who owns it), and the content check refuses a solution replay of such a
/// level that presses the dash key when its route marks no dash.
/// </summary>
public static class DashLevels
{
    /// <summary>The first level whose way through may need the dash.</summary>
    public const int First = 9;

    /// <summary>Whether the way through level <paramref name="level"/> may use the dash. A test map (played in place
    /// of a level) stands for no level of the game's order, so its way may.</summary>
    public static bool Allowed(int level, bool testMap = false) => testMap || level >= First;
}
