/*
 * Writes a run's trace as CSV text: the header goes out on construction, then RunSession.Step
 * calls Write after each frame that the game stepped without throwing. A line is put together in
 * one reused StringBuilder, with small helpers turning missing values into empty fields. Numbers
 * use the invariant culture, because a decimal comma would split a column in two.
 */
using System.Globalization;
using System.Text;
using Scrollbound.Game.App;

namespace Scrollbound.Desktop.Hosting;

/// <summary>Writes one CSV line per frame (--trace); fields the game does not report are left empty.</summary>
public sealed class TraceWriter : IDisposable
{
    /// <summary>
    /// The names must stay in the order in which Write appends its fields; a new column has to be
    /// added in both places.
    /// </summary>
    public const string Header = "frame,time,state,x,y,vx,vy,grounded,health,coins,bullets,points,checkpoint,stars,scene";

    private readonly TextWriter _writer;
    /// <summary>
    /// Shared by all calls to Write and cleared at the start of each, so calls must not overlap.
    /// </summary>
    private readonly StringBuilder _line = new();

    public TraceWriter(TextWriter writer)
    {
        _writer = writer;
        _writer.Write(Header);
        // A plain line feed instead of WriteLine keeps the file the same on every platform.
        _writer.Write('\n');
    }

    /// <summary>Each line reaches the file at the end of its frame, so a watcher (or a killed run) sees every frame.</summary>
    public static TraceWriter Open(string path) => new(new StreamWriter(path, append: false, new UTF8Encoding(false)) { AutoFlush = true });

    public void Write(int frame, double time, RunSnapshot snapshot)
    {
        var hero = snapshot.Hero;
        _line.Clear();
        _line.Append(frame.ToString(CultureInfo.InvariantCulture)).Append(',')
            .Append(time.ToString("0.######", CultureInfo.InvariantCulture)).Append(',')
            .Append(Csv(snapshot.State)).Append(',')
            .Append(Number(hero?.X)).Append(',').Append(Number(hero?.Y)).Append(',')
            .Append(Number(hero?.VelocityX)).Append(',').Append(Number(hero?.VelocityY)).Append(',')
            .Append(hero?.Grounded switch { true => "true", false => "false", null => "" }).Append(',')
            .Append(Whole(hero?.Health)).Append(',')
            .Append(Whole(snapshot.Coins)).Append(',').Append(Whole(snapshot.Bullets)).Append(',')
            .Append(Whole(snapshot.Points)).Append(',').Append(Whole(snapshot.Checkpoint)).Append(',')
            .Append(Whole(snapshot.Stars)).Append(',')
            .Append(Csv(snapshot.Scene)).Append('\n');
        _writer.Write(_line);
    }

    /// <summary>
    /// Closes the writer passed to the constructor too, so the trace owns it.
    /// </summary>
    public void Dispose() => _writer.Dispose();

    /// <summary>
    /// At most five decimals and no padding: 1.5 stays 1.5, and 2 is written without a point.
    /// </summary>
    private static string Number(float? value) => value?.ToString("0.#####", CultureInfo.InvariantCulture) ?? "";
    private static string Whole(int? value) => value?.ToString(CultureInfo.InvariantCulture) ?? "";

    private static string Csv(string? text)
    {
        if (text is null) return "";
        // Only text holding a comma, quote or line break needs quoting: a,"b" becomes "a,""b""".
        // An empty string looks the same as null in the file.
        if (text.IndexOfAny([',', '"', '\n', '\r']) < 0) return text;
        return "\"" + text.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
    }
}
