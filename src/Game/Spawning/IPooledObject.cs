namespace Scrollbound.Game.Spawning;

/// <summary>A component of a pooled copy that clears its own state each time the copy is handed out again.</summary>
public interface IPooledObject
{
    void OnTakenFromPool();
}
