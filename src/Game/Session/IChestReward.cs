namespace Scrollbound.Game.Session;

/// <summary>The reward of a level chest, collected when the chest opens.</summary>
public interface IChestReward
{
    void CollectChest();
}
