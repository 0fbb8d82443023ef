namespace Scrollbound.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all. Opening one without a display server makes the graphics library end the
/// process, so the host asks first. Windows and macOS always have a display.
/// </summary>
public static class DisplayProbe
{
    public static bool HasDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }

    public const string NoDisplayMessage =
        "No display found (neither DISPLAY nor WAYLAND_DISPLAY is set), so no window can be opened.\n" +
        "Run with --headless to play without a window, or start the program under a display server (for example xvfb-run -a).";
}
