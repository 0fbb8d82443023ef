namespace Scrollbound.Engine.Input;

/// <summary>A key going down or up at a frame of a replay (frame 1 is the first frame of the run).</summary>
public readonly record struct ReplayEvent(int Frame, Key Key, bool Down);
