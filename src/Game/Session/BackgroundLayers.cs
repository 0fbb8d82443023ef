using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Session;

/// <summary>The level's parallax background; the camera and doors switch it.</summary>
public interface IParallaxController
{
    /// <summary>The background variant shown now, if any.</summary>
    GameObject? currentActiveBg { get; }

    /// <summary>Shows <paramref name="bg"/> and hides every other variant.</summary>
    void ChangeBackground(GameObject? bg);
}

/// <summary>The level's foreground leaf layer; the camera and doors switch it.</summary>
public interface ILeafController
{
    /// <summary>The leaf layer shown now, if any.</summary>
    GameObject? currentActive { get; }

    /// <summary>Shows <paramref name="newLeaf"/> and hides every other leaf layer.</summary>
    void ChangeBackground(GameObject? newLeaf);
}
