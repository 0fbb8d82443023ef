using System.Diagnostics;

namespace Scrollbound.Engine.Platform;

/// <summary>
/// Hands http and https addresses to the desktop's opener (xdg-open on Linux, open on macOS). The address travels as
/// a single argument, never through a shell; any other scheme (file, javascript, custom handlers) is refused.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private readonly Action<ProcessStartInfo> _start;

    public DesktopUrlOpener() : this(StartDetached) { }

    /// <summary>For tests: receives the prepared start information instead of starting a process.</summary>
    internal DesktopUrlOpener(Action<ProcessStartInfo> start) => _start = start;

    public bool OpenUrl(string url)
    {
        if (!TryGetWebAddress(url, out var address))
        {
            Log.Warning($"Refused to open \"{url}\": only http and https addresses are opened in the browser.");
            return false;
        }

        var info = new ProcessStartInfo(OpenerProgram())
        {
            UseShellExecute = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        info.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            _start(info);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"Could not open {address.AbsoluteUri} in the browser ({info.FileName}: {e.Message}).");
            return false;
        }
    }

    /// <summary>An absolute http or https address with a host; everything else is refused.</summary>
    public static bool TryGetWebAddress(string? url, out Uri address)
    {
        address = null!;
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        address = parsed;
        return true;
    }

    private static string OpenerProgram() => OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    private static void StartDetached(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
    }
}
