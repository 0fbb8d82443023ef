using Scrollbound.Desktop.CommandLine;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;

namespace Scrollbound.Desktop.Hosting;

/// <summary>Steps the game as fast as it goes, with no window and no sound, until it quits, the level ends or the frame limit.</summary>
public static class HeadlessRunner
{
    public static RunSession Run(GameOptions options, Func<GameOptions, IGameLoop> factory, HostLog log,
        ReplayScript? replay, TraceWriter? trace)
    {
        var session = new RunSession(options, factory(options), log, replay, trace);
        while (session.Step()) { }
        session.Flush();
        return session;
    }
}
