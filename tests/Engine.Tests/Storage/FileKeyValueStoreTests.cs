/*
 * Exercises FileKeyValueStore against a real file in a temporary folder: typed round trips,
 * deletion, skipped saves, the backup and refused writes. Most tests write through one store, call
 * Save, and then read through a second store that Reopen builds on the same path, so the check is
 * on what the file holds and not on the first store's memory. xUnit makes a new instance of the
 * class for each test case, which gives every case its own folder until Dispose releases it. Write
 * and AssertHolds choose the typed accessor from the runtime type of the boxed value, so one
 * theory covers ints, floats and strings.
 */
using Scrollbound.Engine.Platform;
using Scrollbound.Engine.Storage;

namespace Scrollbound.Engine.Tests.Storage;

public sealed class FileKeyValueStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly string _path;

    public FileKeyValueStoreTests() => _path = _folder.File("preferences.json");

    public void Dispose() => _folder.Dispose();

    private FileKeyValueStore Reopen() => new(_path);

    /// <summary>
    /// The rows aim at edges of the file format: the smallest int, an empty key, an empty value,
    /// characters JSON must escape, and text outside ASCII. A lone surrogate has no valid UTF-8
    /// encoding, so a store that simply encoded the text would read back a replacement character
    /// instead.
    /// </summary>
    public static TheoryData<string, object> Entries => new()
    {
        { "Coins", 50 },
        { "LevelReached", int.MinValue },
        { "healthAtEndLevel", -1 },
        { "xRadialJump", 123.456f },
        { "Default xRadialJump", -0.1f },
        { "LastRewardTime", "638712345678901234" },
        { "currentController", "" },
        { "", "an empty key is a key too" },
        { "tab\tnew line\nquote\"brace}{bracket]", 7 },
        { "AteScroll2173 ¿ñ? 😀", "¿Pausa? ñ á é í ó ú ¡" },
        { "lone \uD800 surrogate", "value with a lone \uDC00 low surrogate and \0 nul" },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void A_value_reads_back_as_written_before_and_after_reopening(string key, object value)
    {
        using (Log.Capture(out var log))
        {
            var store = Reopen();
            Write(store, key, value);
            AssertHolds(store, key, value);
            store.Save();
            AssertHolds(Reopen(), key, value);
            // Opening a damaged file logs an error, so an empty log shows that the saved file was
            // accepted as it stood and not recovered.
            Assert.Empty(log.Lines);
        }
    }

    /// <summary>
    /// The default branch casts to string, so a row holding another type, such as a double, fails
    /// with an InvalidCastException instead of being stored as something else.
    /// </summary>
    private static void Write(IKeyValueStore store, string key, object value)
    {
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            default: store.SetString(key, (string)value); break;
        }
    }

    /// <summary>
    /// For the row "Coins" = 50 this expects 50 from GetInt, 7.5 from GetFloat and "default" from
    /// GetString. An empty string is not null, so the row holding "" must read back as "" and not
    /// as the default.
    /// </summary>
    private static void AssertHolds(IKeyValueStore store, string key, object value)
    {
        Assert.True(store.HasKey(key));
        // Each value reads back in its own kind; a read of another kind gives the caller's default.
        Assert.Equal(value is int i ? i : 77, store.GetInt(key, 77));
        Assert.Equal(value is float f ? BitConverter.SingleToInt32Bits(f) : BitConverter.SingleToInt32Bits(7.5f),
            BitConverter.SingleToInt32Bits(store.GetFloat(key, 7.5f)));
        Assert.Equal(value as string ?? "default", store.GetString(key, "default"));
    }

    [Fact]
    public void Absent_keys_give_the_defaults_and_a_fresh_folder_gives_an_empty_store()
    {
        // Here the underscore is a real variable and not a discard, so the capture lasts until the
        // method ends.
        using var _ = Log.Capture(out var log);
        var store = Reopen();
        Assert.False(store.HasKey("Coins"));
        Assert.Equal(50, store.GetInt("Coins", 50));
        Assert.Equal(0, store.GetInt("Coins"));
        Assert.Equal(-1.5f, store.GetFloat("x", -1.5f));
        Assert.Equal("", store.GetString("s"));
        Assert.Empty(log.Lines);
        // Opening and reading must not create a file; only a save may.
        Assert.Empty(_folder.Names());
    }

    [Fact]
    public void Writing_another_kind_replaces_the_value_and_its_kind()
    {
        var store = Reopen();
        store.SetInt("k", 3);
        store.SetString("k", "three");
        store.Save();
        var reopened = Reopen();
        // The caller's -9 comes back because the key now holds a string, and the earlier 3 must
        // not survive beside it.
        Assert.Equal(-9, reopened.GetInt("k", -9));
        Assert.Equal("three", reopened.GetString("k"));
    }

    [Fact]
    public void Deleting_a_key_and_deleting_everything_last_across_reopening()
    {
        var store = Reopen();
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");
        store.Save();

        // The key is already in the file at this point, so the second save has to remove it from
        // disk and not merely from memory.
        store.DeleteKey("b");
        store.Save();
        var reopened = Reopen();
        Assert.True(reopened.HasKey("a"));
        Assert.False(reopened.HasKey("b"));
        Assert.Equal(99f, reopened.GetFloat("b", 99f));

        reopened.DeleteAll();
        Assert.False(reopened.HasKey("a"));
        reopened.Save();
        // DeleteAll has to reach the file as well, otherwise "a" and "c" would return on
        // reopening.
        Assert.Empty(Reopen().Snapshot());
    }

    [Fact]
    public void Floats_round_trip_to_the_same_bits()
    {
        // The index in this array becomes the key, so 0f is stored as "f0", which the end of the
        // test relies on. 16777217 needs more than a float's 24 significant bits and is already
        // rounded to 16777216 here.
        var special = new[]
        {
            0f, -0f, float.Epsilon, -float.Epsilon, float.MaxValue, float.MinValue, 0.1f, 1f / 3f, 16777217f,
            1.17549435E-38f, 1.1754942E-38f /* subnormal */, float.PositiveInfinity, float.NegativeInfinity,
        };
        // The fixed seed gives the same bit patterns on each run, so a failure can be repeated.
        var random = new Random(1234);
        var randomBits = Enumerable.Range(0, 3000)
            .Select(_ => BitConverter.Int32BitsToSingle(random.Next(int.MinValue, int.MaxValue)))
            .Where(float.IsFinite);
        // ToArray runs the lazy query once. Enumerating it again would draw new numbers from the
        // generator, and the values compared would not be those written.
        var values = special.Concat(randomBits).ToArray();

        var store = Reopen();
        for (var i = 0; i < values.Length; i++) store.SetFloat($"f{i}", values[i]);
        store.SetFloat("nan", float.NaN);
        store.Save();

        var reopened = Reopen();
        // Bits are compared because 0f and -0f are equal as floats, so a lost sign would go
        // unnoticed.
        for (var i = 0; i < values.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(values[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat($"f{i}")));
        // NaN is only required to stay a NaN; its payload bits are not compared.
        Assert.True(float.IsNaN(reopened.GetFloat("nan")));

        // Zero and minus zero are different values to the store.
        reopened.SetFloat("f0", -0f);
        Assert.True(reopened.PendingChanges > 0);
        reopened.Save();
        Assert.Equal(BitConverter.SingleToInt32Bits(-0f), BitConverter.SingleToInt32Bits(Reopen().GetFloat("f0")));
    }

    [Fact]
    public void A_save_with_nothing_changed_does_not_touch_the_disk()
    {
        var store = Reopen();
        store.SetInt("Coins", 10);
        store.Save();
        store.SetInt("Coins", 10); // the same value is no change
        Assert.Equal(0, store.PendingChanges);

        // The file is removed behind the store's back, so a save that wrote anything would bring
        // it back and be noticed.
        File.Delete(_path);
        store.Save();
        Assert.False(File.Exists(_path));

        store.SetInt("Coins", 11);
        store.Save();
        Assert.Equal(11, Reopen().GetInt("Coins"));
    }

    [Fact]
    public void Each_save_keeps_the_previous_file_as_the_backup()
    {
        var store = Reopen();
        store.SetInt("Coins", 1);
        store.Save();
        store.SetInt("Coins", 2);
        store.Save();
        // The backup is opened as a store of its own: the second save put the file holding 1 there
        // before the one holding 2 took its place.
        Assert.Equal(1, new FileKeyValueStore(store.BackupPath).GetInt("Coins"));
        Assert.Equal(2, Reopen().GetInt("Coins"));
        // The exact list also shows that no temporary file is left behind.
        Assert.Equal(["preferences.json", "preferences.json.bak"], _folder.Names().Order());
    }

    [Fact]
    public void A_refused_write_throws_the_store_error()
    {
        var store = Reopen();
        store.RefuseWrites = true;
        var e = Assert.Throws<StoreWriteException>(() => store.SetInt("Coins", 5));
        Assert.Equal("Could not store preference value", e.Message);
        // The refused value must not stay in memory, where the game would read a value that was
        // never accepted.
        Assert.False(store.HasKey("Coins"));
    }

    [Fact]
    public void A_save_the_disk_refuses_throws_the_store_error_and_keeps_the_changes_for_the_next_save()
    {
        var store = Reopen();
        store.SetInt("Coins", 5);
        // A folder occupying the temporary path makes the save fail without depending on
        // permissions or a full disk.
        Directory.CreateDirectory(store.TemporaryPath); // the temporary file cannot be created

        using (Log.Capture(out var log))
        {
            var e = Assert.Throws<StoreWriteException>(store.Save);
            Assert.Equal("Could not store preference value", e.Message);
            Assert.NotNull(e.InnerException);
            // Assert.Single returns the match, so this requires exactly one error line and that it
            // names the file.
            Assert.Contains(store.FilePath, Assert.Single(log.Lines, l => l.Level == LogLevel.Error).Message);
        }
        Assert.True(store.PendingChanges > 0);

        Directory.Delete(store.TemporaryPath);
        // The value is not set again, so 5 can only reach the disk from the changes kept after the
        // failed save.
        store.Save();
        Assert.Equal(5, Reopen().GetInt("Coins"));
    }
}
