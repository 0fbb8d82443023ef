/*
 * Publishes the desktop project with the dotnet command, moves the result away and plays a level
 * from an unrelated working folder. This proves that the program finds its content beside itself
 * and not through the repository or the current folder. Run starts both the publish and the game,
 * and returns the exit code with the combined output, which the assertions show on failure.
 */
using System.Diagnostics;

namespace Scrollbound.Desktop.Tests.Hosting;

/// <summary>A published build is one folder that runs from anywhere: the content travels beside the program.</summary>
public sealed class PublishedBuildTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("scrollbound-publish-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_published_folder_copied_elsewhere_plays_a_level_from_any_working_folder()
    {
        // Climbs from the test binaries until a folder holds the solution file; past the root,
        // Parent is null and the assertion below fails.
        var repository = new DirectoryInfo(AppContext.BaseDirectory);
        while (repository is not null && !File.Exists(Path.Combine(repository.FullName, "Scrollbound.slnx"))) repository = repository.Parent;
        Assert.NotNull(repository);

        var published = Path.Combine(_dir, "published");
        var publish = Run(repository.FullName, "publish", Path.Combine(repository.FullName, "src", "Desktop"), "-c", "Release", "-o", published);
        Assert.True(publish.Code == 0, publish.Output);
        Assert.True(File.Exists(Path.Combine(published, "content", "levels", "level-1.tmj")), "no content beside the program");

        // Moved away from the repository and started from an unrelated folder, it still finds its content.
        var moved = Path.Combine(Directory.CreateDirectory(Path.Combine(_dir, "elsewhere")).FullName, "scrollbound");
        // Directory.Move needs a target that does not exist yet, so only its parent "elsewhere"
        // was created.
        Directory.Move(published, moved);
        var somewhere = Directory.CreateDirectory(Path.Combine(_dir, "somewhere")).FullName;
        var play = Run(somewhere, Path.Combine(moved, "scrollbound.dll"), "--headless", "--level", "1", "--frames", "120",
            "--data-dir", Path.Combine(_dir, "data"));
        Assert.True(play.Code == 0, play.Output);
        Assert.Contains("level 1: 120 frames", play.Output);
        Assert.DoesNotContain("cannot be played", play.Output);
    }

    private static (int Code, string Output) Run(string workingFolder, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = workingFolder, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        // An inherited content path would let the game run even if the published folder had no
        // content.
        start.Environment.Remove("SCROLLBOUND_CONTENT");
        using var p = Process.Start(start)!;
        // Both streams are read while the process runs, because waiting first could deadlock on a
        // full pipe.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(TimeSpan.FromMinutes(4)), "dotnet " + string.Join(' ', args) + " did not finish");
        return (p.ExitCode, output.Result + errors.Result);
    }
}
