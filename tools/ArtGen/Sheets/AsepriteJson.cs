/*
 * Turns a sheet's frames, tags and pivot into indented JSON bytes. Write emits the document in one
 * forward pass: the frames array first, then the meta object with image data, tags, a single layer
 * and the pivot slice. Utf8JsonWriter cannot go back, so each start call needs its matching end
 * call in the right order.
 */
using System.Text.Json;

namespace Scrollbound.ArtGen.Sheets;

/// <summary>
/// Writes frame data in the layout of Aseprite's JSON export with the "array" frames option,
/// so sheets exported from Aseprite can replace generated ones without code changes.
/// The pivot travels as a slice named "pivot" (its pivot point is relative to the frame).
/// </summary>
public static class AsepriteJson
{
    /// <summary>
    /// Needs at least one frame, since the pivot slice reads frames[0]. Tags refer to frames by
    /// index, so the order of the frames list must be the one their From and To were counted in;
    /// neither is checked here.
    /// </summary>
    public static byte[] Write(string imageFileName, int imageWidth, int imageHeight,
        IReadOnlyList<SheetFrame> frames, IReadOnlyList<SheetTag> tags, int pivotX, int pivotY)
    {
        using var stream = new MemoryStream();
        // The fixed newline gives the same bytes on every system. The inner block disposes the
        // writer, which flushes its buffer into the stream; without that, the final newline below
        // would land ahead of unflushed JSON.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, NewLine = "\n" }))
        {
            w.WriteStartObject();
            w.WriteStartArray("frames");
            foreach (var f in frames)
            {
                w.WriteStartObject();
                w.WriteString("filename", f.FileName);
                WriteRect(w, "frame", f.X, f.Y, f.W, f.H);
                w.WriteBoolean("rotated", false);
                w.WriteBoolean("trimmed", false);
                // Frames are written as untrimmed, so the source rectangle starts at 0,0 and
                // covers the full frame, equal to sourceSize.
                WriteRect(w, "spriteSourceSize", 0, 0, f.W, f.H);
                WriteSize(w, "sourceSize", f.W, f.H);
                w.WriteNumber("duration", f.DurationMs);
                w.WriteEndObject();
            }
            w.WriteEndArray();

            w.WriteStartObject("meta");
            w.WriteString("app", "Scrollbound ArtGen");
            w.WriteString("version", "1");
            w.WriteString("image", imageFileName);
            w.WriteString("format", "RGBA8888");
            WriteSize(w, "size", imageWidth, imageHeight);
            w.WriteString("scale", "1");
            w.WriteStartArray("frameTags");
            foreach (var t in tags)
            {
                w.WriteStartObject();
                w.WriteString("name", t.Name);
                w.WriteNumber("from", t.From);
                w.WriteNumber("to", t.To);
                w.WriteString("direction", t.Direction);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("layers");
            w.WriteStartObject();
            w.WriteString("name", "Layer");
            w.WriteNumber("opacity", 255);
            w.WriteString("blendMode", "normal");
            w.WriteEndObject();
            w.WriteEndArray();
            // One key at frame 0 serves the whole sheet, as a slice key holds until a later one
            // replaces it. The bounds start at 0,0, so a pivot relative to them is also relative
            // to the frame: 16,48 in a 32x48 frame is the middle of its bottom edge.
            w.WriteStartArray("slices");
            w.WriteStartObject();
            w.WriteString("name", "pivot");
            w.WriteString("color", "#0000ffff");
            w.WriteStartArray("keys");
            w.WriteStartObject();
            w.WriteNumber("frame", 0);
            WriteRect(w, "bounds", 0, 0, frames[0].W, frames[0].H);
            w.WriteStartObject("pivot");
            w.WriteNumber("x", pivotX);
            w.WriteNumber("y", pivotY);
            w.WriteEndObject();
            w.WriteEndObject();
            w.WriteEndArray();
            w.WriteEndObject();
            w.WriteEndArray();
            w.WriteEndObject();
            w.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }

    /// <summary>
    /// Writes a named property, so it may be called only while an object is open; directly inside
    /// an array the writer throws. WriteSize has the same rule.
    /// </summary>
    private static void WriteRect(Utf8JsonWriter w, string name, int x, int y, int width, int height)
    {
        w.WriteStartObject(name);
        w.WriteNumber("x", x);
        w.WriteNumber("y", y);
        w.WriteNumber("w", width);
        w.WriteNumber("h", height);
        w.WriteEndObject();
    }

    private static void WriteSize(Utf8JsonWriter w, string name, int width, int height)
    {
        w.WriteStartObject(name);
        w.WriteNumber("w", width);
        w.WriteNumber("h", height);
        w.WriteEndObject();
    }
}
