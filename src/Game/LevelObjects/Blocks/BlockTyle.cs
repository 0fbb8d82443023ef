namespace Scrollbound.Game.LevelObjects.Blocks;

/// <summary>What a block becomes when its hits are used up: gone, or a solid block that ignores hits.</summary>
public enum BlockTyle { Destroyable = 0, Rocky = 1 }
