namespace Scrollbound.Game.Economy;

/// <summary>One step of an upgradeable property: its price in stars and the bonus it adds.</summary>
[Serializable]
public sealed class UpgradeValue
{
    public int price = 100;
    public float upgradeValue = 1f;
}
