/*
 * Tests what FileKeyValueStore does on opening when its files are damaged, missing or left over
 * from an interrupted save. A test usually writes good generations with SaveTwoGenerations, spoils
 * the files on disk, and opens a new store while Log.Capture collects what it reports. It then
 * checks the values, the level and number of log lines, and which files remain. The store uses the
 * path itself, a ".bak" beside it and a ".tmp" during a save; damaged files are set aside under a
 * ".damaged-" name. xUnit creates a new instance for each case, so each works in its own folder.
 */
using System.Text;
using Scrollbound.Engine.Platform;
using Scrollbound.Engine.Storage;

namespace Scrollbound.Engine.Tests.Storage;

public sealed class FileKeyValueStoreRecoveryTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly string _path;

    public FileKeyValueStoreRecoveryTests() => _path = _folder.File("preferences.json");

    public void Dispose() => _folder.Dispose();

    /// <summary>Two saves: the backup holds Coins = 1, the current file Coins = 2.</summary>
    private void SaveTwoGenerations()
    {
        var store = new FileKeyValueStore(_path);
        store.SetInt("Coins", 1);
        store.SetString("name", "first");
        // The first save creates the file. The second one turns it into the backup, so a restored
        // store can be told from the current one by 1 against 2 and "first" against "second".
        store.Save();
        store.SetInt("Coins", 2);
        store.SetString("name", "second");
        store.Save();
    }

    /// <summary>
    /// Damage ranges from bytes that can't be parsed to valid JSON the store must still refuse.
    /// </summary>
    public enum Damage { Truncated, Garbage, Empty, EditedValue, OtherJson }

    private void Apply(Damage damage)
    {
        var bytes = File.ReadAllBytes(_path);
        byte[] damaged = damage switch
        {
            Damage.Truncated => bytes[..(bytes.Length / 2)],
            Damage.Garbage => Garbage(bytes.Length),
            Damage.Empty => [],
            // Still valid JSON, but no longer what was written: the checksum catches it.
            Damage.EditedValue => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(bytes).Replace("\"int\":2", "\"int\":9")),
            Damage.OtherJson => Encoding.UTF8.GetBytes("{\"Coins\": 2}"),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
        // Guards the cases themselves: if the text replaced by EditedValue no longer occurred in
        // the file, nothing would be damaged and the test would prove nothing.
        Assert.NotEqual(bytes, damaged);
        File.WriteAllBytes(_path, damaged);
    }

    private static byte[] Garbage(int length)
    {
        var bytes = new byte[length];
        // A fixed seed gives the same bytes in each run, so a failure can be repeated.
        new Random(99).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// The dot after the name keeps the sets apart: copies of "preferences.json.bak" don't match
    /// the prefix "preferences.json.damaged-".
    /// </summary>
    private string[] DamagedCopies(string of) =>
        _folder.Names().Where(n => n.StartsWith(of + ".damaged-", StringComparison.Ordinal)).ToArray();

    [Theory]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.EditedValue)]
    [InlineData(Damage.OtherJson)]
    public void A_damaged_file_is_kept_aside_and_the_backup_restored_with_one_line_naming_the_file(Damage damage)
    {
        SaveTwoGenerations();
        Apply(damage);
        // Taken before the store opens, since opening moves the damaged file away. The copy set
        // aside must match these bytes exactly.
        var damagedBytes = File.ReadAllBytes(_path);

        using (Log.Capture(out var log))
        {
            var store = new FileKeyValueStore(_path);
            Assert.Equal(1, store.GetInt("Coins"));
            Assert.Equal("first", store.GetString("name"));

            // One line for the whole recovery, at Error level, because the values of the latest
            // save are lost.
            var line = Assert.Single(log.Lines);
            Assert.Equal(LogLevel.Error, line.Level);
            Assert.Contains(_path, line.Message);
            Assert.Contains("restored", line.Message);
        }

        var aside = Assert.Single(DamagedCopies("preferences.json"));
        // The suffix is a date, a "T", a time and a "Z", such as eight digits, then six.
        Assert.Matches(@"^preferences\.json\.damaged-\d{8}T\d{6}Z$", aside);
        Assert.Equal(damagedBytes, File.ReadAllBytes(_folder.File(aside)));

        // The restored state is back under the store's name: the next start is quiet.
        using (Log.Capture(out var log))
        {
            Assert.Equal(1, new FileKeyValueStore(_path).GetInt("Coins"));
            Assert.Empty(log.Lines);
        }
    }

    [Fact]
    public void A_damaged_file_without_backup_gives_an_empty_store_and_is_kept_aside()
    {
        // JSON cut off in the middle of a property name, with no backup to fall back on.
        File.WriteAllText(_path, "{\"format\":\"scrollbound-preferences\",\"ver");

        using (Log.Capture(out var log))
        {
            var store = new FileKeyValueStore(_path);
            Assert.Empty(store.Snapshot());
            var line = Assert.Single(log.Lines);
            Assert.Equal(LogLevel.Error, line.Level);
            Assert.Contains(_path, line.Message);
            Assert.Contains("empty", line.Message);

            // Saving after the loss must work as usual and leave the copy that was set aside
            // untouched, as the checks below confirm.
            store.SetInt("Coins", 3);
            store.Save();
        }

        var aside = Assert.Single(DamagedCopies("preferences.json"));
        Assert.Equal("{\"format\":\"scrollbound-preferences\",\"ver", File.ReadAllText(_folder.File(aside)));
        Assert.Equal(3, new FileKeyValueStore(_path).GetInt("Coins"));
    }

    [Fact]
    public void When_the_backup_is_damaged_too_both_are_kept_aside_and_the_store_starts_empty()
    {
        SaveTwoGenerations();
        Apply(Damage.Garbage);
        File.WriteAllText(_path + ".bak", "");

        using (Log.Capture(out var log))
        {
            Assert.Empty(new FileKeyValueStore(_path).Snapshot());
            var line = Assert.Single(log.Lines);
            Assert.Equal(LogLevel.Error, line.Level);
            Assert.Contains(_path, line.Message);
            // Both paths have to appear in the same single line, so the message accounts for both
            // lost files.
            Assert.Contains(_path + ".bak", line.Message);
        }

        Assert.Single(DamagedCopies("preferences.json"));
        Assert.Single(DamagedCopies("preferences.json.bak"));
        // The damaged backup is moved, not copied, so it can't be taken for a good one on a later
        // start.
        Assert.False(File.Exists(_path + ".bak"));
    }

    [Fact]
    public void A_missing_file_with_a_backup_present_is_restored_from_the_backup()
    {
        SaveTwoGenerations();
        File.Delete(_path);

        using (Log.Capture(out var log))
        {
            var store = new FileKeyValueStore(_path);
            Assert.Equal(1, store.GetInt("Coins"));
            var line = Assert.Single(log.Lines);
            // A warning rather than an error: here the file is missing, not damaged, and the
            // backup still supplies a complete state.
            Assert.Equal(LogLevel.Warning, line.Level);
            Assert.Contains(_path, line.Message);
            Assert.Contains(_path + ".bak", line.Message);
        }

        Assert.True(File.Exists(_path));
        // Opens the backup as a store of its own. It still holds 1, so restoring must leave the
        // backup in place.
        Assert.Equal(1, new FileKeyValueStore(_path + ".bak").GetInt("Coins"));
    }

    [Fact]
    public void A_save_cut_off_between_its_two_renames_is_completed_on_the_next_start()
    {
        SaveTwoGenerations();
        // This third save is needed to shift the generations: the backup moves on to 2 and the
        // current file holds 3.
        var store = new FileKeyValueStore(_path);
        store.SetInt("Coins", 3);
        store.Save();
        // The moment after "the current file becomes the backup" and before "the temporary file becomes current":
        // the backup holds 2, the complete temporary file 3, and there is no current file.
        File.Move(_path, _path + ".tmp");

        using (Log.Capture(out var log))
        {
            Assert.Equal(3, new FileKeyValueStore(_path).GetInt("Coins"));
            // Finishing the save loses nothing, so neither a warning nor an error is allowed,
            // though an informational line is.
            Assert.Equal(0, log.ErrorCount);
            Assert.Equal(0, log.WarningCount);
        }
        Assert.False(File.Exists(_path + ".tmp"));
        Assert.True(File.Exists(_path));
    }

    [Fact]
    public void A_half_written_temporary_file_is_ignored()
    {
        SaveTwoGenerations();
        // The current file is intact here, so the broken temporary file must not replace it or
        // cause a message.
        File.WriteAllText(_path + ".tmp", "{\"format\":\"scrollb");

        using (Log.Capture(out var log))
        {
            Assert.Equal(2, new FileKeyValueStore(_path).GetInt("Coins"));
            Assert.Empty(log.Lines);
        }
    }

    [Fact]
    public void A_file_the_store_never_read_is_moved_aside_by_a_save_rather_than_kept_as_the_backup()
    {
        // Opened while no file exists, so the text written next is unknown to this store when it
        // saves.
        var store = new FileKeyValueStore(_path);
        File.WriteAllText(_path, "written by someone else");
        store.SetInt("Coins", 4);
        store.Save();

        var aside = Assert.Single(DamagedCopies("preferences.json"));
        Assert.Equal("written by someone else", File.ReadAllText(_folder.File(aside)));
        // Making the foreign text the backup would leave nothing usable to restore from, so after
        // this save there must be no backup at all.
        Assert.False(File.Exists(_path + ".bak"));
        Assert.Equal(4, new FileKeyValueStore(_path).GetInt("Coins"));
    }
}
