using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Audio.Synthesis;
using Scrollbound.Engine.Content;
using Scrollbound.Engine.Content.Templates;
using Scrollbound.Engine.Content.Texts;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Level;
using Scrollbound.Game.Progress;

namespace Scrollbound.Game.App;

/// <summary>
/// Everything the game loads from the content folder: templates, levels, sprite sheets, animator controllers,
/// sounds and texts. Problems are reported once each, naming the file, and the game goes on without the broken piece.
/// </summary>
public sealed class GameContent : IResourceProvider
{
    /// <summary>
    /// In this and the other caches a null value means the load was tried and gave nothing, so a
    /// broken file is neither read nor reported again.
    /// </summary>
    private readonly Dictionary<string, SpriteSheet?> _sheets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorController?> _controllers = new(StringComparer.Ordinal);
    private readonly Dictionary<int, GameObject?> _levels = new();
    private readonly List<ContentProblem> _problems = new();
    private readonly Action<string> _log;

    public GameContent(string root, Action<string> log)
    {
        Root = Path.GetFullPath(root);
        _log = log;
        ComponentTypes.Register(typeof(GameContent).Assembly);
        Session.GameLayers.Register();
        Templates = new TemplateLibrary(Path.Combine(Root, "templates"), Asset) { OnProblem = Report };
        Sounds = SoundLibrary.Load(Root, message => log(message));
        Texts = File.Exists(TextsPath) ? TextTable.Load(TextsPath) : TextTable.Empty;
    }

    public string Root { get; }
    public TemplateLibrary Templates { get; }
    public SoundLibrary Sounds { get; }
    public TextTable Texts { get; }
    public IReadOnlyList<ContentProblem> Problems => _problems;

    /// <summary>The font the window draws the interface with, relative to the content folder.</summary>
    public const string InterfaceFont = "fonts/DejaVuSans.ttf";

    private ITextMeasurer? _measurer;

    /// <summary>
    /// How interface texts measure in <see cref="InterfaceFont"/>, read from the font file once. A broken file is
    /// reported; without the file (the window then draws with its built-in font and says so) the layout uses a generous
    /// guess of the widths.
    /// </summary>
    public ITextMeasurer TextMeasurer
    {
        get
        {
            if (_measurer != null) return _measurer;
            var file = Path.Combine(Root, InterfaceFont);
            _measurer = ApproximateTextMeasurer.Instance;
            if (!File.Exists(file)) _log($"{file}: font not found; interface texts are laid out by a guess of their width");
            else
            {
                try { _measurer = TrueTypeMetrics.Load(file); }
                catch (InvalidDataException e) { Report(new ContentProblem(file, "", e.Message)); }
            }
            return _measurer;
        }
    }
    private string TextsPath => Path.Combine(Root, "texts", "strings.tsv");

    /// <summary>
    /// Why level <paramref name="level"/> cannot be played at all, or null when it can: the content folder is missing,
    /// the level's map is missing or refused, or the hero's template is missing or has no hero in it.
    /// </summary>
    public (string File, string Reason)? CannotPlay(int level)
    {
        if (!Directory.Exists(Root)) return (Root, "the content folder does not exist");
        var map = MapOf(level);
        if (level is < 1 or > Progress.LevelNumbering.LevelCount)
            return (map, $"there is no level {level}; levels are 1 to {Progress.LevelNumbering.LevelCount}");
        if (!File.Exists(map)) return (map, "the level's map file does not exist");
        if (Level(level) == null) return (map, FirstProblemOf(map) ?? "the map was refused");
        var hero = Path.Combine(Root, "templates", PlayingScene.HeroTemplate + ".json");
        var template = Templates.Has(PlayingScene.HeroTemplate) ? Templates.Get(PlayingScene.HeroTemplate) : null;
        if (template == null) return (hero, FirstProblemOf(hero) ?? "the hero's template is missing");
        if (template.GetComponentInChildren<Session.IPlayer>(includeInactive: true) == null)
            return (hero, "the hero's template has no Player component");
        return null;
    }

    /// <summary>The first problem reported for <paramref name="file"/>, as "where: message".</summary>
    public string? FirstProblemOf(string file)
    {
        var full = Path.GetFullPath(file);
        foreach (var p in _problems)
            if (string.Equals(Path.GetFullPath(p.File), full, StringComparison.Ordinal))
                return p.Where.Length > 0 ? $"{p.Where}: {p.Message}" : p.Message;
        foreach (var p in Templates.Problems)
            if (string.Equals(Path.GetFullPath(p.File), full, StringComparison.Ordinal))
                return p.Where.Length > 0 ? $"{p.Where}: {p.Message}" : p.Message;
        return null;
    }

    /// <summary>Forgets the levels and templates read so far, so that the next use reads the files again (after the
    /// player fixed what the error screen named).</summary>
    public void ForgetLoaded()
    {
        _levels.Clear();
        _problems.Clear();
        Templates.ForgetFiles();
    }

    public static string LevelFile(string root, int level) => Path.Combine(root, "levels", $"level-{level}.tmj");
    public bool HasLevel(int level) => File.Exists(MapOf(level));

    private readonly Dictionary<int, string> _mapOverrides = new();

    /// <summary>Plays the map at <paramref name="mapFile"/> as level <paramref name="level"/> (a test level in place of the level's own).</summary>
    public void UseMapFor(int level, string mapFile)
    {
        _mapOverrides[level] = Path.GetFullPath(mapFile);
        _levels.Remove(level);
        if (!File.Exists(_mapOverrides[level])) Report(new ContentProblem(mapFile, "", "the map file does not exist"));
    }

    internal string MapOf(int level) => _mapOverrides.TryGetValue(level, out var map) ? map : LevelFile(Root, level);

    private void Report(ContentProblem p)
    {
        _problems.Add(p);
        _log(p.ToString());
    }

    /// <summary>"Levels/Level N" gives that level's layout template.</summary>
    public object? Load(string path)
    {
        const string prefix = Progress.LevelNumbering.ResourcePrefix;
        if (path.StartsWith(prefix, StringComparison.Ordinal) && int.TryParse(path[prefix.Length..], out int n))
            return Level(n);
        return Templates.Has(path) ? Templates.Get(path) : null;
    }

    public GameObject? Level(int n)
    {
        if (_levels.TryGetValue(n, out var known)) return known;
        GameObject? layout = null;
        if (LevelNumbering.IsLevel(n) && HasLevel(n))
        {
            var builder = new LevelLayoutBuilder(Templates, Root);
            layout = builder.Build(MapOf(n), $"Level {n}");
            foreach (var p in builder.Problems) Report(p);
        }
        _levels[n] = layout;
        return layout;
    }

    /// <summary>Resolves asset-typed template fields: sprites, animator controllers and sounds.</summary>
    public object? Asset(Type type, string path)
    {
        if (type == typeof(Sprite)) return SpriteAt(path);
        if (type == typeof(AnimatorController)) return Controller(path);
        if (type == typeof(AudioClip)) return Sounds.HasEffect(path) ? Sounds.GetEffect(path) : Sounds.HasMusic(path) ? Sounds.GetMusic(path) : null;
        if (type == typeof(SpriteSheet)) return Sheet(path);
        if (type == typeof(SpriteSkinSet)) return SkinAt(path);
        return null;
    }

    /// <summary>A skin drawn as its own sheet with the base sheet's tags: "sheet.json#skin name".</summary>
    public SpriteSkinSet? SkinAt(string path)
    {
        int hash = path.IndexOf('#', StringComparison.Ordinal);
        if (hash <= 0 || hash == path.Length - 1) return null;
        var sheet = Sheet(path[..hash]);
        return sheet == null ? null : SpriteSkinSet.FromSheet(path[(hash + 1)..], sheet);
    }

    /// <summary>A sprite as "sheet.json" (first frame), "sheet.json#tag" (first frame of a tag) or "sheet.json#3".</summary>
    public Sprite? SpriteAt(string path)
    {
        var (file, frame) = Split(path);
        // A PNG path has no frames, so anything after '#' is ignored here.
        if (file.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return WholeImage(file);
        var sheet = Sheet(file);
        if (sheet == null || sheet.Frames.Count == 0) return null;
        if (frame.Length == 0) return sheet.Frames[0].Sprite;
        // Numbers are tried before tags: "coin.json#3" is the fourth frame, counted from zero, and
        // an index out of range gives null. "coin.json#spin" is no number, so it gives the frame
        // at which the tag "spin" begins.
        if (int.TryParse(frame, out int index))
            return index >= 0 && index < sheet.Frames.Count ? sheet.Frames[index].Sprite : null;
        var tag = sheet.FindTag(frame);
        return tag == null ? null : sheet.Frames[tag.From].Sprite;
    }

    private readonly Dictionary<string, Sprite?> _images = new(StringComparer.Ordinal);

    /// <summary>A single-image sprite ("sprites/objects/bullet.png"), pivot at its centre.</summary>
    private Sprite? WholeImage(string path)
    {
        if (_images.TryGetValue(path, out var known)) return known;
        Sprite? sprite = null;
        var file = Path.Combine(Root, path);
        // The pivot is in pixels, so a 16x8 image gets (8, 4).
        if (PngSize(file) is { } size)
            sprite = new Sprite(path.Replace('\\', '/'), new Engine.Graphics.PixelRect(0, 0, size.Width, size.Height),
                new System.Numerics.Vector2(size.Width / 2f, size.Height / 2f), name: Path.GetFileNameWithoutExtension(path));
        else Report(new ContentProblem(file, "", File.Exists(file) ? "not a PNG image" : "image not found"));
        _images[path] = sprite;
        return sprite;
    }

    /// <summary>The width and height in a PNG's header, or null when the file is missing or not a PNG.</summary>
    private static (int Width, int Height)? PngSize(string file)
    {
        if (!File.Exists(file)) return null;
        // A PNG opens with an 8-byte signature, then 4 bytes of chunk length and 4 of chunk type.
        // Width and height follow at offsets 16 and 20, high byte first, so 24 bytes are enough.
        var head = new byte[24];
        int read;
        using (var f = File.OpenRead(file)) read = f.Read(head, 0, head.Length);
        if (read < 24 || !head.AsSpan(0, 8).SequenceEqual(PngSignature)) return null;
        return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16)),
                System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20)));
    }

    public SpriteSheet? Sheet(string path)
    {
        if (_sheets.TryGetValue(path, out var known)) return known;
        SpriteSheet? sheet = null;
        // Only ContentLoadException is turned into a reported problem and a null sheet; other
        // exceptions reach the caller.
        try { sheet = SpriteSheet.Load(Path.Combine(Root, path), Root); }
        catch (ContentLoadException e) { Report(e.Problem); }
        // This check only reports: a sheet whose image is missing is still cached and returned, so
        // its frames and tags stay usable.
        if (sheet != null) CheckImage(Path.Combine(Root, path), sheet.TexturePath);
        _sheets[path] = sheet;
        return sheet;
    }

    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The image a sheet draws from must exist and be a PNG; the window would draw a magenta box otherwise.</summary>
    private void CheckImage(string sheetFile, string texturePath)
    {
        // The texture path is joined to Root, not to the folder of the sheet. The problem names
        // the sheet file, since that is where the reference stands.
        var image = Path.Combine(Root, texturePath);
        if (!File.Exists(image)) { Report(new ContentProblem(sheetFile, "meta.image", $"image not found: {texturePath}")); return; }
        if (PngSize(image) == null)
            Report(new ContentProblem(sheetFile, "meta.image", $"{texturePath} is not a PNG image"));
    }

    public AnimatorController? Controller(string path)
    {
        if (_controllers.TryGetValue(path, out var known)) return known;
        AnimatorController? c = null;
        try { c = AnimatorControllerReader.Load(Path.Combine(Root, path), Root); }
        catch (ContentLoadException e) { Report(e.Problem); }
        _controllers[path] = c;
        return c;
    }

    private static (string File, string Frame) Split(string path)
    {
        // "coin.json#spin" splits into "coin.json" and "spin"; without a '#' the frame part is
        // empty, which SpriteAt takes as the first frame.
        int hash = path.IndexOf('#');
        return hash < 0 ? (path, "") : (path[..hash], path[(hash + 1)..]);
    }
}
