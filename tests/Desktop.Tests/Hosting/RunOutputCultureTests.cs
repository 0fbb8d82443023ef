namespace Scrollbound.Desktop.Tests.Hosting;

/// <summary>
/// The game runs in Spanish, whose number format writes 1,25 for 1.25: what a run writes for scripts (the report, the
/// trace, the one-line summary) must come out the same whatever the culture of the machine.
/// </summary>
public sealed class RunOutputCultureTests : IDisposable
{
    private readonly TempFolder _folder = new("scrollbound-culture-");

    public void Dispose() => _folder.Dispose();

    private (string Report, string Trace, string Summary) Run(string name)
    {
        string report = _folder.File(name + ".json"), trace = _folder.File(name + ".csv");
        AppRun.Headless(_ => new ReportingLoop(), "--frames", "5", "--report", report, "--trace", trace);
        var summary = AppRun.Headless(_ => new ReportingLoop(), "--frames", "5").Stdout;
        // The wall-clock time differs from run to run; everything else is the simulation's own.
        var json = System.Text.RegularExpressions.Regex.Replace(File.ReadAllText(report), "\"wallSeconds\": [^\n]*", "");
        return (json, File.ReadAllText(trace), summary);
    }

    [Theory]
    [InlineData("es-ES")]
    [InlineData("de-DE")]
    public void Report_trace_and_summary_read_the_same_in_a_decimal_comma_culture(string culture)
    {
        var invariant = Run("invariant");
        (string Report, string Trace, string Summary) local;
        using (new CultureScope(culture)) local = Run(culture);

        Assert.Contains("1.25", invariant.Trace);
        Assert.Contains("1.25", invariant.Summary);
        Assert.Equal(invariant.Report, local.Report);
        Assert.Equal(invariant.Trace, local.Trace);
        Assert.Equal(invariant.Summary, local.Summary);
    }
}
