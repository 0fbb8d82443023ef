namespace Scrollbound.Engine.Storage;

/// <summary>Where the game keeps its saved data on this machine.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "SCROLLBOUND_DATA_DIR";
    public const string FolderName = "scrollbound";

    /// <summary>
    /// The first of: the --data-dir option, the SCROLLBOUND_DATA_DIR environment variable,
    /// $XDG_DATA_HOME/scrollbound, ~/.local/share/scrollbound. The folder is created when missing; the result is
    /// an absolute path. Throws <see cref="DataFolderException"/> when the folder is a file or cannot be made.
    /// </summary>
    public static string Resolve(string? dataDirOption) =>
        Resolve(dataDirOption, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>As <see cref="Resolve(string?)"/>, with the environment read through <paramref name="environment"/>.</summary>
    public static string Resolve(string? dataDirOption, Func<string, string?> environment) =>
        Resolve(dataDirOption, environment, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? dataDirOption, Func<string, string?> environment, string home)
    {
        var folder = Choose(dataDirOption, environment, home);
        switch (FileKinds.Of(folder))
        {
            case FileKind.Directory:
                return folder;
            case FileKind.Missing:
                break;
            default:
                throw new DataFolderException($"The data folder {folder} is {FileKinds.Describe(FileKinds.Of(folder))}, "
                                              + "not a folder. Move it away or choose another folder with --data-dir.");
        }
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new DataFolderException($"cannot make the data folder {folder}: {e.Message}", e);
        }
        return folder;
    }

    internal static string Choose(string? dataDirOption, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOption)) return Path.GetFullPath(dataDirOption);

        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);

        // The base-directory convention ignores a relative XDG_DATA_HOME.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.GetFullPath(Path.Combine(xdg, FolderName));

        if (string.IsNullOrWhiteSpace(home))
            home = environment("HOME") ?? throw new DataFolderException(
                "No home folder is known; pass --data-dir or set " + EnvironmentVariable + ".");
        return Path.GetFullPath(Path.Combine(home, ".local", "share", FolderName));
    }
}
