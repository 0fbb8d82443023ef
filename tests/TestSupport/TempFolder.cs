namespace Scrollbound.TestSupport;

/// <summary>A fresh folder under the system temp folder, removed with everything in it on dispose.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder(string prefix = "scrollbound-tests-") => Root = Directory.CreateTempSubdirectory(prefix).FullName;

    public string Root { get; }

    /// <summary>A path inside the folder ("levels/level-1.tmj"); nothing is created.</summary>
    public string File(string relative) => System.IO.Path.Combine(Root, relative);

    /// <summary>The names of the files and folders directly inside.</summary>
    public string[] Names() => Directory.GetFileSystemEntries(Root).Select(System.IO.Path.GetFileName).ToArray()!;

    /// <summary>Copies a folder's files into this one, keeping their relative paths; <paramref name="skip"/> leaves some out.</summary>
    public void CopyFrom(string source, Func<string, bool>? skip = null)
    {
        foreach (var dir in Directory.EnumerateDirectories(source, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(File(System.IO.Path.GetRelativePath(source, dir)));
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            if (skip?.Invoke(file) == true) continue;
            System.IO.File.Copy(file, File(System.IO.Path.GetRelativePath(source, file)));
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }          // leftovers in the temp folder do no harm
        catch (UnauthorizedAccessException) { }
    }
}
