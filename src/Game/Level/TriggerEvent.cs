using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Level;

/// <summary>A trigger that the hero tells when it touches it. The base does nothing.</summary>
public class TriggerEvent : Component
{
    public virtual void OnContactPlayer() { }
}
