namespace Scrollbound.Game.Session;

/// <summary>A pickup that a rushing turtle shell collects for the hero.</summary>
public interface ICollectedBySnail
{
    void CollectForPlayer();
}
