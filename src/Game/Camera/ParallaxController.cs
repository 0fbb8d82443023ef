using Scrollbound.Engine.Core;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Camera;

/// <summary>The level's background variants; one is shown at a time, and checkpoints and doors switch among them.</summary>
public class ParallaxController : Component, IParallaxController
{
    public static ParallaxController? Instance;

    public List<GameObject?> allBackground = new();

    /// <summary>The variant shown now.</summary>
    public GameObject? currentActiveBg { get; set; }

    protected override void Awake()
    {
        Instance = this;
        currentActiveBg = LayerVariants.LastActive(allBackground);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void ChangeBackground(GameObject? bg)
    {
        LayerVariants.Show(allBackground, bg);
        currentActiveBg = bg;
    }
}
