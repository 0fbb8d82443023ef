using Scrollbound.Engine.Core;
using Scrollbound.Game.Progress;

namespace Scrollbound.Game.WorldMap;

/// <summary>A world's button under the map: it takes the map to that world, and shows a lock until the world is reached.</summary>
public sealed class MainMenu_World : Component
{
    public int worldNumber = 1;
    public GameObject? Locked;

    protected override void Start() => Locked?.SetActive(GlobalValue.CurrentWorld < worldNumber);

    /// <summary>Scrolls the map to the start of this world (as far as the open worlds allow).</summary>
    public void OpenWorld()
    {
        Sound.SoundManager.PlaySfx(Sound.SoundManager.Instance?.soundClick);
        ScrollMapController.Instance?.SetWorldPos(worldNumber - 1);
    }
}
