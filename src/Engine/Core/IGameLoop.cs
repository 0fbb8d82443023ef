using Scrollbound.Engine.Input;

namespace Scrollbound.Engine.Core;

/// <summary>What a host (window, headless runner, test) drives: one fixed 1/60 s frame at a time.</summary>
public interface IGameLoop
{
    InputState Input { get; }
    /// <summary>Runs one whole frame of the simulation (the host sets input before it).</summary>
    void StepFrame();
    /// <summary>Writes unsaved progress to disk (on close, pause and exit).</summary>
    void Flush();
    /// <summary>True once the game asked to quit.</summary>
    bool QuitRequested { get; }
}
