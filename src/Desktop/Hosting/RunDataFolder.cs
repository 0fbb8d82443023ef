using Scrollbound.Desktop.CommandLine;
using Scrollbound.Engine.Storage;

namespace Scrollbound.Desktop.Hosting;

/// <summary>
/// The folder a run keeps its saved progress and its log in. A headless run that was not told where (no --data-dir,
/// no SCROLLBOUND_DATA_DIR) gets a throwaway folder of its own, removed when the run ends, so that scripted and test
/// runs never touch the player's progress; every other run uses the player's data folder.
/// </summary>
public sealed class RunDataFolder : IDisposable
{
    private RunDataFolder(string path, bool throwaway)
    {
        Path = path;
        IsThrowaway = throwaway;
    }

    public string Path { get; }
    public bool IsThrowaway { get; }

    /// <exception cref="IOException">The folder cannot be made.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be made.</exception>
    public static RunDataFolder For(GameOptions options, Func<string, string?> environment)
    {
        if (options.Headless && string.IsNullOrWhiteSpace(options.DataDir) &&
            string.IsNullOrWhiteSpace(environment(DataFolder.EnvironmentVariable)))
            return new RunDataFolder(Directory.CreateTempSubdirectory("scrollbound-run-").FullName, throwaway: true);
        return new RunDataFolder(DataFolder.Resolve(options.DataDir, environment), throwaway: false);
    }

    /// <summary>Removes a throwaway folder; the player's folder is left as it is.</summary>
    public void Dispose()
    {
        if (!IsThrowaway) return;
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind in the temporary folder, where the system clears it in time.
        }
    }
}
