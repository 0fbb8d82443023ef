/*
 * Turns the outcome of a run into indented JSON text. RunSession.Report fills the record from its
 * frame count, end reason, clock and the game's last snapshot, and ToJson then merges the host's
 * values with the game's. Small Write helpers choose between a value and null, so a key is never
 * dropped because its value is missing.
 */
using System.Text;
using System.Text.Json;
using Scrollbound.Game.App;

namespace Scrollbound.Desktop.Hosting;

/// <summary>
/// The JSON object --report writes at the end of a run. Every field is always present; what the game does not report
/// is null, so scripts can rely on the shape.
/// </summary>
public sealed record RunReport(
    int? RequestedLevel,
    int Frames,
    RunEndReason EndReason,
    bool Headless,
    int? Seed,
    RunSnapshot Snapshot,
    IReadOnlyList<string> HostErrors,
    double SimSeconds,
    double WallSeconds)
{
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            var s = Snapshot;
            // An empty hero stands in when the snapshot has none, so the nested object below keeps
            // its keys without a null check on each line.
            var hero = s.Hero ?? new HeroSnapshot();
            json.WriteStartObject();
            // The level the game reports wins over the one asked for: start with 2, finish in 3,
            // and 3 is written.
            WriteInt(json, "level", s.Level ?? RequestedLevel);
            WriteString(json, "scene", s.Scene);
            json.WriteNumber("frames", Frames);
            WriteString(json, "state", s.State);
            json.WriteString("end", EndReasonName(EndReason));
            json.WriteString("mode", Headless ? "headless" : "window");
            WriteInt(json, "seed", Seed);
            json.WriteStartObject("hero");
            WriteFloat(json, "x", hero.X);
            WriteFloat(json, "y", hero.Y);
            WriteFloat(json, "vx", hero.VelocityX);
            WriteFloat(json, "vy", hero.VelocityY);
            WriteBool(json, "grounded", hero.Grounded);
            WriteInt(json, "health", hero.Health);
            WriteInt(json, "maxHealth", hero.MaxHealth);
            WriteBool(json, "isPlaying", hero.IsPlaying);
            json.WriteEndObject();
            WriteInt(json, "coins", s.Coins);
            WriteInt(json, "bullets", s.Bullets);
            WriteInt(json, "points", s.Points);
            WriteInt(json, "checkpoint", s.Checkpoint);
            WriteInt(json, "stars", s.Stars);
            json.WriteStartArray("errors");
            foreach (var error in s.Errors ?? []) json.WriteStringValue(error);
            // Host errors follow the game's own in the same array, with nothing marking which side
            // a message came from.
            foreach (var error in HostErrors) json.WriteStringValue(error);
            json.WriteEndArray();
            // Simulated time is frames divided by 60, which rarely ends evenly: 100 frames give
            // 1.666667.
            json.WriteNumber("simSeconds", Math.Round(SimSeconds, 6));
            json.WriteNumber("wallSeconds", Math.Round(WallSeconds, 3));
            json.WriteEndObject();
        }
        // The writer holds text back until it is disposed, so the stream is read only after the
        // inner using block has closed.
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// A crash, and any reason without an arm of its own, comes out as "crashed".
    /// </summary>
    public static string EndReasonName(RunEndReason reason) => reason switch
    {
        RunEndReason.Quit => "quit",
        RunEndReason.LevelEnded => "levelEnded",
        RunEndReason.FrameLimit => "frameLimit",
        RunEndReason.WindowClosed => "windowClosed",
        RunEndReason.ContentError => "contentError",
        _ => "crashed",
    };

    private static void WriteInt(Utf8JsonWriter json, string name, int? value)
    {
        if (value is { } v) json.WriteNumber(name, v); else json.WriteNull(name);
    }

    private static void WriteFloat(Utf8JsonWriter json, string name, float? value)
    {
        // JSON has no NaN or infinity and WriteNumber throws on them, so they become null.
        // Rounding also removes the noise of widening to double: 0.1f would otherwise print as
        // 0.10000000149.
        if (value is { } v && float.IsFinite(v)) json.WriteNumber(name, Math.Round(v, 5)); else json.WriteNull(name);
    }

    private static void WriteBool(Utf8JsonWriter json, string name, bool? value)
    {
        if (value is { } v) json.WriteBoolean(name, v); else json.WriteNull(name);
    }

    private static void WriteString(Utf8JsonWriter json, string name, string? value)
    {
        if (value is null) json.WriteNull(name); else json.WriteString(name, value);
    }
}
