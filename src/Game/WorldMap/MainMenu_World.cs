using Scrollbound.Engine.Core;
using Scrollbound.Game.Progress;

namespace Scrollbound.Game.WorldMap;

/// <summary>A world's button under the map: it takes the map to that world, and shows a lock until the world is reached.</summary>
public sealed class MainMenu_World : Component
{
    public int worldNumber = 1;
    public GameObject? Locked;

    protected override void Start() => Locked?.SetActive(GlobalValue.CurrentWorld < worldNumber);

    /// <summary>Opens the world map (when a chooser page was pressed) at the start of this world, as far as the open worlds allow.</summary>
    public void OpenWorld()
    {
        Sound.SoundManager.PlaySfx(Sound.SoundManager.Instance?.soundClick);
        if (FrontEnd.MainMenuHomeScene.Instance is { IsWorldMapOpen: false } home) home.OpenWorld(1);
        ScrollMapController.Instance?.ShowWorld(worldNumber);
    }
}
