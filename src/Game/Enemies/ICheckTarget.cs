using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Enemies;

/// <summary>An enemy's eyes: the hero when it is in sight in the given direction (+1 right, −1 left), else null.</summary>
public interface ICheckTarget
{
    GameObject? CheckTarget(int direction);
}
