using Scrollbound.Desktop.CommandLine;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Storage;
using Scrollbound.Game.App;

namespace Scrollbound.Desktop;

/// <summary>
/// Where the program gets its game. The desktop host drives the loop this returns, draws it (it is an
/// <see cref="Engine.Rendering.IDrawSource"/>) and fills --report and --trace from it (<see cref="IReportSource"/>).
/// </summary>
public static class GameLoopFactory
{
    public static IGameLoop Create(GameOptions options) => options.Demo ? new Demo.DemoGameLoop(options) : new ScrollboundGame(new GameSetup
    {
        ContentRoot = options.ContentDir,
        DataFolder = DataFolder.Resolve(options.DataDir),
        Seed = options.Seed ?? 0,
        Level = options.MapFile != null ? options.Level ?? 1 : options.Level,
        LevelMap = options.MapFile,
        Audio = options.Audio,
        // Someone is there to press a key only in a window.
        WaitForTap = !options.Headless,
        TimeServer = options.TimeServer,
        WithDash = options.WithDash,
        Purchases = options.Purchases,
        TouchControls = options.TouchControls,
        AdSettings = new Game.Ads.LocalAdSettings
        {
            VideoSeconds = options.AdSeconds ?? 5f,
            LoadFailureRate = options.AdFailureRate ?? 0f,
            Seed = options.Seed ?? 1,
        },
    });
}
