using Scrollbound.Desktop.CommandLine;
using Scrollbound.Desktop.Demo;
using Scrollbound.Engine.Core;

namespace Scrollbound.Desktop;

/// <summary>
/// Where the program gets its game. The desktop host drives whatever loop this returns; if the loop also implements
/// <see cref="Engine.Rendering.IDrawSource"/> it is drawn, and if it implements <see cref="IReportSource"/> its values
/// fill --report and --trace.
/// </summary>
public static class GameLoopFactory
{
    /// <summary>Builds the game for the given options (level, data folder, seed, audio output, content folder).</summary>
    public static IGameLoop Create(GameOptions options) => new DemoGameLoop(options);
}
