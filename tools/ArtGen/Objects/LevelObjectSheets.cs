/*
 * Gathers the level-object sheets from four painter classes and passes them on to be turned into
 * output files. All yields lazily, so a painter runs when the loop reaches it, and a second
 * enumeration calls the painters again. AddTo walks that sequence and hands each sheet to a
 * callback from the caller, then does the same with the darkness picture; how entries reach the
 * list is left to those callbacks.
 */
using Scrollbound.ArtGen.Imaging;
using Scrollbound.ArtGen.Sheets;

namespace Scrollbound.ArtGen.Objects;

/// <summary>Every sheet of the level objects (platforms, traps, blocks, passages), in a fixed order.</summary>
public static class LevelObjectSheets
{
    public static IEnumerable<SpriteSheet> All()
    {
        yield return PlatformPainters.MovingPlatform();
        yield return PlatformPainters.BridgePlank();
        yield return PlatformPainters.BreakingPlatform();
        yield return HazardPainters.FallingBlock();
        yield return HazardPainters.Spring();
        yield return HazardPainters.SpikeTrap();
        yield return HazardPainters.Saw();
        yield return HazardPainters.Axe();
        yield return HazardPainters.LaserEmitter();
        yield return HazardPainters.Wheel();
        yield return BlockPainters.TreasureBlock();
        yield return BlockPainters.Chest();
        yield return BlockPainters.Vase();
        yield return BlockPainters.ExplosiveBox();
        yield return BlockPainters.Crate();
        yield return BlockPainters.Boulder();
        yield return BlockPainters.Rubble();
        yield return PassagePainters.Gate();
        yield return PassagePainters.LockSign();
        yield return PassagePainters.Door();
        yield return PassagePainters.Portal();
        yield return PassagePainters.Lever();
        yield return PassagePainters.TurningBar();
    }

    public static void AddTo(List<GeneratedFile> files, Action<List<GeneratedFile>, string, SpriteSheet> sheet,
        Action<List<GeneratedFile>, string, Canvas> image)
    {
        foreach (var s in All()) sheet(files, "objects", s);
        // Darkness is a bare canvas without tags or pivot, so it takes the image callback and
        // needs its whole path, extension included.
        image(files, "objects/darkness.png", HazardPainters.Darkness());
    }
}
