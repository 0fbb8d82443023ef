namespace Scrollbound.Game.Player;

/// <summary>Whether the hero's dash passes through enemies or is blocked by them.</summary>
public enum DoggeType
{
    OverObject = 0,
    HitObject = 1,
}
