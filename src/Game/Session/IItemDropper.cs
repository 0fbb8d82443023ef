namespace Scrollbound.Game.Session;

/// <summary>Throws out the items an object holds (an enemy's or a chest's drop).</summary>
public interface IItemDropper
{
    void SpawnItem();
}
