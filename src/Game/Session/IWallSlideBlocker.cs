namespace Scrollbound.Game.Session;

/// <summary>
/// Objects the hero must not wall-slide on even when they stand like a wall (falling bridge planks, gravity boxes).
/// </summary>
public interface IWallSlideBlocker;
