namespace Scrollbound.Game.Camera;

/// <summary>Whether the camera follows the hero or travels a fixed route.</summary>
public enum FollowMode
{
    Player,
    Paths,
}
