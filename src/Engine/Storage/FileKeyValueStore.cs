using Scrollbound.Engine.Platform;

namespace Scrollbound.Engine.Storage;

/// <summary>
/// The store kept in one file on disk, replaced atomically on every <see cref="Save"/>:
/// the new contents go to <c>&lt;file&gt;.tmp</c> and are flushed to the disk, the current file becomes
/// <c>&lt;file&gt;.bak</c>, and the temporary file is renamed into place. A kill at any moment therefore leaves either
/// the old or the new file whole, and a save that returned is never lost.
/// <para>
/// On opening, a damaged file (empty, cut short, not the store's format, checksum mismatch) is moved aside as
/// <c>&lt;file&gt;.damaged-&lt;UTC time&gt;</c> and the last good state is taken from the backup; without a usable
/// backup the store starts empty. Each such recovery writes one log line naming the file.
/// </para>
/// <para>Used from the game thread only, by one process at a time per file.</para>
/// </summary>
public class FileKeyValueStore : MemoryKeyValueStore
{
    public const string DefaultFileName = "preferences.json";

    private readonly PreferencesFileFormat _format = new();

    // The file under FilePath is one this store read whole or wrote itself, so it may become the backup. A damaged
    // file that could not be moved aside is not: it must neither replace the good backup nor be overwritten.
    private bool _currentFileTrusted;

    /// <summary>Opens (or creates on the first save) the store at <paramref name="filePath"/>.</summary>
    public FileKeyValueStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        FilePath = Path.GetFullPath(filePath);
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        Load();
    }

    /// <summary>The store in its usual place inside a data folder (see <see cref="DataFolder.Resolve"/>).</summary>
    public static FileKeyValueStore InFolder(string dataFolder) =>
        new(Path.Combine(dataFolder, DefaultFileName));

    public string FilePath { get; }
    public string BackupPath => FilePath + ".bak";
    public string TemporaryPath => FilePath + ".tmp";

    /// <summary>
    /// Makes every change durable. Free when nothing changed since the last save.
    /// Throws <see cref="StoreWriteException"/> when the file cannot be written; the changes stay pending then,
    /// so a later save tries again.
    /// </summary>
    public override void Save()
    {
        if (PendingChanges == 0) return;
        if (RefuseWrites) throw new StoreWriteException(StoreWriteException.DefaultMessage);
        WriteFile();
        PendingChanges = 0;
    }

    private void WriteFile()
    {
        var contents = _format.Serialize(Values);
        try
        {
            using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None,
                       bufferSize: 0))
            {
                stream.Write(contents.Span);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(FilePath))
            {
                if (_currentFileTrusted) File.Move(FilePath, BackupPath, overwrite: true);
                else if (MoveAside(FilePath) is { } aside)
                    Log.Warning($"Preference store {FilePath}: found a file this program did not write in its place; "
                                + $"it is kept as {aside}.");
                else
                    throw new IOException($"the damaged file {FilePath} cannot be moved aside");
            }
            File.Move(TemporaryPath, FilePath, overwrite: true);
            _currentFileTrusted = true;
            DirectorySync.Flush(Path.GetDirectoryName(FilePath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preference store {FilePath}: the save failed ({e.Message}).");
            throw new StoreWriteException(StoreWriteException.DefaultMessage, e);
        }
    }

    private void Load()
    {
        Values.Clear();
        PendingChanges = 0;

        switch (TryRead(FilePath, out var current, out var problem))
        {
            case ReadResult.Good:
                Adopt(current);
                _currentFileTrusted = true;
                return;
            case ReadResult.Missing:
                LoadWithoutCurrentFile();
                return;
            default:
                RecoverFromDamage(problem);
                return;
        }
    }

    // The current file is absent: either nothing was ever saved, or a kill fell between the two renames of a save
    // (the temporary file is then complete and newer than the backup), or someone removed the file.
    private void LoadWithoutCurrentFile()
    {
        if (TryRead(TemporaryPath, out var pending, out _) == ReadResult.Good)
        {
            Adopt(pending);
            try
            {
                File.Move(TemporaryPath, FilePath, overwrite: false);
                _currentFileTrusted = true;
                Log.Info($"Preference store {FilePath}: completed a save that was interrupted.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                PendingChanges = 1;
            }
            return;
        }

        switch (TryRead(BackupPath, out var backup, out var backupProblem))
        {
            case ReadResult.Good:
                Adopt(backup);
                Log.Warning($"Preference store {FilePath} was missing; restored the last good state from {BackupPath}.");
                RewriteRestoredState();
                return;
            case ReadResult.Damaged:
                var aside = MoveAside(BackupPath);
                Log.Error($"Preference store {FilePath} was missing and its backup {BackupPath} is damaged "
                          + $"({backupProblem}); {Kept(BackupPath, aside)}. Starting with an empty store.");
                return;
            default:
                return; // first run
        }
    }

    private void RecoverFromDamage(string problem)
    {
        var aside = MoveAside(FilePath);
        var start = $"Preference store {FilePath} is damaged ({problem}); {Kept(FilePath, aside)}; ";

        switch (TryRead(BackupPath, out var backup, out var backupProblem))
        {
            case ReadResult.Good:
                Adopt(backup);
                Log.Error(start + $"restored the last good state from {BackupPath}.");
                RewriteRestoredState();
                return;
            case ReadResult.Damaged:
                var backupAside = MoveAside(BackupPath);
                Log.Error(start + $"its backup is damaged too ({backupProblem}); {Kept(BackupPath, backupAside)}. "
                                + "Starting with an empty store.");
                return;
            default:
                Log.Error(start + "there is no backup; starting with an empty store.");
                return;
        }
    }

    // Puts the restored state back under the store's own name at once, so the next start does not recover again.
    private void RewriteRestoredState()
    {
        PendingChanges = 1;
        try
        {
            WriteFile();
            PendingChanges = 0;
        }
        catch (StoreWriteException)
        {
            // Already logged; the restored state stays pending and goes out with the next save.
        }
    }

    private void Adopt(Dictionary<string, StoredValue> values)
    {
        foreach (var (key, value) in values) Values[key] = value;
    }

    private static string Kept(string path, string? aside) =>
        aside is null ? $"it could not be moved aside and was left as {path}" : $"it is kept as {aside}";

    /// <summary>Renames a damaged file to &lt;file&gt;.damaged-&lt;UTC stamp&gt; so that no save replaces it.</summary>
    private static string? MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(target); n++) target = $"{path}.damaged-{stamp}-{n}";
        try
        {
            File.Move(path, target, overwrite: false);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private enum ReadResult { Good, Missing, Damaged }

    private static ReadResult TryRead(string path, out Dictionary<string, StoredValue> values, out string problem)
    {
        values = [];
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = "";
            return ReadResult.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"it cannot be read: {e.Message}";
            return ReadResult.Damaged;
        }
        return PreferencesFileFormat.TryParse(bytes, out values, out problem) ? ReadResult.Good : ReadResult.Damaged;
    }
}
