namespace Scrollbound.Game.Session;

/// <summary>The names the game's scenes are registered under, for every folder that switches scenes.</summary>
public static class SceneNames
{
    /// <summary>The level being played (which level comes from the saved progress).</summary>
    public const string Playing = "Playing";

    /// <summary>The first scene: the start-up screen that leads to the world map.</summary>
    public const string StartUp = "Flash";
}
