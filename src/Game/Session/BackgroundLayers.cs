namespace Scrollbound.Game.Session;

/// <summary>The level's parallax background; the camera and doors switch it.</summary>
public interface IParallaxController;

/// <summary>The level's foreground leaf layer; the camera and doors switch it.</summary>
public interface ILeafController;
