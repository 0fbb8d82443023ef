using Scrollbound.Engine.Core;

namespace Scrollbound.Game.FrontEnd;

/// <summary>The front end's loading screen: hidden until something starts loading a scene.</summary>
public sealed class LoadingSreen : Component
{
    public static LoadingSreen? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows the scene's loading screen, when it has one.</summary>
    public static void Show()
    {
        if (Instance.IsAlive()) Instance!.GameObject.SetActive(true);
    }
}
