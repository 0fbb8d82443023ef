using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Session;

/// <summary>Told by the hero or a falling object standing on it.</summary>
public interface IStandOnEvent
{
    void StandOnEvent(GameObject instigator);
}
