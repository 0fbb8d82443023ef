namespace Scrollbound.Game.Session;

/// <summary>The attack sequencer of a level's boss; a scene holding one is a boss level (the HUD hides its progress bar there).</summary>
public interface IBossAttackOrder
{
}
