using Scrollbound.Engine.Core;

namespace Scrollbound.Game.WorldMap;

/// <summary>The map's help panel: hidden at start, shown and hidden by two buttons.</summary>
public sealed class MainMenuHelper : Component
{
    public GameObject? Helper;

    protected override void Start() => Helper?.SetActive(false);

    public void ShowHelper() => Helper?.SetActive(true);

    public void HideHelper() => Helper?.SetActive(false);
}
