using Scrollbound.Engine.Storage;

namespace Scrollbound.StoreCrashChild;

/// <summary>
/// The real disk, except while <see cref="Gone"/> says it is gone: then every write and rename fails as a full or
/// unplugged disk does, and reads still see what was there. Used to lose the disk in the middle of a run.
/// </summary>
public sealed class LosableDisk(Func<bool> gone) : IStoreFiles
{
    private readonly IStoreFiles _real = StoreFiles.Real;

    /// <summary>Writes and renames attempted while the disk was gone.</summary>
    public int Refused { get; private set; }

    public FileKind Kind(string path, out long size) => _real.Kind(path, out size);
    public string? LinkTarget(string path) => _real.LinkTarget(path);
    public byte[] ReadAll(string path, int maxBytes) => _real.ReadAll(path, maxBytes);

    public void WriteDurably(string path, ReadOnlySpan<byte> contents)
    {
        Check();
        _real.WriteDurably(path, contents);
    }

    public void Move(string from, string to, bool overwrite)
    {
        Check();
        _real.Move(from, to, overwrite);
    }

    public void FlushFolder(string folder)
    {
        Check();
        _real.FlushFolder(folder);
    }

    private void Check()
    {
        if (!gone()) return;
        Refused++;
        throw new IOException("No space left on device");
    }
}
