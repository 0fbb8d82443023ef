/*
 * Looks at the content folder as a whole and adds a problem for each thing that would keep the
 * game from playing properly. Check is the entry point: it runs the steps one after another, and
 * they share nothing but the caller's list, to which they append. The level gap, backdrop and
 * music steps work from the list of level files passed in, while the others find their files under
 * the root folder. Where possible the steps use the game's own loaders and turn their messages
 * into problems, so the check and the game judge content alike.
 */
using System.Text.Json;
using Scrollbound.Engine.Content;
using Scrollbound.Engine.Content.Texts;
using Scrollbound.Engine.Content.Tiled;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Platform;
using Scrollbound.Game.App;

namespace Scrollbound.ContentCheck;

/// <summary>
/// What the game would refuse or could not play beyond single files: a content folder without levels or without a
/// usable hero, sprite sheets whose image does not match them, images that do not decode, a text table with errors,
/// and tuning values no level can live with.
/// </summary>
public static class PlayabilityRules
{
    /// <summary>Every number in a template must lie within this, either way; the real ones stay below a thousand.</summary>
    public const double MaxTuningValue = 100_000;

    /// <summary>
    /// The root must be an existing folder, because CheckImages enumerates it directly. Problems
    /// already in the list are kept.
    /// </summary>
    public static void Check(string root, IReadOnlyList<string> levels, List<ContentProblem> problems)
    {
        CheckLevelsFolder(root, levels, problems);
        CheckHero(root, problems);
        CheckImages(root, problems);
        CheckBackdrops(levels, root, problems);
        CheckMusic(levels, root, problems);
        CheckTexts(root, problems);
        CheckTuning(root, problems);
        var font = Path.Combine(root, GameContent.InterfaceFont);
        if (!File.Exists(font)) problems.Add(new ContentProblem(font, "", "the interface font is missing: texts would be drawn with a stand-in"));
    }

    private static void CheckLevelsFolder(string root, IReadOnlyList<string> levels, List<ContentProblem> problems)
    {
        var folder = Path.Combine(root, "levels");
        if (!Directory.Exists(folder)) problems.Add(new ContentProblem(folder, "", "the levels folder is missing: there is nothing to play"));
        else
        {
            // Levels are played in order; the flow stops at the first number without a map.
            var numbers = levels.Select(l => LevelResources.TryParseMapFileName(l, out var n) ? n : 0).Where(n => n > 0).ToHashSet();
            // File names that do not parse have been dropped as 0. With no numbered map left, last
            // is 1, so the loop still runs once and reports level 1. With maps 1, 2 and 4, last is
            // 4 and only level 3 is reported.
            var last = numbers.Count == 0 ? 1 : numbers.Max();
            for (var n = 1; n <= last; n++)
                if (!numbers.Contains(n))
                    problems.Add(new ContentProblem(GameContent.LevelFile(root, n), "",
                        n == 1 ? "level 1 is missing: the game starts there" : $"level {n} is missing, but level {last} exists: the levels must follow on without a gap"));
        }
    }

    private static void CheckHero(string root, List<ContentProblem> problems)
    {
        var content = new GameContent(root, _ => { });
        var hero = Path.Combine(root, "templates", PlayingScene.HeroTemplate + ".json");
        // Tested before the template is asked for, so a missing file gets its own message and the
        // component test is not reached.
        if (!File.Exists(hero))
        {
            problems.Add(new ContentProblem(hero, "", "the hero's template is missing: no level can be played"));
            return;
        }
        var template = content.Templates.Get(PlayingScene.HeroTemplate);
        // Inactive objects are searched as well, so a hero whose player component sits on a
        // switched-off child still counts. A template that comes back null adds nothing here.
        if (template != null && template.GetComponentInChildren<Game.Session.IPlayer>(includeInactive: true) == null)
            problems.Add(new ContentProblem(hero, "", "the hero's template has no Player component: no level can be played"));
    }

    private static void CheckImages(string root, List<ContentProblem> problems)
    {
        // Holds only images that passed PngCheck, keyed by full path so that the path built from a
        // sheet's texture further down can match.
        var sizes = new Dictionary<string, (int Width, int Height)>(StringComparer.Ordinal);
        // Sorted, because the file system promises no order and the report should come out the
        // same on each run.
        foreach (var png in Directory.EnumerateFiles(root, "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            if (PngCheck.Problem(png, out var size) is { } problem) problems.Add(new ContentProblem(png, "", problem));
            else sizes[Path.GetFullPath(png)] = size;
        }

        var sprites = Path.Combine(root, "sprites");
        if (!Directory.Exists(sprites)) return;
        foreach (var json in Directory.EnumerateFiles(sprites, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Controller files also end in .json but are not treated as sprite sheets.
            if (json.EndsWith(".controller.json", StringComparison.Ordinal)) continue;
            if (!SpriteSheet.TryLoad(json, out var sheet, out _, root) || sheet is null) continue; // reported by the game's own load
            var image = Path.GetFullPath(Path.Combine(root, sheet.TexturePath));
            // Without a known size there is nothing to compare; an image that failed to decode was
            // reported in the loop above.
            if (!sizes.TryGetValue(image, out var actual)) continue;
            if (actual != (sheet.ImageWidth, sheet.ImageHeight))
                problems.Add(new ContentProblem(json, "meta.size",
                    $"the sheet is for a {sheet.ImageWidth}x{sheet.ImageHeight} image but {sheet.TexturePath} is {actual.Width}x{actual.Height}"));
            for (var i = 0; i < sheet.Frames.Count; i++)
            {
                var r = sheet.Frames[i].Sprite.Rect;
                // Measured against the real image, not the size the sheet claims. In an image 64
                // wide, a frame at x 48 with width 16 ends at 64 and fits; at x 49 it is reported.
                if (r.X < 0 || r.Y < 0 || r.X + r.Width > actual.Width || r.Y + r.Height > actual.Height)
                {
                    problems.Add(new ContentProblem(json, $"frame {i}",
                        $"the frame ({r.X}, {r.Y}, {r.Width}x{r.Height}) lies outside the {actual.Width}x{actual.Height} image"));
                    // One frame per sheet is enough, since a sheet made for another image size
                    // would otherwise repeat the message many times.
                    break;
                }
            }
        }
    }

    /// <summary>Builds each level's backdrop as the game does, so a missing or broken layer picture is named.</summary>
    private static void CheckBackdrops(IReadOnlyList<string> levels, string root, List<ContentProblem> problems)
    {
        // Each background is built once however many levels share it, so its problems are listed
        // under the first level that names it.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var level in levels)
        {
            // Adding to the set comes last in the condition, so a level that does not load, or has
            // no background or an empty one, is skipped without leaving an entry.
            if (TiledMapLoader.Load(level).Value?.Properties.Find("background") is not { Value: string background }
                || background.Length == 0 || !seen.Add(background))
                continue;
            // Opened before the holder object and disposed at the end of each turn, so it spans
            // the whole building of one backdrop.
            using var world = new Engine.Core.World();
            var holder = new Engine.Core.GameObject("Backdrop check");
            Game.Camera.LevelBackdrop.Variant(root, background, holder.Transform,
                message => problems.Add(new ContentProblem(level, "background", message)));
        }
    }

    /// <summary>The music a level names must be in the sound library; the level would play in silence otherwise.</summary>
    private static void CheckMusic(IReadOnlyList<string> levels, string root, List<ContentProblem> problems)
    {
        // Loaded once for all levels; messages handed to the callback are dropped here.
        var sounds = Engine.Audio.Synthesis.SoundLibrary.Load(root, _ => { });
        foreach (var level in levels)
        {
            // An empty name passes as a level without music. Unlike backdrops, names are not
            // remembered, so each level with an unknown track is reported.
            if (TiledMapLoader.Load(level).Value?.Properties.Find("music") is { Value: string music } && music.Length > 0
                && !sounds.HasMusic(music))
                problems.Add(new ContentProblem(level, "music", $"music '{music}' is not in the sound library"));
        }
    }

    private static void CheckTexts(string root, List<ContentProblem> problems)
    {
        var path = Path.Combine(root, "texts", "strings.tsv");
        if (!File.Exists(path))
        {
            problems.Add(new ContentProblem(path, "", "the text table is missing: every text would show as its key"));
            return;
        }
        // The table returned by Load is not used: its complaints are read from the log, so the
        // capture must be in place before the call.
        using (Log.Capture(out var log))
        {
            TextTable.Load(path);
            // The path is cut from the front of a message because the problem already carries it:
            // the path followed by ": bad row" becomes "bad row".
            foreach (var line in log.Lines.Where(l => l.Level >= LogLevel.Warning))
                problems.Add(new ContentProblem(path, "", line.Message.StartsWith(path, StringComparison.Ordinal)
                    ? line.Message[path.Length..].TrimStart(':', ' ') : line.Message));
        }
    }

    private static void CheckTuning(string root, List<ContentProblem> problems)
    {
        var templates = Path.Combine(root, "templates");
        if (!Directory.Exists(templates)) return;
        foreach (var file in Directory.EnumerateFiles(templates, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Declared outside the try so that only reading and parsing are guarded, not the walk
            // below.
            JsonDocument document;
            try
            {
                document = JsonDocument.Parse(File.ReadAllBytes(file));
            }
            catch (JsonException)
            {
                continue; // the template loader reports it
            }
            // The elements are valid only while their document is open, so the walk must finish
            // before it is disposed.
            using (document) Walk(document.RootElement, "", file, problems);
        }
    }

    /// <summary>
    /// Visits the JSON tree depth first, with where growing into the readable path of the current
    /// value. Strings, booleans and nulls match no case and are passed over.
    /// </summary>
    private static void Walk(JsonElement e, string where, string file, List<ContentProblem> problems)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Number:
                var value = e.GetDouble();
                // A literal too large for a double, such as 1e999, can arrive as infinity, hence
                // the finite test. Exactly 100000 or -100000 still passes.
                if (!double.IsFinite(value) || Math.Abs(value) > MaxTuningValue)
                    problems.Add(new ContentProblem(file, where.TrimStart('.'),
                        $"the value {e.GetRawText()} is out of range (tuning values lie within ±{MaxTuningValue:0})"));
                break;
            case JsonValueKind.Object:
                var type = e.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString() : null;
                // An object with a string type restarts the path at that type. A speed inside an
                // object of type Walker is reported as Walker.speed however deep it lies, and a
                // plain object below it continues as Walker.jump.height.
                foreach (var p in e.EnumerateObject())
                    Walk(p.Value, type is null ? $"{where}.{p.Name}" : $"{type}.{p.Name}", file, problems);
                break;
            case JsonValueKind.Array:
                // Items take the path of their array without an index.
                foreach (var item in e.EnumerateArray()) Walk(item, where, file, problems);
                break;
        }
    }
}
