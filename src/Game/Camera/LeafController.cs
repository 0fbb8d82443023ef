using Scrollbound.Engine.Core;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Camera;

/// <summary>The level's leaf-layer variants in front of the play field; one is shown at a time.</summary>
public class LeafController : Component, ILeafController
{
    public static LeafController? Instance;

    public List<GameObject?> allLeafs = new();

    /// <summary>The leaf layer shown now.</summary>
    public GameObject? currentActive { get; set; }

    protected override void Awake()
    {
        Instance = this;
        currentActive = LayerVariants.LastActive(allLeafs);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void ChangeBackground(GameObject? newLeaf)
    {
        LayerVariants.Show(allLeafs, newLeaf);
        currentActive = newLeaf;
    }
}
