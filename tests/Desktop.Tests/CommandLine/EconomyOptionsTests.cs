/*
 * Checks how the time-server and ad options are parsed: a bad value must leave no options object
 * and an error naming the option, while good values must arrive as a Uri and floats.
 */
using Scrollbound.Desktop.CommandLine;

namespace Scrollbound.Desktop.Tests.CommandLine;

public sealed class EconomyOptionsTests
{
    /// <summary>
    /// NaN has its own row because it fails every ordered comparison: a range check written as
    /// "below 0 or above 1" would let it through, unlike 1.5.
    /// </summary>
    [Theory]
    [InlineData("--time-server", "file:///etc/hosts")]
    [InlineData("--time-server", "time.example.org")]
    [InlineData("--ad-seconds", "-1")]
    [InlineData("--ad-failure-rate", "1.5")]
    [InlineData("--ad-failure-rate", "NaN")]
    public void Bad_time_servers_and_ad_settings_are_usage_errors(string option, string value)
    {
        var result = GameCommandLine.Parse([option, value]);
        Assert.Null(result.Options);
        Assert.Contains(result.Errors, e => e.Contains(option, StringComparison.Ordinal));
    }

    [Fact]
    public void A_time_server_and_ad_settings_reach_the_options()
    {
        var result = GameCommandLine.Parse(["--time-server", "http://127.0.0.1:8080/", "--ad-seconds", "2", "--ad-failure-rate", "0.25"]);
        Assert.NotNull(result.Options);
        Assert.Equal(new Uri("http://127.0.0.1:8080/"), result.Options.TimeServer);
        Assert.Equal(2f, result.Options.AdSeconds);
        Assert.Equal(0.25f, result.Options.AdFailureRate);
    }
}
