using System.Globalization;

namespace Scrollbound.Game.Economy;

/// <summary>
/// The web clock's time unit: whole seconds since midnight of 1 January of the year 1, read from an HTTP "date"
/// header as universal time and converted to this machine's local time, as the daily reward has always counted.
/// </summary>
public static class WebDate
{
    public const string HeaderPattern = "ddd, dd MMM yyyy HH:mm:ss 'GMT'";

    /// <summary>The earliest date the clock believes: a server answering with an older one is wrong.</summary>
    public static readonly DateTime Earliest = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Reads a "date" header; false for anything that is not a well-formed date in the header's form.</summary>
    public static bool TryParseSeconds(string? header, out long seconds)
    {
        seconds = 0;
        if (string.IsNullOrWhiteSpace(header)) return false;
        if (!DateTime.TryParseExact(header.Trim(), HeaderPattern, CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal, out var local))
            return false;
        seconds = local.Ticks / TimeSpan.TicksPerSecond;
        return true;
    }

    /// <summary>The unit's value of a universal instant, converted to local time the same way a parsed header is.</summary>
    public static long SecondsOf(DateTime utc) =>
        DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToLocalTime().Ticks / TimeSpan.TicksPerSecond;

    /// <summary>The earliest believable time in this unit.</summary>
    public static long EarliestSeconds => SecondsOf(Earliest);

    /// <summary>The header's text for a universal instant (what a web server sends).</summary>
    public static string Format(DateTime utc) =>
        DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToString("R", CultureInfo.InvariantCulture);
}
