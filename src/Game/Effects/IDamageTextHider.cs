namespace Scrollbound.Game.Effects;

/// <summary>
/// An enemy that can hide its damage numbers for a while: a turtle inside its shell, an enemy behind its raised shield.
/// </summary>
public interface IDamageTextHider
{
    bool HidesDamageText { get; }
}
