/*
 * Turns a dictionary of stored values into the bytes of a preference file and back. Serialize
 * works in two passes: it writes the sorted entries into a buffer of their own, hashes those
 * bytes, then copies them unchanged into the document behind the header and checksum. TryParse
 * goes the other way and lets TryRead check format name, version and checksum before any entry is
 * decoded. Writing reuses the instance's buffers, writers and key array, so calls to Serialize on
 * one instance must not overlap; parsing is static and touches none of that state.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Scrollbound.Engine.Storage;

/// <summary>
/// The on-disk form of the preference store: a JSON object holding the entries and a SHA-256 of their exact bytes,
/// so a truncated, edited or bit-rotted file is recognised instead of being half read.
/// <code>
/// {"format":"scrollbound-preferences","version":1,"sha256":"…","entries":[{"key":"Coins","int":50}, …]}
/// </code>
/// An entry holds "int", "float" or "string". Floats are written in their shortest exact decimal form, or as the
/// strings "NaN", "Infinity" and "-Infinity". Text that is not well-formed UTF-16 (a lone surrogate) cannot be
/// written as a JSON string without loss, so it goes as base64 of its UTF-16LE code units in "key_utf16" or
/// "string_utf16".
/// </summary>
internal sealed class PreferencesFileFormat
{
    public const string FormatName = "scrollbound-preferences";
    /// <summary>
    /// TryRead accepts exactly this number, with no conversion from others, so changing it makes
    /// files already on disk unreadable.
    /// </summary>
    public const int Version = 1;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, // a local file, never embedded in a page
        SkipValidation = false,
    };

    /// <summary>
    /// The entries need a separate buffer because the checksum stands before them in the document,
    /// so they must be complete and hashed before the document reaches that point.
    /// </summary>
    private readonly ArrayBufferWriter<byte> _entries = new(16 * 1024);
    private readonly ArrayBufferWriter<byte> _document = new(16 * 1024);
    private Utf8JsonWriter? _entriesWriter;
    private Utf8JsonWriter? _documentWriter;
    /// <summary>
    /// Scratch space for sorting that only ever grows; it can be longer than the current number of
    /// keys, so only its first count slots mean anything.
    /// </summary>
    private string[] _keys = [];

    /// <summary>The complete file for <paramref name="values"/>; valid until the next call.</summary>
    public ReadOnlyMemory<byte> Serialize(Dictionary<string, StoredValue> values)
    {
        // Resetting keeps the allocated memory and writes over it, which is why the memory
        // returned by an earlier call stops being valid here.
        _entries.ResetWrittenCount();
        _document.ResetWrittenCount();

        var count = values.Count;
        // Grows to at least double: 101 keys with 100 slots gives 200 slots, while 500 keys give
        // 500.
        if (_keys.Length < count) _keys = new string[Math.Max(count, _keys.Length * 2)];
        values.Keys.CopyTo(_keys, 0);
        // Dictionary order is not defined, so sorting by ordinal makes equal contents give equal
        // bytes and an equal checksum. The range stops at count because the slots beyond it are
        // null.
        Array.Sort(_keys, 0, count, StringComparer.Ordinal);

        var w = Reuse(ref _entriesWriter, _entries);
        w.WriteStartArray();
        for (var i = 0; i < count; i++)
        {
            var key = _keys[i];
            var value = values[key];
            w.WriteStartObject();
            WriteText(w, "key", key);
            switch (value.Kind)
            {
                case StoredKind.Int:
                    w.WriteNumber("int", value.Int);
                    break;
                case StoredKind.Float:
                    WriteFloat(w, value.Float);
                    break;
                default:
                    WriteText(w, "string", value.Text!);
                    break;
            }
            w.WriteEndObject();
        }
        w.WriteEndArray();
        // The writer may still hold its last bytes back; without this flush the hash and the copy
        // below would miss the end of the array.
        w.Flush();
        // Drops the references so that the reused array does not keep deleted keys alive.
        Array.Clear(_keys, 0, count);

        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(_entries.WrittenSpan, hash);

        var d = Reuse(ref _documentWriter, _document);
        d.WriteStartObject();
        d.WriteString("format", FormatName);
        d.WriteNumber("version", Version);
        // The hex must stay lower case, since TryRead compares it ordinally with a lower-case
        // string.
        d.WriteString("sha256", Convert.ToHexStringLower(hash));
        d.WritePropertyName("entries");
        // Inserted raw, so that the bytes in the file are the very ones that were hashed.
        // Validation would be repeated work, as the entries writer has just produced them.
        d.WriteRawValue(_entries.WrittenSpan, skipInputValidation: true);
        d.WriteEndObject();
        d.Flush();
        return _document.WrittenMemory;
    }

    /// <summary>Reads a whole file; on failure <paramref name="problem"/> says what is wrong with it.</summary>
    public static bool TryParse(byte[] file, out Dictionary<string, StoredValue> values, out string problem)
    {
        // Assigned before any check, so a caller that gets false still receives a dictionary, and
        // each failing path leaves it empty.
        values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        if (file.Length == 0)
        {
            problem = "the file is empty";
            return false;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(file);
        }
        catch (JsonException e)
        {
            problem = $"it is not complete, valid JSON ({e.Message})";
            return false;
        }

        using (document)
        {
            try
            {
                return TryRead(document.RootElement, values, out problem);
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException or ArgumentException)
            {
                // Text that is not UTF-8, or a value of another JSON type than its field needs.
                values.Clear();
                problem = $"it holds text or a value this program cannot read ({e.Message})";
                return false;
            }
        }
    }

    /// <summary>
    /// The kind of each element is tested before its value is read, because the JsonElement
    /// accessors throw on a wrong kind instead of returning false.
    /// </summary>
    private static bool TryRead(JsonElement root, Dictionary<string, StoredValue> values, out string problem)
    {
        {
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String
                || format.GetString() != FormatName)
            {
                problem = "it is not a preference file";
                return false;
            }
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out var v) || v != Version)
            {
                problem = "its format version is not one this program reads";
                return false;
            }
            if (!root.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Array
                || !root.TryGetProperty("sha256", out var sha) || sha.ValueKind != JsonValueKind.String)
            {
                problem = "its entries or checksum are missing";
                return false;
            }

            Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
            // The raw text keeps the array's spacing as it stands in the file, so even a space
            // added between two entries changes the hash, while one outside the array does not.
            SHA256.HashData(Encoding.UTF8.GetBytes(entries.GetRawText()), hash);
            if (!string.Equals(sha.GetString(), Convert.ToHexStringLower(hash), StringComparison.Ordinal))
            {
                problem = "its checksum does not match its contents";
                return false;
            }

            var index = 0;
            foreach (var entry in entries.EnumerateArray())
            {
                index++;
                // A repeated key fails the whole file instead of letting one of the two values
                // win. The index was raised first, so the message counts entries from 1.
                if (!TryReadEntry(entry, out var key, out var value) || !values.TryAdd(key, value))
                {
                    problem = $"entry {index} is malformed or repeats a key";
                    values.Clear();
                    return false;
                }
            }
        }

        problem = "";
        return true;
    }

    /// <summary>
    /// The first field found in the order int, float, string decides the kind. A present but bad
    /// field is final: "int":1.5 fails the entry even if a "string" follows.
    /// </summary>
    private static bool TryReadEntry(JsonElement entry, out string key, out StoredValue value)
    {
        key = "";
        value = default;
        if (entry.ValueKind != JsonValueKind.Object) return false;
        if (!TryReadText(entry, "key", out var k)) return false;
        key = k;

        if (entry.TryGetProperty("int", out var i))
        {
            if (i.ValueKind != JsonValueKind.Number || !i.TryGetInt32(out var n)) return false;
            value = new StoredValue(StoredKind.Int, n, 0, null);
            return true;
        }
        if (entry.TryGetProperty("float", out var f))
        {
            if (!TryReadFloat(f, out var x)) return false;
            value = new StoredValue(StoredKind.Float, 0, x, null);
            return true;
        }
        if (TryReadText(entry, "string", out var s))
        {
            value = new StoredValue(StoredKind.String, 0, 0, s);
            return true;
        }
        return false;
    }

    private static void WriteFloat(Utf8JsonWriter w, float x)
    {
        if (float.IsFinite(x))
        {
            // Shortest text that parses back to exactly the same bits (including -0).
            Span<byte> text = stackalloc byte[32];
            // The invariant culture guarantees a decimal point, which JSON requires. The buffer
            // has ample room: the lowest finite float, -3.4028235E+38, takes 14 bytes.
            x.TryFormat(text, out var written, "R", CultureInfo.InvariantCulture);
            w.WritePropertyName("float");
            w.WriteRawValue(text[..written], skipInputValidation: true);
        }
        else
        {
            w.WriteString("float", float.IsNaN(x) ? "NaN" : x > 0 ? "Infinity" : "-Infinity");
        }
    }

    private static bool TryReadFloat(JsonElement e, out float x)
    {
        x = 0;
        switch (e.ValueKind)
        {
            case JsonValueKind.Number:
                // A number too large for a float, such as 1e39, parses to infinity without an
                // error, so the finite test is what rejects it.
                return float.TryParse(e.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out x)
                       && float.IsFinite(x);
            case JsonValueKind.String:
                switch (e.GetString())
                {
                    case "NaN": x = float.NaN; return true;
                    case "Infinity": x = float.PositiveInfinity; return true;
                    case "-Infinity": x = float.NegativeInfinity; return true;
                }
                return false;
            default:
                return false;
        }
    }

    /// <summary>
    /// TryReadText relies on the same name suffix. As an example, a key made only of the code unit
    /// D800 becomes the bytes 00 D8 and is stored as "key_utf16":"ANg=".
    /// </summary>
    private static void WriteText(Utf8JsonWriter w, string name, string text)
    {
        if (IsWellFormedUtf16(text))
            w.WriteString(name, text);
        else
            w.WriteBase64String(name + "_utf16", CodeUnitsLittleEndian(text));
    }

    private static bool TryReadText(JsonElement entry, string name, out string text)
    {
        text = "";
        if (entry.TryGetProperty(name, out var plain))
        {
            // When the plain field exists but is not a string the read fails here, without trying
            // the coded form.
            if (plain.ValueKind != JsonValueKind.String) return false;
            text = plain.GetString()!;
            return true;
        }
        // An odd number of bytes would end in half a code unit, so it is refused; the decoder
        // below depends on an even length.
        if (entry.TryGetProperty(name + "_utf16", out var coded) && coded.ValueKind == JsonValueKind.String
            && coded.TryGetBytesFromBase64(out var bytes) && bytes.Length % 2 == 0)
        {
            text = FromCodeUnitsLittleEndian(bytes);
            return true;
        }
        return false;
    }

    // By hand, because the encoders replace a lone surrogate instead of keeping it.
    private static byte[] CodeUnitsLittleEndian(string text)
    {
        var bytes = new byte[text.Length * 2];
        for (var i = 0; i < text.Length; i++)
            BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(2 * i), text[i]);
        return bytes;
    }

    private static string FromCodeUnitsLittleEndian(byte[] bytes) =>
        string.Create(bytes.Length / 2, bytes, static (chars, b) =>
        {
            for (var i = 0; i < chars.Length; i++)
                chars[i] = (char)BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(2 * i));
        });

    /// <summary>
    /// Each high surrogate must be followed directly by a low one. D83D DE00 passes; DE00 D83D
    /// fails at the first unit, and a high surrogate at the very end fails too.
    /// </summary>
    internal static bool IsWellFormedUtf16(ReadOnlySpan<char> text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (!char.IsSurrogate(c)) continue;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                // Steps over the low half, which would otherwise be taken for a lone surrogate on
                // the next turn.
                i++;
                continue;
            }
            return false;
        }
        return true;
    }

    /// <summary>
    /// Creates the writer on first use and afterwards resets it, which also discards any state left
    /// by a call that ended in an exception.
    /// </summary>
    private static Utf8JsonWriter Reuse(ref Utf8JsonWriter? writer, IBufferWriter<byte> output)
    {
        if (writer is null) writer = new Utf8JsonWriter(output, WriterOptions);
        else writer.Reset(output);
        return writer;
    }
}
