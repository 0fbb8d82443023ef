/*
 * Checks how the store and its helpers cope with paths that are not what they should be: damaged
 * files, folders, pipes, devices and links. The main theory saves two generations, spoils the
 * current file with Damage, and opens the store again under a time limit, expecting the older
 * generation to come back from the backup. The remaining tests cover saving through a link, a data
 * folder that is really a file, the lock on a data folder and the classification of paths. Pipes
 * are made by running mkfifo and /dev/zero is used directly, so these tests need a Unix-like
 * system.
 */
using System.Diagnostics;
using System.Text;
using Scrollbound.Engine.Platform;
using Scrollbound.Engine.Storage;

namespace Scrollbound.Engine.Tests.Storage;

/// <summary>
/// Everything that cannot be read as the store's file is a damaged file: whatever its bytes, its JSON types, its size
/// or its kind (a folder, a pipe, a device behind a link), opening never throws or blocks, the thing is moved aside,
/// the backup is restored and one line names the file.
/// </summary>
public sealed class HostileStoreFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly string _path;

    public HostileStoreFileTests() => _path = _folder.File("preferences.json");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Leaves 2 and "second" in the main file and 1 and "first" in the backup. The two differ in
    /// both values, so a test can tell from what it reads which file the data came from.
    /// </summary>
    private void SaveTwoGenerations()
    {
        var store = new FileKeyValueStore(_path);
        store.SetInt("Coins", 1);
        store.SetString("name", "first");
        store.Save();
        store.SetInt("Coins", 2);
        store.SetString("name", "second");
        store.Save();
    }

    /// <summary>
    /// Latin-1 turns each character up to U+00FF into the one byte of the same value, so \xff
    /// becomes the single byte 0xFF. UTF-8 would write two valid bytes and there would be no
    /// damage.
    /// </summary>
    private static byte[] Latin1(string text) => Encoding.Latin1.GetBytes(text);

    /// <summary>
    /// Works on bytes, since decoding and encoding the text again would lose the invalid sequences
    /// being planted. Only the first match is replaced, and the new bytes may differ in length:
    /// "int":2 becoming "int":"2" makes the file two bytes longer.
    /// </summary>
    private void ReplaceInFile(string from, byte[] to)
    {
        var bytes = File.ReadAllBytes(_path);
        var at = bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes(from));
        // If the file's layout changes and the text is no longer found, the test stops here with
        // the reason instead of running on an undamaged file.
        Assert.True(at >= 0, $"{from} is not in the file");
        File.WriteAllBytes(_path, [.. bytes[..at], .. to, .. bytes[(at + Encoding.UTF8.GetByteCount(from))..]]);
    }

    /// <summary>
    /// Each label must match a case in Damage. One without a match would leave the file whole, and
    /// the theory would then fail by reading 2 where it expects 1.
    /// </summary>
    public static TheoryData<string> Cases => new()
    {
        "format name with invalid UTF-8",
        "string value with invalid UTF-8",
        "key with invalid UTF-8",
        "int stored as a string",
        "version stored as a string",
        "float stored as an object",
        "entries not an array",
        "file over the size limit",
        "a folder in its place",
        "a pipe in its place",
        "a link to /dev/zero",
        "a link to a folder",
    };

    /// <summary>
    /// Expects SaveTwoGenerations to have run, since several cases edit or delete the existing
    /// file. Only the main file is touched, so the backup stays available for the restore.
    /// </summary>
    private void Damage(string how)
    {
        switch (how)
        {
            case "format name with invalid UTF-8":
                // The reproduction from the field, byte for byte.
                File.WriteAllBytes(_path, Latin1("{\"format\":\"scrollbound-preferences\xff\",\"version\":1,\"sha256\":\"0\",\"entries\":[]}"));
                break;
            case "string value with invalid UTF-8": ReplaceInFile("second", Latin1("sec\xff\xfend")); break;
            // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 is not a continuation byte, so the
            // key cannot be decoded.
            case "key with invalid UTF-8": ReplaceInFile("\"name\"", Latin1("\"na\xc3\x28me\"")); break;
            case "int stored as a string": ReplaceInFile("\"int\":2", Encoding.UTF8.GetBytes("\"int\":\"2\"")); break;
            case "version stored as a string": ReplaceInFile("\"version\":1", Encoding.UTF8.GetBytes("\"version\":\"1\"")); break;
            case "float stored as an object": ReplaceInFile("\"int\":2", Encoding.UTF8.GetBytes("\"float\":{\"x\":2}")); break;
            case "entries not an array": File.WriteAllText(_path, "{\"format\":\"scrollbound-preferences\",\"version\":1,\"sha256\":\"0\",\"entries\":{}}"); break;
            case "file over the size limit":
                // Growing the file keeps the saved JSON at its start and makes it one byte longer
                // than the limit.
                using (var f = new FileStream(_path, FileMode.Open, FileAccess.Write)) f.SetLength(FileKeyValueStore.MaxFileBytes + 1L);
                break;
            // The file has to go first, because CreateDirectory throws when a file already has
            // that name.
            case "a folder in its place": File.Delete(_path); Directory.CreateDirectory(_path); break;
            // Opening a pipe for reading normally waits until someone opens it for writing, which
            // nobody does here, so a plain open would hang.
            case "a pipe in its place":
                File.Delete(_path);
                Assert.Equal(0, RunTool("mkfifo", _path));
                break;
            // Reading this device never reaches an end, so a store that read to the end of the
            // file would not finish.
            case "a link to /dev/zero": File.Delete(_path); File.CreateSymbolicLink(_path, "/dev/zero"); break;
            case "a link to a folder": File.Delete(_path); File.CreateSymbolicLink(_path, _folder.Root); break;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_hostile_file_is_moved_aside_and_the_backup_restored_without_throwing_or_blocking(string how)
    {
        SaveTwoGenerations();
        Damage(how);

        FileKeyValueStore? store = null;
        CaptureLogSink? log = null;
        // Opening runs on another thread so that a hang becomes a failed assertion after 20
        // seconds and does not stall the whole test run.
        var open = Task.Run(() =>
        {
            using (Log.Capture(out log)) store = new FileKeyValueStore(_path);
        });
        var finished = await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(20)));
        Assert.True(finished == open, "opening the store blocked");
        // WhenAny does not rethrow a failure of the task it returns; awaiting the task does, so an
        // exception from opening surfaces here.
        await open;
        Assert.Equal(1, store!.GetInt("Coins"));
        Assert.Equal("first", store.GetString("name"));
        var line = Assert.Single(log!.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(_path, line.Message);
        Assert.Contains("restored", line.Message);
        // Exactly one damaged copy must exist. The folder's names serve as the failure message,
        // showing what was there instead.
        Assert.True(_folder.Names().Count(n => n.StartsWith("preferences.json.damaged-", StringComparison.Ordinal)) == 1, string.Join(", ", _folder.Names()));

        // The store lives on under its own name, as a regular file.
        store.SetInt("Coins", 7);
        store.Save();
        Assert.Equal(FileKind.Regular, FileKinds.Of(_path));
        // FileKinds.Of follows links, so a link to a regular file would pass the check above; the
        // link target has to be checked separately.
        Assert.Null(new FileInfo(_path).LinkTarget);
        Assert.Equal(7, new FileKeyValueStore(_path).GetInt("Coins"));
    }

    [Fact]
    public void A_save_linked_to_a_file_elsewhere_is_written_through_and_stays_a_link()
    {
        var elsewhere = Directory.CreateDirectory(_folder.File("synced")).FullName;
        var target = Path.Combine(elsewhere, "real-preferences.json");
        File.CreateSymbolicLink(_path, target); // dangling until the first save

        var store = new FileKeyValueStore(_path);
        store.SetInt("Coins", 5);
        store.Save();
        store.SetInt("Coins", 6);
        store.Save();

        // A save that replaced the path itself, and not the file it points to, would have turned
        // the link into a regular file.
        Assert.Equal(target, new FileInfo(_path).LinkTarget);
        Assert.Equal(target, store.TargetPath);
        Assert.True(File.Exists(target + ".bak"), "the backup sits beside the target");
        Assert.False(File.Exists(_path + ".bak"));
        Assert.Equal(6, new FileKeyValueStore(target).GetInt("Coins"));
        Assert.Equal(6, new FileKeyValueStore(_path).GetInt("Coins"));
        // The second save moved the 5 from the first into the backup, here beside the target as
        // well.
        Assert.Equal(5, new FileKeyValueStore(target + ".bak").GetInt("Coins"));
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_a_clear_error()
    {
        var file = _folder.File("not-a-folder");
        File.WriteAllText(file, "x");
        // The message has to name the path, so that the user can see which setting is wrong.
        var e = Assert.Throws<DataFolderException>(() => DataFolder.Resolve(file));
        Assert.Contains(file, e.Message);
        Assert.Contains("not a folder", e.Message);
    }

    [Fact]
    public void One_lock_holder_per_data_folder_until_it_lets_go()
    {
        var first = DataFolderLock.Acquire(_folder.Root);
        Assert.True(first.Held);
        var e = Assert.Throws<DataFolderException>(() => DataFolderLock.Acquire(_folder.Root));
        Assert.Contains("Another Scrollbound is using the data folder", e.Message);
        Assert.Contains(_folder.Root, e.Message);
        // Released by hand and not with a using, because the lock must be free before the second
        // Acquire in the same method.
        first.Dispose();
        using var second = DataFolderLock.Acquire(_folder.Root);
        Assert.True(second.Held);
    }

    [Fact]
    public void The_kind_of_a_path_follows_links_and_tells_pipes_and_devices_from_files()
    {
        var file = _folder.File("f");
        File.WriteAllText(file, "abc");
        var pipe = _folder.File("p");
        Assert.Equal(0, RunTool("mkfifo", pipe));
        var link = _folder.File("l");
        File.CreateSymbolicLink(link, file);

        Assert.Equal(FileKind.Regular, FileKinds.Of(file, out var size));
        Assert.Equal(3, size);
        // The link reports the kind of the file it points to, not a kind of its own.
        Assert.Equal(FileKind.Regular, FileKinds.Of(link));
        Assert.Equal(FileKind.Directory, FileKinds.Of(_folder.Root));
        Assert.Equal(FileKind.Special, FileKinds.Of(pipe));
        Assert.Equal(FileKind.Special, FileKinds.Of("/dev/zero"));
        Assert.Equal(FileKind.Missing, FileKinds.Of(_folder.File("none")));
    }

    /// <summary>
    /// Passes each argument separately, so a path with spaces stays whole, then waits and returns
    /// the exit code for the caller to check. Process.Start throws if the tool cannot be found.
    /// </summary>
    private static int RunTool(string tool, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        p.WaitForExit();
        return p.ExitCode;
    }
}
