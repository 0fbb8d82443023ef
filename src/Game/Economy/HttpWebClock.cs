namespace Scrollbound.Game.Economy;

/// <summary>
/// The web clock over HTTP: a plain GET to the configured address, with a timeout; only the response headers are read.
/// Any failure (no route, refused, timed out, not HTTP) is an answer without a date.
/// </summary>
public sealed class HttpWebClock : IWebClock, IDisposable
{
    /// <summary>The address asked when nothing else is configured: any server whose answers carry a "date" header.</summary>
    public const string DefaultAddress = "https://www.example.com/";

    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    private readonly HttpClient _client;
    private readonly Uri _address;

    public HttpWebClock(Uri address, TimeSpan? timeout = null)
    {
        if (!IsUsableAddress(address))
            throw new ArgumentException($"the time server must be an absolute http or https address, not \"{address}\"", nameof(address));
        _address = address;
        _client = new HttpClient { Timeout = timeout ?? DefaultTimeout };
    }

    /// <summary>Only absolute http and https addresses are asked; anything else could name a file or another scheme.</summary>
    public static bool IsUsableAddress(Uri? address) =>
        address is { IsAbsoluteUri: true } && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps);

    public static bool TryParseAddress(string? text, out Uri? address)
    {
        address = null;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || !IsUsableAddress(uri)) return false;
        address = uri;
        return true;
    }

    public async Task<string?> RequestDateHeaderAsync()
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, _address);
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            if (response.Headers.TryGetValues("date", out var values))
                foreach (var value in values) return value;
            return null;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException
                                      or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    public void Dispose() => _client.Dispose();
}
