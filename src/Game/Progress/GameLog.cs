using Scrollbound.Engine.Core;
using Scrollbound.Engine.Platform;

namespace Scrollbound.Game.Progress;

/// <summary>Diagnostic lines from code that is not a component: to the running world's log, or the platform log.</summary>
internal static class GameLog
{
    public static void Info(string text)
    {
        if (World.Current is { } world) world.Log(text);
        else Log.Info(text);
    }

    public static void Warning(string text)
    {
        if (World.Current is { } world) world.LogWarning(text);
        else Log.Warning(text);
    }
}
