using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Pickups;

/// <summary>An enemy's drops that can hold one of the level's stars and let it fall when the enemy dies.</summary>
public interface IStarCarrier
{
    GameObject GameObject { get; }

    /// <summary>From now on the drops hold the star with this ID (1 to 3).</summary>
    void CarryStar(int starId);
}
