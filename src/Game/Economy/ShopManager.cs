using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Economy;

/// <summary>The shop window over the world map: the upgrade panel, and the way back to the map's menu.</summary>
public class ShopManager : Component
{
    public GameObject? updatesPanel;
    public GameObject? MapMenu;
    public GameObject? shopPanel;

    public void ShowUpdates()
    {
        shopPanel?.SetActive(true);
        updatesPanel?.SetActive(true);
        MapMenu?.SetActive(false);
        ShopSounds.Click();
    }

    public void ExitShop()
    {
        shopPanel?.SetActive(false);
        MapMenu?.SetActive(true);
        ShopSounds.Click();
    }
}
