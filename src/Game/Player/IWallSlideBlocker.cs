namespace Scrollbound.Game.Player;

/// <summary>
/// Objects the hero must not wall-slide on even when they stand like a wall (falling bridge planks, gravity boxes).
/// </summary>
public interface IWallSlideBlocker;

/// <summary>Something the hero bumps from below with its head (blocks).</summary>
public interface IBumpFromBelow
{
    void BoxHit();
}

/// <summary>A door that moves the hero somewhere else and wants to know when it arrived.</summary>
public interface ITeleportDoor
{
    void OnHeroArrived(System.Numerics.Vector3 position);
}
