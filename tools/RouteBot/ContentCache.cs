using Scrollbound.Engine.Platform;
using Scrollbound.Game.App;

namespace Scrollbound.RouteBot;

/// <summary>
/// The game's content, loaded once per process for each content folder and map: the search starts a new run for every
/// try, and reading the templates, sheets, sounds, texts and the level's map again each time would cost more than most
/// tries play. Runs only copy the cached templates and layouts into their own world, so they play as runs from disk.
/// </summary>
public static class ContentCache
{
    private static readonly Dictionary<(string Root, int Level, string? Map), GameContent> Loaded = new();
    private static readonly Lock Guard = new();

    /// <summary>The content of <paramref name="contentRoot"/>, with <paramref name="map"/> (if any) played as
    /// <paramref name="level"/>.</summary>
    public static GameContent For(string contentRoot, int level, string? map)
    {
        (string Root, int Level, string? Map) key = (Path.GetFullPath(contentRoot), map == null ? 0 : level, map == null ? null : Path.GetFullPath(map));
        lock (Guard)
        {
            if (Loaded.TryGetValue(key, out var known)) return known;
            var content = new GameContent(contentRoot, text => Log.Write(LogLevel.Error, text));
            if (key.Map != null) content.UseMapFor(level, key.Map);
            Loaded[key] = content;
            return content;
        }
    }
}
