using System.Diagnostics;
using Scrollbound.Desktop.Hosting;
using Scrollbound.Desktop.Tests.Hosting;

namespace Scrollbound.Desktop.Tests.CommandLine;

/// <summary>
/// Command lines that cannot work are refused before any game starts, with one clear line and the right exit code:
/// 2 for what is wrong with the command line or its input, 1 for a destination that cannot be written.
/// </summary>
public sealed class HostileCommandLineTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("scrollbound-cli-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string At(string name) => Path.Combine(_dir, name);

    public static TheoryData<string, int, string> Cases => new()
    {
        // the command line ({dir} is a fresh folder), the exit code, what the message says
        { "--level 0", 2, "--level must be between 1 and 62" },
        { "--level -5", 2, "--level must be between 1 and 62" },
        { "--level 63", 2, "--level must be between 1 and 62" },
        { "--level 2147483647", 2, "--level must be between 1 and 62" },
        { "--input /dev/zero", 2, "not a regular file" },
        { "--input {dir}/pipe", 2, "not a regular file" },
        { "--input {dir}", 2, "it is a folder" },
        { "--input {dir}/huge.txt", 2, "at most 16 MiB" },
        { "--input {dir}/none.txt", 2, "no such file" },
        { "--report {dir}/no/such/folder/r.json", 1, "the folder" },
        { "--report {dir}", 1, "it is a folder" },
        { "--trace {dir}/no/such/folder/t.csv", 1, "does not exist" },
        { "--trace {dir}/afile/t.csv", 1, "is not a folder" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_command_line_that_cannot_work_is_refused_before_the_game_starts(string line, int exitCode, string message)
    {
        File.WriteAllText(At("afile"), "x");
        Process.Start("mkfifo", At("pipe")).WaitForExit();
        using (var huge = File.Create(At("huge.txt"))) huge.SetLength(17 * 1024 * 1024);

        var args = line.Replace("{dir}", _dir).Split(' ');
        var run = AppRun.Headless(_ => new SilentLoop(), [.. args, "--frames", "5"]);

        Assert.Equal(exitCode, run.ExitCode);
        Assert.Equal(0, run.LoopsCreated);
        Assert.Contains(message, run.Stderr);
        Assert.DoesNotContain("   at ", run.Stderr); // no stack trace
    }

    [Fact]
    public void An_unwritable_screenshot_is_refused_before_a_window_is_asked_for()
    {
        File.WriteAllText(At("afile"), "x");
        var run = AppRun.Run(_ => null, "--demo", "--screenshot", Path.Combine(At("afile"), "x.png"), "--at-frame", "2", "--quit");
        Assert.Equal(DesktopApp.ExitFailed, run.ExitCode);
        Assert.Contains("is not a folder", run.Stderr);
    }

    [Fact]
    public void A_display_that_names_no_server_is_the_same_as_no_display()
    {
        var none = AppRun.Run(_ => null, "--demo", "--frames", "1");
        Assert.Equal(DesktopApp.ExitNoDisplay, none.ExitCode);

        var display = UnusedDisplay();
        var unreachable = AppRun.Run(name => name == "DISPLAY" ? display : null, "--demo", "--frames", "1");
        Assert.Equal(DesktopApp.ExitNoDisplay, unreachable.ExitCode);
        Assert.Equal(0, unreachable.LoopsCreated);
        Assert.Contains($"DISPLAY={display} names no display server that answers", unreachable.Stderr);
        Assert.Contains("--headless", unreachable.Stderr);

        var garbage = AppRun.Run(name => name == "DISPLAY" ? "not a display" : null, "--demo", "--frames", "1");
        Assert.Equal(DesktopApp.ExitNoDisplay, garbage.ExitCode);
    }

    /// <summary>A local display number no server on this machine listens on (other test runs may hold low ones).</summary>
    private static string UnusedDisplay()
    {
        var sockets = File.Exists("/proc/net/unix") ? File.ReadAllText("/proc/net/unix") : "";
        for (int n = 7000; ; n++)
            if (!sockets.Contains($"/tmp/.X11-unix/X{n}\n", StringComparison.Ordinal) && !File.Exists($"/tmp/.X11-unix/X{n}"))
                return $":{n}";
    }

    [Fact]
    public async Task A_display_is_reachable_when_a_server_answers_the_connection_setup()
    {
        // A stand-in for an X server on a TCP display (port 6000 + display number) that refuses every client, as a
        // server without our authorisation does: it answers, so it is there.
        System.Net.Sockets.TcpListener? listener = null;
        int number = 0;
        for (int n = 40; n < 200 && listener is null; n++)
        {
            try
            {
                var l = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 6000 + n);
                l.Start();
                listener = l;
                number = n;
            }
            catch (System.Net.Sockets.SocketException) { }
        }
        Assert.NotNull(listener);
        var server = Task.Run(async () =>
        {
            using var client = await listener.AcceptTcpClientAsync();
            var stream = client.GetStream();
            var hello = new byte[12];
            await stream.ReadExactlyAsync(hello);
            await stream.WriteAsync(new byte[] { 0, 0, 11, 0, 0, 0, 0, 0 });
        });
        Assert.True(DisplayProbe.CanReachX11($"127.0.0.1:{number}.0"));
        await server;

        // Listening but silent is not a display server; nothing listening neither.
        Assert.False(DisplayProbe.CanReachX11($"127.0.0.1:{number}"));
        listener.Stop();
        Assert.False(DisplayProbe.CanReachX11($"127.0.0.1:{number}"));
        Assert.False(DisplayProbe.CanReachX11(UnusedDisplay()));
        Assert.False(DisplayProbe.CanReachWayland("wayland-97", _dir));

        // The display the tests run under (xvfb-run) is reachable.
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } real) Assert.True(DisplayProbe.CanReachX11(real));
    }
}
