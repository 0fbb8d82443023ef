namespace Scrollbound.Game.Progress;

/// <summary>Upgrades bought with stars. A member's name is the key its bought steps are stored under.</summary>
public enum UPGRADE_ITEM_TYPE
{
    health = 0,
    sword = 1,
    crit = 2,
    moveSpeed = 3,
    bulletDamage = 4,
    bulletHoler = 5,
    doggeRecharge = 6,
}
