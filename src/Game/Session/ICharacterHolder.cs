using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Session;

/// <summary>Carries the hero the player picked in the front end into the level.</summary>
public interface ICharacterHolder
{
    /// <summary>The picked hero's template, or null when none was picked.</summary>
    GameObject? CharacterPicked { get; }
}
