namespace Scrollbound.Game.Session;

/// <summary>Puts a boss arena back when the hero returns to a checkpoint.</summary>
public interface IBossLevelReset
{
    void ResetLevel();
}
