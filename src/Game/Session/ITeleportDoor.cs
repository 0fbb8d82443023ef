namespace Scrollbound.Game.Session;

/// <summary>A door that moves the hero somewhere else and wants to know when it arrived.</summary>
public interface ITeleportDoor
{
    void OnHeroArrived(System.Numerics.Vector3 position);
}
