using Scrollbound.Engine.Core;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Bosses;

/// <summary>What starts a boss fight holds on to: a conversation or a trigger calls <see cref="Play"/>.</summary>
public class BossManager : Component, IBossFight
{
    /// <summary>Starts the fight; a plain boss has nothing to start.</summary>
    public virtual void Play() { }
}
