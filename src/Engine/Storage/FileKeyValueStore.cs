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
/// <para>
/// Anything that cannot be read as the store's file is damaged in the same way: bytes that are not UTF-8, values of
/// the wrong JSON type, a file over <see cref="MaxFileBytes"/>, a folder, a device or a pipe in the file's place.
/// </para>
/// <para>
/// A save file that is a symbolic link to a regular file (or to a file yet to be made, in a folder that exists) is
/// written through: the temporary file and the backup sit beside the target and the link stays. A link to a folder,
/// a device or a pipe is moved aside like a damaged file and the store continues under its own name.
/// </para>
/// <para>Used from the game thread only, by one process at a time per file (see <see cref="DataFolderLock"/>).</para>
/// </summary>
public class FileKeyValueStore : MemoryKeyValueStore
{
    public const string DefaultFileName = "preferences.json";

    /// <summary>No preference file is anywhere near this; a bigger one is not read at all.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    private readonly PreferencesFileFormat _format = new();
    private readonly IStoreFiles _files;
    private readonly string _target;
    // The reason of the last failed save, so that retries failing the same way log nothing new.
    private string? _lastFailure;

    // The file under FilePath is one this store read whole or wrote itself, so it may become the backup. A damaged
    // file that could not be moved aside is not: it must neither replace the good backup nor be overwritten.
    private bool _currentFileTrusted;

    /// <summary>Opens (or creates on the first save) the store at <paramref name="filePath"/>.</summary>
    public FileKeyValueStore(string filePath, IStoreFiles? files = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        _files = files ?? StoreFiles.Real;
        FilePath = Path.GetFullPath(filePath);
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        _target = SaveTarget();
        Load();
    }

    /// <summary>The store in its usual place inside a data folder (see <see cref="DataFolder.Resolve"/>).</summary>
    public static FileKeyValueStore InFolder(string dataFolder) =>
        new(Path.Combine(dataFolder, DefaultFileName));

    /// <summary>The store's file as it was named.</summary>
    public string FilePath { get; }
    /// <summary>The file the saves replace: <see cref="FilePath"/>, or the target of the link it is.</summary>
    public string TargetPath => _target;
    public string BackupPath => _target + ".bak";
    public string TemporaryPath => _target + ".tmp";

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
            _files.WriteDurably(TemporaryPath, contents.Span);
            if (_files.Kind(_target, out _) != FileKind.Missing)
            {
                if (_currentFileTrusted) _files.Move(_target, BackupPath, overwrite: true);
                else if (MoveAside(_target) is { } aside)
                    Log.Warning($"Preference store {FilePath}: found a file this program did not write in its place; "
                                + $"it is kept as {aside}.");
                else
                    throw new IOException($"the damaged file {_target} cannot be moved aside");
            }
            _files.Move(TemporaryPath, _target, overwrite: true);
            _currentFileTrusted = true;
            _files.FlushFolder(Path.GetDirectoryName(_target)!);
            if (_lastFailure is not null) Log.Info($"Preference store {FilePath}: saving works again.");
            _lastFailure = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_lastFailure != e.Message) Log.Error($"Preference store {FilePath}: the save failed ({e.Message}).");
            _lastFailure = e.Message;
            throw new StoreWriteException(StoreWriteException.DefaultMessage, e);
        }
    }

    /// <summary>Where saves go: the store's own path, or the final target of the link it is (see the class notes).
    /// A link to something that is no file is left to <see cref="Load"/>, which treats it as damaged.</summary>
    private string SaveTarget()
    {
        var target = _files.LinkTarget(FilePath);
        if (target is null) return FilePath;
        var kind = _files.Kind(target, out _);
        if (kind == FileKind.Regular || (kind == FileKind.Missing && Directory.Exists(Path.GetDirectoryName(target))))
        {
            Log.Info($"Preference store {FilePath} is a link; saves go to its target {target}.");
            return target;
        }
        _linkNote = $" (it is a link to {target})";
        return FilePath;
    }

    private string _linkNote = "";

    private void Load()
    {
        Values.Clear();
        PendingChanges = 0;

        switch (TryRead(_target, out var current, out var problem))
        {
            case ReadResult.Good:
                Adopt(current);
                _currentFileTrusted = true;
                return;
            case ReadResult.Missing:
                LoadWithoutCurrentFile();
                return;
            default:
                RecoverFromDamage(problem + _linkNote);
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
                _files.Move(TemporaryPath, _target, overwrite: false);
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
        var aside = MoveAside(_target);
        var start = $"Preference store {FilePath} is damaged ({problem}); {Kept(_target, aside)}; ";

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
    private string? MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++) target = $"{path}.damaged-{stamp}-{n}";
        try
        {
            _files.Move(path, target, overwrite: false);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private enum ReadResult { Good, Missing, Damaged }

    private ReadResult TryRead(string path, out Dictionary<string, StoredValue> values, out string problem)
    {
        values = [];
        problem = "";
        byte[] bytes;
        try
        {
            switch (_files.Kind(path, out var size))
            {
                case FileKind.Missing:
                    return ReadResult.Missing;
                case FileKind.Directory:
                    problem = "it is a folder, not a file";
                    return ReadResult.Damaged;
                case FileKind.Special:
                    problem = "it is " + FileKinds.Describe(FileKind.Special);
                    return ReadResult.Damaged;
                case FileKind.Regular when size > MaxFileBytes:
                    problem = $"it is {size} bytes long, more than the {MaxFileBytes / (1024 * 1024)} MiB a preference file can be";
                    return ReadResult.Damaged;
            }
            bytes = _files.ReadAll(path, MaxFileBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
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
