namespace Scrollbound.Game.LevelObjects.Falling;

/// <summary>When a fallen piece comes back: only through a reset of the whole object, or by itself after a delay.</summary>
public enum RespawnType { PlayerDead = 0, AfterTime = 1 }
