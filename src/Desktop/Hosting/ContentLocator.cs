namespace Scrollbound.Desktop.Hosting;

/// <summary>
/// Finds the content/ folder: the one the SCROLLBOUND_CONTENT environment variable names, else the nearest content/
/// folder at or above the program, else at or above the working folder.
/// </summary>
public static class ContentLocator
{
    public const string FolderName = "content";
    public const string EnvironmentVariable = "SCROLLBOUND_CONTENT";

    public static string Find(Func<string, string?> environment)
    {
        if (environment(EnvironmentVariable) is { Length: > 0 } chosen) return Path.GetFullPath(chosen);
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, FolderName);
                if (Directory.Exists(candidate)) return candidate;
            }
        }
        return Path.Combine(Directory.GetCurrentDirectory(), FolderName);
    }
}
