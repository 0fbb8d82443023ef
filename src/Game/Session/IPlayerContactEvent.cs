using System.Numerics;

namespace Scrollbound.Game.Session;

/// <summary>Told by the hero each frame it touches the object, and when it lands on it.</summary>
public interface IPlayerContactEvent
{
    /// <param name="contactPos">Right when the hero is right of the object, Left when left of it, Above when it landed on it.</param>
    /// <param name="hitPoint">The hero's position.</param>
    void OnPlayerContact(CONTACT_POS contactPos, Vector2 hitPoint);
}
