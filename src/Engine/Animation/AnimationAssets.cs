using Scrollbound.Engine.Content;
using Scrollbound.Engine.Graphics;

namespace Scrollbound.Engine.Animation;

/// <summary>
/// Sprite sheets, sprites and animator controllers by content path, loaded once and kept. Paths are relative to the
/// content folder with forward slashes: "sprites/hero/hero.json" (a sheet, or its first frame as a sprite),
/// "sprites/hero/hero.json#idle" (the first frame of a tag), "sprites/hero/hero.json#3" (frame 3),
/// "animators/hero.json" (a controller), and for a <see cref="SpriteSkinSet"/> a sheet drawn with the same tags as the base
/// one, named after the part behind '#' or else the file ("sprites/turtle/turtle_nowing.json#nowing"). A file that cannot be used is reported once and then reads as null.
/// <see cref="Resolve"/> fits <c>TemplateLibrary.Assets</c>.
/// </summary>
public sealed class AnimationAssets
{
    private readonly Dictionary<string, SpriteSheet?> _sheets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorController?> _controllers = new(StringComparer.Ordinal);
    private readonly List<ContentProblem> _problems = new();

    public AnimationAssets(string contentRoot, Action<ContentProblem>? onProblem = null)
    {
        ContentRoot = Path.GetFullPath(contentRoot);
        OnProblem = onProblem;
    }

    public string ContentRoot { get; }
    public Action<ContentProblem>? OnProblem { get; set; }
    public IReadOnlyList<ContentProblem> Problems => _problems;

    public SpriteSheet? Sheet(string path)
    {
        string file = FileOf(path);
        if (_sheets.TryGetValue(file, out var known)) return known;
        SpriteSheet.TryLoad(Path.Combine(ContentRoot, file), out var sheet, out var problem, ContentRoot);
        Report(problem);
        return _sheets[file] = sheet;
    }

    public AnimatorController? Controller(string path)
    {
        string file = FileOf(path);
        if (_controllers.TryGetValue(file, out var known)) return known;
        AnimatorController.TryLoad(Path.Combine(ContentRoot, file), out var controller, out var problem, ContentRoot);
        Report(problem);
        return _controllers[file] = controller;
    }

    public Sprite? Sprite(string path)
    {
        var sheet = Sheet(path);
        if (sheet == null) return null;
        int hash = path.IndexOf('#');
        if (hash < 0) return sheet.Frames[0].Sprite;
        string part = path[(hash + 1)..];
        if (int.TryParse(part, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int index))
        {
            if (index < sheet.Frames.Count) return sheet.Frames[index].Sprite;
            Report(new ContentProblem(sheet.SourcePath, $"frame {index}", $"the sheet has {sheet.Frames.Count} frames (asked for by '{path}')"));
            return null;
        }
        var tag = sheet.FindTag(part);
        if (tag != null) return sheet.Frames[sheet.FrameOrder(tag)[0]].Sprite;
        Report(new ContentProblem(sheet.SourcePath, $"tag '{part}'", $"no such frame tag (asked for by '{path}')"));
        return null;
    }

    /// <summary>A skin made of a sheet's tags, named after the part behind '#' or else after the file.</summary>
    public SpriteSkinSet? Skin(string path)
    {
        var sheet = Sheet(path);
        if (sheet == null) return null;
        int hash = path.IndexOf('#');
        string name = hash >= 0 && hash < path.Length - 1 ? path[(hash + 1)..] : Path.GetFileNameWithoutExtension(FileOf(path));
        return SpriteSkinSet.FromSheet(name, sheet);
    }

    /// <summary>The asset of that type at that path, or null (types this class does not know are left to others).</summary>
    public object? Resolve(Type type, string path)
    {
        if (type == typeof(Sprite)) return Sprite(path);
        if (type == typeof(SpriteSheet)) return Sheet(path);
        if (type == typeof(AnimatorController)) return Controller(path);
        if (type == typeof(SpriteSkinSet)) return Skin(path);
        return null;
    }

    private static string FileOf(string path)
    {
        int hash = path.IndexOf('#');
        return (hash < 0 ? path : path[..hash]).Replace('\\', '/');
    }

    private void Report(ContentProblem? problem)
    {
        if (problem == null) return;
        _problems.Add(problem);
        OnProblem?.Invoke(problem);
    }
}
