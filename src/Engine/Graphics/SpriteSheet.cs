using Scrollbound.Engine.Content;

namespace Scrollbound.Engine.Graphics;

/// <summary>How a frame tag plays its frames.</summary>
public enum TagDirection { Forward, Reverse, PingPong, PingPongReverse }

/// <summary>One frame of a sheet: its sprite and how long it shows.</summary>
public sealed record SpriteSheetFrame(Sprite Sprite, int DurationMs)
{
    public float Duration => DurationMs / 1000f;
}

/// <summary>A named run of frames (an animation), frames <see cref="From"/> to <see cref="To"/> inclusive.</summary>
public sealed record SpriteSheetTag(string Name, int From, int To, TagDirection Direction);

/// <summary>
/// A texture cut into frames with durations and named frame tags, as exported by Aseprite ("hash" or "array" frames).
/// Load with <see cref="Load"/> or <see cref="TryLoad"/>; see <see cref="AsepriteSheetReader"/> for what is read.
/// </summary>
public sealed class SpriteSheet
{
    private readonly SpriteSheetFrame[] _frames;
    private readonly SpriteSheetTag[] _tags;

    public SpriteSheet(string sourcePath, string texturePath, int imageWidth, int imageHeight,
        IEnumerable<SpriteSheetFrame> frames, IEnumerable<SpriteSheetTag> tags)
    {
        SourcePath = sourcePath;
        TexturePath = texturePath;
        ImageWidth = imageWidth;
        ImageHeight = imageHeight;
        _frames = frames.ToArray();
        _tags = tags.ToArray();
    }

    /// <summary>The file the sheet was read from (as given to the loader).</summary>
    public string SourcePath { get; }
    /// <summary>The texture, relative to content/ with forward slashes.</summary>
    public string TexturePath { get; }
    public int ImageWidth { get; }
    public int ImageHeight { get; }
    public IReadOnlyList<SpriteSheetFrame> Frames => _frames;
    public IReadOnlyList<SpriteSheetTag> Tags => _tags;

    public bool HasTag(string name) => FindTag(name) != null;

    public SpriteSheetTag? FindTag(string name)
    {
        foreach (var t in _tags) if (t.Name == name) return t;
        return null;
    }

    /// <summary>The tag of that name; an unknown name throws a <see cref="ContentLoadException"/> naming the file and the tags it has.</summary>
    public SpriteSheetTag GetTag(string name) => FindTag(name) ?? throw new ContentLoadException(new ContentProblem(SourcePath,
        $"tag '{name}'", $"no such frame tag (the sheet has: {(_tags.Length == 0 ? "none" : string.Join(", ", _tags.Select(t => t.Name)))})"));

    /// <summary>The frame numbers of a tag in playing order for one pass (a ping-pong pass does not repeat its ends).</summary>
    public int[] FrameOrder(SpriteSheetTag tag)
    {
        var forward = Enumerable.Range(tag.From, tag.To - tag.From + 1).ToArray();
        var backward = forward.Reverse().ToArray();
        return tag.Direction switch
        {
            TagDirection.Forward => forward,
            TagDirection.Reverse => backward,
            TagDirection.PingPong => forward.Concat(backward.Skip(1).SkipLast(1)).ToArray(),
            _ => backward.Concat(forward.Skip(1).SkipLast(1)).ToArray(),
        };
    }

    /// <summary>The frames of a tag in playing order for one pass.</summary>
    public SpriteSheetFrame[] FramesOf(string tagName) => FrameOrder(GetTag(tagName)).Select(i => _frames[i]).ToArray();

    /// <summary>Reads an Aseprite JSON export. Problems throw a <see cref="ContentLoadException"/> naming the file.</summary>
    /// <param name="contentRoot">The content/ folder; texture paths are made relative to it. By default the nearest
    /// folder named "content" above the file, or else the file's own folder.</param>
    /// <param name="defaultPivot">Pivot in frame pixels (y down) for frames no pivot slice covers; the frame centre if null.</param>
    public static SpriteSheet Load(string jsonPath, string? contentRoot = null, System.Numerics.Vector2? defaultPivot = null,
        float pixelsPerUnit = Sprite.DefaultPixelsPerUnit) =>
        AsepriteSheetReader.Load(jsonPath, contentRoot, defaultPivot, pixelsPerUnit);

    /// <summary>As <see cref="Load"/>, but reports a problem instead of throwing.</summary>
    public static bool TryLoad(string jsonPath, out SpriteSheet? sheet, out ContentProblem? problem, string? contentRoot = null,
        System.Numerics.Vector2? defaultPivot = null, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit)
    {
        try
        {
            sheet = Load(jsonPath, contentRoot, defaultPivot, pixelsPerUnit);
            problem = null;
            return true;
        }
        catch (ContentLoadException e)
        {
            sheet = null;
            problem = e.Problem;
            return false;
        }
    }

    public override string ToString() => SourcePath;
}
