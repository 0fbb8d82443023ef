/*
 * Checks which folders a headless run writes to. RunProgram starts the real program with its home,
 * XDG data and temporary folders pointed at empty folders under _dir, so anything it leaves behind
 * shows up as an entry there. One test runs without --data-dir and expects no trace, another names
 * a folder and expects the save and log in it. The last uses AppRun with a silent loop, since it
 * fails before a game is needed.
 */
using System.Diagnostics;
using Scrollbound.Desktop.Hosting;

namespace Scrollbound.Desktop.Tests.Hosting;

/// <summary>The real program, headless, in a child process whose home and data folders are temporary.</summary>
public sealed class ThrowawayDataFolderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("scrollbound-throwaway-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_headless_run_without_a_data_folder_leaves_the_players_folder_untouched_and_says_so()
    {
        var home = Directory.CreateDirectory(Path.Combine(_dir, "home")).FullName;
        var xdg = Directory.CreateDirectory(Path.Combine(_dir, "xdg")).FullName;
        var temp = Directory.CreateDirectory(Path.Combine(_dir, "tmp")).FullName;
        var (code, stdout, stderr) = RunProgram(home, xdg, temp, "--headless", "--level", "1", "--frames", "120");

        Assert.True(code == 0, stderr);
        Assert.Empty(Directory.GetFileSystemEntries(home));
        Assert.Empty(Directory.GetFileSystemEntries(xdg));
        Assert.Empty(Directory.GetFileSystemEntries(temp)); // the throwaway folder is gone
        Assert.Contains(DesktopApp.ThrowawayNote, stdout);
        // The note has to share the one summary line, so scripts that read a single line keep
        // working.
        Assert.Single(stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_headless_run_with_a_data_folder_keeps_its_progress_and_log_there()
    {
        var home = Directory.CreateDirectory(Path.Combine(_dir, "home")).FullName;
        var xdg = Directory.CreateDirectory(Path.Combine(_dir, "xdg")).FullName;
        var temp = Directory.CreateDirectory(Path.Combine(_dir, "tmp")).FullName;
        // Only the path is chosen here; the program has to create the folder itself.
        var keep = Path.Combine(_dir, "keep");
        var (code, stdout, stderr) = RunProgram(home, xdg, temp, "--headless", "--level", "1", "--frames", "120", "--data-dir", keep);

        Assert.True(code == 0, stderr);
        Assert.True(File.Exists(Path.Combine(keep, "preferences.json")));
        // This info line proves that the log was written to the chosen folder; the next check
        // shows that it stayed off standard error.
        Assert.Contains("Spawned: Levels/Level 1", File.ReadAllText(Path.Combine(keep, LogFile.FileName)));
        Assert.DoesNotContain("Spawned", stderr);
        Assert.DoesNotContain(DesktopApp.ThrowawayNote, stdout);
        Assert.Empty(Directory.GetFileSystemEntries(xdg));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_fails_the_run_naming_it()
    {
        var blocker = Path.Combine(_dir, "a-file");
        File.WriteAllText(blocker, "not a folder");
        // The parent of the wanted folder is a file, so creating the folder must fail whatever
        // rights the user has.
        var run = AppRun.Headless(_ => new SilentLoop(), "--frames", "2", "--data-dir", Path.Combine(blocker, "save"));
        Assert.Equal(DesktopApp.ExitFailed, run.ExitCode);
        Assert.Contains("cannot make the data folder", run.Stderr);
        Assert.Contains("a-file", run.Stderr);
        // The data folder is prepared before the game is created, so no loop may exist after this
        // failure.
        Assert.Equal(0, run.LoopsCreated);
    }

    /// <summary>
    /// Runs the program to its end and returns its exit code and both outputs. The .NET home is set
    /// to a sibling of the temporary folder, so it cannot spoil the emptiness checks and is still
    /// deleted with _dir.
    /// </summary>
    private static (int Code, string Stdout, string Stderr) RunProgram(string home, string xdg, string temp, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "scrollbound.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        // An inherited setting would choose a data folder and defeat the test without --data-dir.
        start.Environment.Remove("SCROLLBOUND_DATA_DIR");
        start.Environment["HOME"] = home;
        start.Environment["XDG_DATA_HOME"] = xdg;
        // On Unix, .NET takes its temporary path from TMPDIR, so the throwaway folder is made
        // where the test can look for it.
        start.Environment["TMPDIR"] = temp;
        // The SDK must not take the temporary home for its own first-run files.
        start.Environment["DOTNET_CLI_HOME"] = Path.Combine(temp, "..", "dotnet-home");
        start.Environment["DOTNET_NOLOGO"] = "1";
        start.Environment["DOTNET_EnableDiagnostics"] = "0"; // no diagnostic socket in the temporary folder
        using var child = Process.Start(start)!;
        // Reading starts before the wait, so a full pipe cannot stall the child.
        var stdout = child.StandardOutput.ReadToEndAsync();
        var stderr = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            // Takes any child processes down too, so that a hung run does not outlive the test and
            // keep using its folders.
            child.Kill(entireProcessTree: true);
            throw new TimeoutException("the program did not finish");
        }
        return (child.ExitCode, stdout.Result, stderr.Result);
    }
}
