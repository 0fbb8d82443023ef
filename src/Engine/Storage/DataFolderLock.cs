using System.Globalization;
using Scrollbound.Engine.Platform;

namespace Scrollbound.Engine.Storage;

/// <summary>
/// One running game per data folder: an exclusive lock on <c>&lt;folder&gt;/scrollbound.lock</c>, held until disposed.
/// The operating system drops the lock when the process ends, however it ends, so a killed game never leaves the
/// folder locked; the file itself stays and only holds the number of the last process that took it.
/// A folder where the lock file cannot even be made (read-only) is used without a lock: no save can land there anyway.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "scrollbound.lock";

    private readonly FileStream? _stream;

    private DataFolderLock(FileStream? stream) => _stream = stream;

    /// <summary>Takes the lock, or throws <see cref="DataFolderException"/> when another process holds it.</summary>
    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        FileStream stream;
        try
        {
            stream = Open(path);
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Warning($"The data folder {folder} cannot hold the lock file {FileName} ({e.Message}); "
                        + "going on without it.");
            return new DataFolderLock(null);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataFolderException(
                $"Another Scrollbound is using the data folder {folder} (it holds {path}). Close it first, "
                + "or give this one its own folder with --data-dir.", e);
        }
        catch (IOException e)
        {
            Log.Warning($"The data folder {folder} cannot hold the lock file {FileName} ({e.Message}); "
                        + "going on without it.");
            return new DataFolderLock(null);
        }

        if (stream.CanWrite)
        {
            try
            {
                stream.SetLength(0);
                stream.Write(System.Text.Encoding.ASCII.GetBytes(
                    Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
                stream.Flush();
            }
            catch (IOException)
            {
                // The number is a courtesy for the message of a second instance; the lock holds without it.
            }
        }
        return new DataFolderLock(stream);
    }

    /// <summary>True when the lock is really held (false for a folder that cannot hold the lock file).</summary>
    public bool Held => _stream is not null;

    public void Dispose() => _stream?.Dispose();

    // FileShare.None makes the runtime take an exclusive advisory lock (flock) on Unix and a sharing lock on Windows.
    private static FileStream Open(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException) when (File.Exists(path))
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
    }

    // The runtime reports a lock held by someone else as EWOULDBLOCK on Unix and as a sharing violation on Windows.
    private static bool IsHeldElsewhere(IOException e) => (e.HResult & 0xFFFF) is 11 or 32 or 33;
}
