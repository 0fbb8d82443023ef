/*
 * Collects equally sized animation frames under named tags and lays them out as one grid image.
 * Tag checks its input, appends the frames to one flat list and records the index range they take
 * up; it returns the sheet so calls can be chained. Pack walks those ranges to place each frame
 * and describe its cell. At least one tag must be added before Pack runs.
 */
using Scrollbound.ArtGen.Imaging;

namespace Scrollbound.ArtGen.Sheets;

/// <summary>
/// Frames of equal size grouped in named tags. Packed one tag per row, frames left to right,
/// so a sheet reads like its animation list.
/// </summary>
public sealed class SpriteSheet(string title, int frameWidth, int frameHeight, int pivotX, int pivotY)
{
    /// <summary>
    /// Append-only, because each SheetTag points into it by index.
    /// </summary>
    private readonly List<(string Tag, Canvas Frame, int DurationMs)> _frames = [];
    private readonly List<SheetTag> _tags = [];

    public string Title { get; } = title;
    public int FrameWidth { get; } = frameWidth;
    public int FrameHeight { get; } = frameHeight;
    public int PivotX { get; } = pivotX;
    public int PivotY { get; } = pivotY;

    public SpriteSheet Tag(string name, int durationMs, params Canvas[] frames)
    {
        if (frames.Length == 0) throw new ArgumentException($"Tag '{name}' has no frames.", nameof(frames));
        if (_tags.Any(t => t.Name == name)) throw new ArgumentException($"Tag '{name}' is defined twice.", nameof(name));
        var from = _frames.Count;
        foreach (var f in frames)
        {
            if (f.Width != FrameWidth || f.Height != FrameHeight)
                throw new ArgumentException($"A frame of '{name}' is {f.Width}x{f.Height}, the sheet uses {FrameWidth}x{FrameHeight}.");
            _frames.Add((name, f, durationMs));
        }
        // Both ends are inclusive: after a first tag of 4 frames (0 to 3), a second of 2 frames
        // gets From 4 and To 5.
        _tags.Add(new SheetTag(name, from, _frames.Count - 1));
        return this;
    }

    /// <summary>Lays the frames out and returns the image with the frame rectangles in sheet order.</summary>
    public (Canvas Image, IReadOnlyList<SheetFrame> Frames, IReadOnlyList<SheetTag> Tags) Pack()
    {
        // Max throws on an empty tag list. The longest tag sets the width, so shorter tags leave
        // unpainted cells at the end of their row.
        var columns = _tags.Max(t => t.To - t.From + 1);
        var image = new Canvas(columns * FrameWidth, _tags.Count * FrameHeight);
        var frames = new List<SheetFrame>();
        for (var row = 0; row < _tags.Count; row++)
        {
            var tag = _tags[row];
            for (var i = tag.From; i <= tag.To; i++)
            {
                var (_, frame, duration) = _frames[i];
                int x = (i - tag.From) * FrameWidth, y = row * FrameHeight;
                image.DrawOver(frame, x, y);
                frames.Add(new SheetFrame($"{Title} {tag.Name} {i - tag.From}", x, y, FrameWidth, FrameHeight, duration));
            }
        }
        return (image, frames, _tags);
    }
}

public sealed record SheetFrame(string FileName, int X, int Y, int W, int H, int DurationMs);

public sealed record SheetTag(string Name, int From, int To, string Direction = "forward");
