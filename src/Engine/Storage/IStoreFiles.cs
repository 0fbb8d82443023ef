namespace Scrollbound.Engine.Storage;

/// <summary>
/// The file operations the file store is built on. The store uses <see cref="StoreFiles.Real"/>; a test can put a
/// layer in between that fails like a full or vanished disk.
/// </summary>
public interface IStoreFiles
{
    /// <summary>The kind of the path after following links, and its size when it is a regular file.</summary>
    FileKind Kind(string path, out long size);

    /// <summary>The final target of a symbolic link, or null when the path is not a link.</summary>
    string? LinkTarget(string path);

    /// <summary>Reads a whole regular file of at most <paramref name="maxBytes"/> bytes.</summary>
    byte[] ReadAll(string path, int maxBytes);

    /// <summary>Creates or replaces the file with <paramref name="contents"/> and flushes it to the disk.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> contents);

    /// <summary>Renames a file or a folder.</summary>
    void Move(string from, string to, bool overwrite);

    /// <summary>Makes the renames inside a folder durable.</summary>
    void FlushFolder(string folder);
}

/// <summary>The real disk.</summary>
public sealed class StoreFiles : IStoreFiles
{
    public static readonly StoreFiles Real = new();

    private StoreFiles() { }

    public FileKind Kind(string path, out long size) => FileKinds.Of(path, out size);

    public string? LinkTarget(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is null) return null;
        try
        {
            return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName;
        }
        catch (IOException)
        {
            return null; // a loop of links: the path is treated as it stands
        }
    }

    public byte[] ReadAll(string path, int maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        var buffer = new byte[Math.Min(maxBytes + 1L, Math.Max(stream.Length + 1, 4096))];
        var total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (buffer.Length > maxBytes) throw new InvalidDataException($"it is larger than {maxBytes} bytes");
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
            }
            var read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0) break;
            total += read;
        }
        if (total > maxBytes) throw new InvalidDataException($"it is larger than {maxBytes} bytes");
        return buffer.AsSpan(0, total).ToArray();
    }

    public void WriteDurably(string path, ReadOnlySpan<byte> contents)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(contents);
        stream.Flush(flushToDisk: true);
    }

    public void Move(string from, string to, bool overwrite)
    {
        // A folder, or a link to one, is renamed as a folder (the link itself moves, not what it points at).
        if (Directory.Exists(from)) Directory.Move(from, to);
        else File.Move(from, to, overwrite);
    }

    public void FlushFolder(string folder) => DirectorySync.Flush(folder);
}
