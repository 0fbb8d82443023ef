/*
 * Builds the whole art set in one pass by calling each painter and collecting the results in a
 * list that Generate creates and returns. A plain picture goes through Image and becomes one PNG
 * entry. A sprite sheet goes through Sheet, which packs it, passes the packed picture on to Image
 * and then adds a JSON entry describing the frames. The list follows the order of the calls, so
 * moving a call moves its entries in the result.
 */
using Scrollbound.ArtGen.Backgrounds;
using Scrollbound.ArtGen.Bosses;
using Scrollbound.ArtGen.Controls;
using Scrollbound.ArtGen.Effects;
using Scrollbound.ArtGen.Enemies;
using Scrollbound.ArtGen.Hero;
using Scrollbound.ArtGen.Imaging;
using Scrollbound.ArtGen.Objects;
using Scrollbound.ArtGen.Portraits;
using Scrollbound.ArtGen.Sheets;
using Scrollbound.ArtGen.Speakers;
using Scrollbound.ArtGen.Tiles;
using Scrollbound.ArtGen.Worlds;

namespace Scrollbound.ArtGen;

/// <summary>Produces every sprite file of the game in memory, in a fixed order.</summary>
public static class ArtGenerator
{
    public static IReadOnlyList<GeneratedFile> Generate()
    {
        var files = new List<GeneratedFile>();
        foreach (var world in WorldTheme.All)
        {
            Image(files, $"tiles/world{world.Number}.png", TileSetPainter.Paint(world));
            Image(files, $"backgrounds/world{world.Number}-sky.png", SkyPainter.Paint(world));
            Image(files, $"backgrounds/world{world.Number}-far.png", FarLayerPainter.Paint(world));
            Image(files, $"backgrounds/world{world.Number}-near.png", NearLayerPainter.Paint(world));
        }
        Sheet(files, "hero", HeroAnimations.Build());
        Sheet(files, "objects", CheckpointPainter.Build());
        Sheet(files, "objects", FinishFlagPainter.Build());
        Sheet(files, "objects", PickupPainters.Coin());
        Sheet(files, "objects", PickupPainters.Star());
        Sheet(files, "objects", ItemPainters.Build());
        Sheet(files, "objects", TargetDummyPainter.Build());
        Image(files, "objects/bullet.png", PickupPainters.Bullet());
        // The two private helpers are handed over as delegates, so that AddTo can add pictures and
        // sheets to this list by the same path as the calls here.
        LevelObjectSheets.AddTo(files, Sheet, Image);
        Sheet(files, "enemies", SlimePainter.Build());
        foreach (var sheet in EnemyRoster.Sheets()) Sheet(files, "enemies", sheet);
        foreach (var sheet in ProjectilePainters.All()) Sheet(files, "enemies", sheet);
        Sheet(files, "effects", EffectPainters.Hit());
        Sheet(files, "effects", EffectPainters.DustPuff());
        foreach (var world in WorldTheme.All) Image(files, $"map/world{world.Number}.png", WorldMapPainter.Paint(world));
        Sheet(files, "map", MapIconPainter.Build());
        Sheet(files, "portraits", PortraitPainter.Build());
        foreach (var sheet in BossRoster.Sheets()) Sheet(files, "bosses", sheet);
        Sheet(files, "controls", ControlButtonPainter.Buttons()); Sheet(files, "controls", ControlButtonPainter.Stick()); Sheet(files, "objects", InformationSignPainter.Build());
        Sheet(files, "npc", ElderPainter.Build());
        Sheet(files, "npc", StrangerPainter.Build());
        return files;
    }

    /// <summary>
    /// The canvas is kept beside its encoded bytes, so a reader of the list can get at the pixels
    /// without decoding the PNG.
    /// </summary>
    private static void Image(List<GeneratedFile> files, string path, Canvas image) =>
        files.Add(new GeneratedFile(path, PngEncoder.Encode(image), image));

    /// <summary>
    /// The title becomes the file name, so titles must differ within a folder. "objects" takes
    /// sheets from several painters, and a repeated title would give two entries the same path.
    /// </summary>
    private static void Sheet(List<GeneratedFile> files, string folder, SpriteSheet sheet)
    {
        var (image, frames, tags) = sheet.Pack();
        var png = $"{sheet.Title}.png";
        Image(files, $"{folder}/{png}", image);
        // The JSON names the picture by its bare file name, without the folder, so the pair must
        // stay in one folder.
        files.Add(new GeneratedFile($"{folder}/{sheet.Title}.json",
            AsepriteJson.Write(png, image.Width, image.Height, frames, tags, sheet.PivotX, sheet.PivotY)));
    }
}
