using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Session;

/// <summary>A boss whose fight something else starts (a conversation that introduces it, a trigger).</summary>
public interface IBossFight
{
    GameObject GameObject { get; }

    /// <summary>Starts the fight.</summary>
    void Play();
}
