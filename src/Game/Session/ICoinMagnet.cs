namespace Scrollbound.Game.Session;

/// <summary>The coin magnet of a level, as the HUD sees it: whether it is pulling coins now.</summary>
public interface ICoinMagnet
{
    bool isWorking { get; }
}
