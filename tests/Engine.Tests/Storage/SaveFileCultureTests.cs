/*
 * Checks that the current culture does not leak into the save file. Fill writes the same values to
 * two stores, one under the default culture and one under es-ES, and the files must match byte for
 * byte. The Spanish file is then opened again outside the scope, so its numbers must also parse
 * elsewhere.
 */
using Scrollbound.Engine.Storage;

namespace Scrollbound.Engine.Tests.Storage;

/// <summary>A save written on a machine set to Spanish (decimal commas) is the same file, and reads back anywhere.</summary>
public sealed class SaveFileCultureTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static void Fill(IKeyValueStore store)
    {
        store.SetFloat("MusicVolume", 0.75f);
        store.SetFloat("Tiny", 1.5e-7f);
        store.SetInt("Coins", -1234567);
        store.SetString("Name", "Ñandú 1,5");
        store.Save();
    }

    [Fact]
    public void A_save_written_in_a_decimal_comma_culture_is_byte_for_byte_the_invariant_one_and_reads_back()
    {
        var invariant = new FileKeyValueStore(_folder.File("invariant.json"));
        Fill(invariant);
        var spanish = new FileKeyValueStore(_folder.File("spanish.json"));
        // Fill ends with Save, so both setting the values and writing the file happen while the
        // comma culture is active.
        using (new CultureScope("es-ES")) Fill(spanish);

        Assert.Equal(File.ReadAllBytes(invariant.FilePath), File.ReadAllBytes(spanish.FilePath));
        Assert.Contains("0.75", File.ReadAllText(spanish.FilePath));

        var reread = new FileKeyValueStore(spanish.FilePath);
        Assert.Equal(0.75f, reread.GetFloat("MusicVolume"));
        Assert.Equal(1.5e-7f, reread.GetFloat("Tiny"));
        Assert.Equal(-1234567, reread.GetInt("Coins"));
        Assert.Equal("Ñandú 1,5", reread.GetString("Name"));
    }
}
