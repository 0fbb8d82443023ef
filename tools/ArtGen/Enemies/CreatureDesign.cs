using Scrollbound.ArtGen.Imaging;
using Scrollbound.ArtGen.Sheets;

namespace Scrollbound.ArtGen.Enemies;

/// <summary>
/// A creature's look: how it is painted in a pose, its outline colour, and whether it flies or swims (its moving tag
/// is then "fly" instead of "walk"). Every creature sheet has the tags idle, walk or fly, attack (the strike on its
/// third frame), hurt (a white flash, then a flinch) and die (it topples and fades), 32x32 frames standing on the
/// bottom edge, facing right; <see cref="Extras"/> adds tags of its own (a parachute, a shield, sleeping).
/// </summary>
public sealed record CreatureDesign(string Title, Rgba Outline, Action<Canvas, CreaturePose> Paint, bool Airborne = false)
{
    public const int Size = 32;

    public IReadOnlyList<(string Tag, int Ms, Canvas[] Frames)> Extras { get; init; } = [];

    public string MoveTag => Airborne ? "fly" : "walk";

    public SpriteSheet Build()
    {
        var sheet = new SpriteSheet(Title, Size, Size, Size / 2, Size);
        sheet.Tag("idle", 140, Frames(4, i => new CreaturePose(i / 4.0)));
        sheet.Tag(MoveTag, 100, Frames(4, i => new CreaturePose(i / 4.0, Moving: true)));
        sheet.Tag("attack", 90, Frame(new CreaturePose(0, 0.0)), Frame(new CreaturePose(0, 0.45)),
            Frame(new CreaturePose(0, 1.0)), Frame(new CreaturePose(0, 0.6)));
        var flash = Frame(new CreaturePose(0.25, Hurt: true));
        flash.Tint(CreatureParts.White);
        sheet.Tag("hurt", 90, flash, Frame(new CreaturePose(0.25, Hurt: true)));
        var down = Frame(new CreaturePose(0.25, Hurt: true));
        sheet.Tag("die", 110, Topple(down, 0, 1), Topple(down, 35, 1), Topple(down, 75, 0.8), Topple(down, 90, 0.35));
        foreach (var (tag, ms, frames) in Extras) sheet.Tag(tag, ms, frames);
        return sheet;
    }

    private Canvas[] Frames(int n, Func<int, CreaturePose> pose) =>
        Enumerable.Range(0, n).Select(i => Frame(pose(i))).ToArray();

    public Canvas Frame(CreaturePose pose)
    {
        var c = new Canvas(Size, Size);
        Paint(c, pose);
        c.AddOutline(Outline);
        return c;
    }

    /// <summary>Falls backward about its feet, dropping to the ground as it turns.</summary>
    private static Canvas Topple(Canvas standing, double degrees, double alpha)
    {
        var turned = standing.Rotated(-degrees, 16, 31, 0, -(int)Math.Round(9 * Math.Sin(degrees * Math.PI / 180)));
        if (alpha < 1) turned.Fade(alpha);
        return turned;
    }
}
