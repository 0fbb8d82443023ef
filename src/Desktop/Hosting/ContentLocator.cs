namespace Scrollbound.Desktop.Hosting;

/// <summary>Finds the content/ folder: beside the program, or in the nearest folder above it or above the working folder.</summary>
public static class ContentLocator
{
    public const string FolderName = "content";

    public static string Find()
    {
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
