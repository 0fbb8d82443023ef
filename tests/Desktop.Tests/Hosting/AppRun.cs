using Scrollbound.Desktop.CommandLine;
using Scrollbound.Desktop.Demo;
using Scrollbound.Engine.Core;

namespace Scrollbound.Desktop.Tests.Hosting;

/// <summary>Runs the program in-process (headless or failing before a window) and keeps what it printed.</summary>
internal sealed record AppRun(int ExitCode, string Stdout, string Stderr, int LoopsCreated, IReadOnlyList<IGameLoop> Loops)
{
    /// <summary>With no display, so a command line that wrongly passes can never open a window in the test process.</summary>
    public static AppRun Run(params string[] args) => Run(_ => null, args);

    public static AppRun Run(Func<string, string?> environment, params string[] args) =>
        Run(options => new DemoGameLoop(options), environment, args);

    public static AppRun Run(Func<GameOptions, IGameLoop> factory, Func<string, string?> environment, params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var loops = new List<IGameLoop>();
        var code = DesktopApp.Run(args, stdout, stderr, options =>
        {
            var loop = factory(options);
            loops.Add(loop);
            return loop;
        }, environment);
        return new AppRun(code, stdout.ToString(), stderr.ToString(), loops.Count, loops);
    }

    public static AppRun Headless(Func<GameOptions, IGameLoop> factory, params string[] args) =>
        Run(factory, _ => null, ["--headless", .. args]);
}
