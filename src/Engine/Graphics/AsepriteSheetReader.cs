/*
 * Turns sprite-sheet JSON into a SpriteSheet of sprites, frame durations and tags. Load reads the
 * file, settles how the image path is made relative to a content root and passes the text to
 * Parse, which can also be called directly with another resolver. Parse checks the image data in
 * meta, then reads the frames before pivots and tags, because both need the frame count. The
 * problems it checks for are raised through Fail, which names the source and the place in it.
 */
using System.Numerics;
using System.Text.Json;
using Scrollbound.Engine.Content;

namespace Scrollbound.Engine.Graphics;

/// <summary>
/// Reads Aseprite's JSON sprite-sheet export: "frames" as a hash (name → frame) or an array (with "filename");
/// each frame's "frame" rectangle, "duration" in ms, "spriteSourceSize" for trimmed frames; "meta.image", "meta.size",
/// "meta.frameTags" (name, from, to, direction forward/reverse/pingpong/pingpong_reverse) and optional "meta.slices" whose
/// keys carry a pivot (a slice named "pivot" wins; a key holds from its frame on). Rotated frames are refused.
/// </summary>
public static class AsepriteSheetReader
{
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static SpriteSheet Load(string jsonPath, string? contentRoot, Vector2? defaultPivot, float pixelsPerUnit)
    {
        string text;
        // The two not-found exceptions derive from IOException, so their catch must stay ahead of
        // the wider one.
        try { text = File.ReadAllText(jsonPath); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        { throw Fail(jsonPath, "", "file not found", e); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        { throw Fail(jsonPath, "", $"cannot be read: {e.Message}", e); }

        string dir = Path.GetDirectoryName(Path.GetFullPath(jsonPath)) ?? ".";
        // The root is the given folder, else the nearest folder named content at or above the
        // sheet, else the sheet's own folder.
        string root = contentRoot != null ? Path.GetFullPath(contentRoot) : FindContentRoot(dir) ?? dir;
        return Parse(text, jsonPath, image =>
        {
            // The image is looked up from the sheet's folder and then expressed from the root. For
            // a sheet in content/sprites, "../tiles/a.png" becomes "tiles/a.png", while
            // "../../x.png" becomes "../x.png" and is refused below.
            string full = Path.GetFullPath(Path.Combine(dir, image));
            string rel = Path.GetRelativePath(root, full).Replace('\\', '/');
            // A rooted result means there is no relative path at all, as between two Windows
            // drives.
            if (rel.StartsWith("../", StringComparison.Ordinal) || rel == ".." || Path.IsPathRooted(rel))
                throw Fail(jsonPath, "meta.image", $"'{image}' lies outside the content folder {root}");
            return rel;
        }, defaultPivot, pixelsPerUnit);
    }

    /// <summary>Reads sheet text; <paramref name="resolveImage"/> turns meta.image into a content-relative texture path.</summary>
    public static SpriteSheet Parse(string json, string sourceName, Func<string, string> resolveImage, Vector2? defaultPivot = null,
        float pixelsPerUnit = Sprite.DefaultPixelsPerUnit)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, Options); }
        catch (JsonException e) { throw Fail(sourceName, "", $"not valid JSON: {e.Message}", e); }
        // Elements read from the document are valid only until it is disposed, so everything is
        // turned into plain values inside this block.
        using (doc)
        {
            var rootEl = doc.RootElement;
            if (rootEl.ValueKind != JsonValueKind.Object) throw Fail(sourceName, "", "a sprite sheet must be a JSON object");
            if (!rootEl.TryGetProperty("meta", out var meta) || meta.ValueKind != JsonValueKind.Object)
                throw Fail(sourceName, "meta", "missing");
            if (!meta.TryGetProperty("image", out var imageEl) || imageEl.ValueKind != JsonValueKind.String || imageEl.GetString() is not { Length: > 0 } image)
                throw Fail(sourceName, "meta.image", "missing");
            if (!meta.TryGetProperty("size", out var sizeEl)) throw Fail(sourceName, "meta.size", "missing");
            int imageW = Int(sizeEl, "w", sourceName, "meta.size"), imageH = Int(sizeEl, "h", sourceName, "meta.size");
            if (imageW <= 0 || imageH <= 0) throw Fail(sourceName, "meta.size", $"{imageW}x{imageH} is not an image size");
            string texture = resolveImage(image);

            var raw = ReadFrames(rootEl, sourceName);
            var pivots = ReadPivots(meta, sourceName, raw.Count);
            var frames = new List<SpriteSheetFrame>(raw.Count);
            for (int i = 0; i < raw.Count; i++)
            {
                var f = raw[i];
                string where = $"frame {i} ('{f.Name}')";
                if (!f.Rect.FitsIn(imageW, imageH))
                    throw Fail(sourceName, where, $"rectangle {f.Rect} lies outside the {imageW}x{imageH} image");
                // A pivot slice wins over the caller's default, and the centre of the untrimmed
                // frame is the last resort.
                var framePivot = pivots[i] ?? defaultPivot ?? new Vector2(f.SourceW / 2f, f.SourceH / 2f);
                // Shifts the pivot from the untrimmed frame to the trimmed rectangle: in a 32x32
                // frame trimmed by (4, 6), the centre (16, 16) becomes (12, 10). The result may
                // lie outside the rectangle.
                var pivot = framePivot - new Vector2(f.TrimX, f.TrimY);
                // The sprite is named after the source file and frame number, so frame 3 of
                // hero.json is "hero#3".
                var sprite = new Sprite(texture, f.Rect, pivot, pixelsPerUnit, $"{Path.GetFileNameWithoutExtension(sourceName)}#{i}");
                frames.Add(new SpriteSheetFrame(sprite, f.DurationMs));
            }
            var tags = ReadTags(meta, sourceName, frames.Count);
            return new SpriteSheet(sourceName, texture, imageW, imageH, frames, tags);
        }
    }

    /// <summary>
    /// Rect is the area in the sheet image; the trim values are its offset inside the untrimmed
    /// frame, whose size is SourceW by SourceH.
    /// </summary>
    private readonly record struct RawFrame(string Name, PixelRect Rect, int DurationMs, int TrimX, int TrimY, int SourceW, int SourceH);

    private static List<RawFrame> ReadFrames(JsonElement root, string file)
    {
        if (!root.TryGetProperty("frames", out var framesEl)) throw Fail(file, "frames", "missing");
        var list = new List<RawFrame>();
        switch (framesEl.ValueKind)
        {
            case JsonValueKind.Object:
                // Frames are numbered in the order they stand in the document, and tags and slice
                // keys refer to those numbers.
                foreach (var p in framesEl.EnumerateObject()) list.Add(ReadFrame(p.Value, p.Name, list.Count, file));
                break;
            case JsonValueKind.Array:
                foreach (var e in framesEl.EnumerateArray())
                {
                    // An entry without a text filename is named by its position, so the third one
                    // is "#2".
                    string name = e.ValueKind == JsonValueKind.Object && e.TryGetProperty("filename", out var fn) && fn.ValueKind == JsonValueKind.String
                        ? fn.GetString()! : $"#{list.Count}";
                    list.Add(ReadFrame(e, name, list.Count, file));
                }
                break;
            default:
                throw Fail(file, "frames", "must be an object (hash export) or an array (array export)");
        }
        // Refusing an empty list means a loaded sheet has at least one frame.
        if (list.Count == 0) throw Fail(file, "frames", "the sheet has no frames");
        return list;
    }

    private static RawFrame ReadFrame(JsonElement e, string name, int index, string file)
    {
        string where = $"frame {index} ('{name}')";
        if (e.ValueKind != JsonValueKind.Object) throw Fail(file, where, "must be an object");
        if (!e.TryGetProperty("frame", out var r)) throw Fail(file, where, "has no \"frame\" rectangle");
        var rect = new PixelRect(Int(r, "x", file, where), Int(r, "y", file, where), Int(r, "w", file, where), Int(r, "h", file, where));
        if (e.TryGetProperty("rotated", out var rot) && rot.ValueKind == JsonValueKind.True)
            throw Fail(file, where, "rotated frames are not supported; export without rotation");
        // Applies only when the frame gives no duration; zero or a negative number is refused, not
        // replaced.
        int duration = 100;
        if (e.TryGetProperty("duration", out var d))
        {
            if (!d.TryGetInt32(out duration) || duration <= 0) throw Fail(file, where, $"duration {d} is not a positive number of milliseconds");
        }
        // Without trim data the frame counts as untrimmed: no offset, and a source size equal to
        // its rectangle.
        int trimX = 0, trimY = 0, srcW = rect.Width, srcH = rect.Height;
        if (e.TryGetProperty("spriteSourceSize", out var sss) && sss.ValueKind == JsonValueKind.Object)
        {
            trimX = Int(sss, "x", file, where);
            trimY = Int(sss, "y", file, where);
        }
        if (e.TryGetProperty("sourceSize", out var ss) && ss.ValueKind == JsonValueKind.Object)
        {
            srcW = Int(ss, "w", file, where);
            srcH = Int(ss, "h", file, where);
        }
        return new RawFrame(name, rect, duration, trimX, trimY, srcW, srcH);
    }

    private static List<SpriteSheetTag> ReadTags(JsonElement meta, string file, int frameCount)
    {
        var tags = new List<SpriteSheetTag>();
        // Missing or null tags mean a sheet without tags; any other kind that is not an array is
        // an error.
        if (!meta.TryGetProperty("frameTags", out var list) || list.ValueKind == JsonValueKind.Null) return tags;
        if (list.ValueKind != JsonValueKind.Array) throw Fail(file, "meta.frameTags", "must be an array");
        foreach (var t in list.EnumerateArray())
        {
            string where = $"frame tag {tags.Count}";
            if (t.ValueKind != JsonValueKind.Object || !t.TryGetProperty("name", out var n) || n.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(n.GetString()))
                throw Fail(file, where, "needs a name");
            string name = n.GetString()!;
            where = $"frame tag '{name}'";
            int from = Int(t, "from", file, where), to = Int(t, "to", file, where);
            // Both ends are inclusive, so a sheet of 4 frames allows 0..3, and a tag of one frame
            // has from equal to to.
            if (from < 0 || to < from || to >= frameCount)
                throw Fail(file, where, $"frames {from}..{to} are not within the sheet's {frameCount} frames");
            // A missing or non-text direction means forward, but an unknown word is an error.
            string dir = t.TryGetProperty("direction", out var dEl) && dEl.ValueKind == JsonValueKind.String ? dEl.GetString()! : "forward";
            var direction = dir switch
            {
                "forward" => TagDirection.Forward,
                "reverse" => TagDirection.Reverse,
                "pingpong" => TagDirection.PingPong,
                "pingpong_reverse" => TagDirection.PingPongReverse,
                _ => throw Fail(file, where, $"unknown direction '{dir}' (forward, reverse, pingpong or pingpong_reverse)"),
            };
            // Names must be unique, compared with case, so that a name identifies a single tag.
            if (tags.Any(x => x.Name == name)) throw Fail(file, where, "a tag of that name comes earlier in the sheet");
            tags.Add(new SpriteSheetTag(name, from, to, direction));
        }
        return tags;
    }

    /// <summary>The pivot of each frame (in untrimmed frame pixels) from the pivot slice, or null where none applies.</summary>
    private static Vector2?[] ReadPivots(JsonElement meta, string file, int frameCount)
    {
        // Entries start as null, which makes Parse fall back to its default pivot. Slices that are
        // not an array are ignored, unlike malformed tags.
        var result = new Vector2?[frameCount];
        if (!meta.TryGetProperty("slices", out var slices) || slices.ValueKind != JsonValueKind.Array) return result;
        JsonElement? chosen = null;
        foreach (var s in slices.EnumerateArray())
        {
            if (s.ValueKind != JsonValueKind.Object || !s.TryGetProperty("keys", out var keys) || keys.ValueKind != JsonValueKind.Array) continue;
            // A slice counts if at least one of its keys has a pivot; the others may lack one.
            bool hasPivot = keys.EnumerateArray().Any(k => k.ValueKind == JsonValueKind.Object && k.TryGetProperty("pivot", out _));
            if (!hasPivot) continue;
            bool named = s.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String && n.GetString() == "pivot";
            // The first slice with a pivot is kept provisionally; one named "pivot" replaces it
            // and ends the search.
            if (chosen == null || named) chosen = s;
            if (named) break;
        }
        if (chosen is not { } slice) return result;
        string sliceName = slice.TryGetProperty("name", out var sn) && sn.ValueKind == JsonValueKind.String ? sn.GetString()! : "?";
        var keyList = new List<(int Frame, Vector2? Pivot)>();
        // The keys array is known to exist, since only slices that have one can be chosen.
        foreach (var k in slice.GetProperty("keys").EnumerateArray())
        {
            string where = $"slice '{sliceName}' key {keyList.Count}";
            if (k.ValueKind != JsonValueKind.Object) throw Fail(file, where, "must be an object");
            int frame = k.TryGetProperty("frame", out _) ? Int(k, "frame", file, where) : 0;
            Vector2? pivot = null;
            if (k.TryGetProperty("pivot", out var p))
            {
                // A pivot is stored relative to the slice's bounds, so their corner is added:
                // bounds at (8, 4) and pivot (3, 5) give (11, 9). Without bounds the corner is
                // taken as zero.
                int bx = 0, by = 0;
                if (k.TryGetProperty("bounds", out var b)) { bx = Int(b, "x", file, where); by = Int(b, "y", file, where); }
                pivot = new Vector2(bx + Num(p, "x", file, where), by + Num(p, "y", file, where));
            }
            // A key without a pivot is kept as null on purpose: from its frame on it cancels the
            // earlier pivot.
            keyList.Add((frame, pivot));
        }
        // Must be in frame order, because each later key overwrites what earlier ones filled in.
        keyList.Sort((a, b) => a.Frame.CompareTo(b.Frame));
        // Each key fills from its frame to the end. With keys at 0 and 3 in 5 frames, the first
        // sets 0 to 4 and the second then replaces 3 and 4. A negative frame starts at 0, and one
        // past the end sets nothing.
        foreach (var (frame, pivot) in keyList)
            for (int i = Math.Max(0, frame); i < frameCount; i++) result[i] = pivot;
        return result;
    }

    /// <summary>
    /// Reads a required whole number; a missing value, a fraction or one beyond the int range fails
    /// with the given place in the message.
    /// </summary>
    private static int Int(JsonElement obj, string name, string file, string where)
    {
        if (obj.ValueKind != JsonValueKind.Object || !obj.TryGetProperty(name, out var v)) throw Fail(file, where, $"\"{name}\" is missing");
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i)) throw Fail(file, where, $"\"{name}\" must be a whole number, not {v}");
        return i;
    }

    private static float Num(JsonElement obj, string name, string file, string where)
    {
        if (obj.ValueKind != JsonValueKind.Object || !obj.TryGetProperty(name, out var v)) throw Fail(file, where, $"\"{name}\" is missing");
        if (v.ValueKind != JsonValueKind.Number) throw Fail(file, where, $"\"{name}\" must be a number, not {v}");
        return v.GetSingle();
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write "throw Fail(...)" and the
    /// compiler knows the path ends there, even in a switch arm.
    /// </summary>
    internal static ContentLoadException Fail(string file, string where, string message, Exception? inner = null) =>
        new(new ContentProblem(file, where, message), inner);

    private static string? FindContentRoot(string dir)
    {
        // Starts at the folder itself and climbs, so the innermost match wins. The name must match
        // in case; null means the top was reached without one.
        for (var d = new DirectoryInfo(dir); d != null; d = d.Parent)
            if (string.Equals(d.Name, "content", StringComparison.Ordinal)) return d.FullName;
        return null;
    }
}
