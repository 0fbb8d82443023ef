namespace Scrollbound.Game.Session;

/// <summary>
/// Game-event hooks. Some components implement them, but the session itself never calls them: no state change
/// dispatches these.
/// </summary>
public interface IListener
{
    void IPlay();
    void ISuccess();
    void IPause();
    void IUnPause();
    void IGameOver();
    void IOnRespawn();
    void IOnStopMovingOn();
    void IOnStopMovingOff();
}
