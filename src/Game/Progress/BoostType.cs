namespace Scrollbound.Game.Progress;

/// <summary>Boost consumables. Member names are part of the "Remain" and "BeginOnStart" keys.</summary>
public enum BoostType
{
    MaxBullet = 0,
    Heal100 = 1,
    Magnet = 2,
    MaskPower = 3,
    Checkpoint = 4,
}
