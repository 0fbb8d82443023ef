/*
 * Runs a headless host one frame at a time and compares the sprite on the renderer with the
 * sprites a skin or a clip should supply. The first test follows one animator through a skin
 * change, an uncovered clip, a pose reset and a return to the clip's sprites. The others cover a
 * rejected skin name and a skin set built from a sprite sheet.
 */
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Platform;

namespace Scrollbound.Engine.Tests.Animation;

public class SpriteSkinTests
{
    [Fact]
    public void A_skin_replaces_the_sprites_of_the_clips_it_covers_and_switches_by_name()
    {
        // Three frames of 0.1 s make a 0.3 s loop. At 60 steps a second, 8 steps reach 0.13 s
        // (frame 1) and 6 more reach 0.23 s (frame 2).
        var walk = Kit.Clip("walk", 3, 0.1f, loop: true);
        var hide = Kit.Clip("hide", 2, 0.1f, loop: true);
        var controller = new AnimatorController("turtle", [], [new AnimatorState("walk", walk), new AnimatorState("hide", hide)]);
        var (host, animator, _, renderer) = Kit.Setup(controller);
        var wingless = Kit.Sprites(3, "sprites/wingless.png");
        var skin = animator.GameObject.AddComponent<SpriteSkin>();
        // Holds one sprite per frame of "walk", so frame n shows sprite n. Leaving "hide" out sets
        // up the uncovered case.
        skin.skins.Add(new SpriteSkinSet("wingless", new Dictionary<string, Sprite[]> { ["walk"] = wingless }));

        host.Step(8); // frame 1 of walk
        Assert.Same(walk.Frames[1].Sprite, renderer.sprite);
        // The animator keeps its place: the skin takes over at frame 1 instead of restarting the
        // clip.
        skin.SetSkin("wingless");
        Assert.Equal("wingless", skin.Skin);
        Assert.Same(wingless[1], renderer.sprite); // shown at once
        host.Step(6);
        Assert.Same(wingless[2], renderer.sprite);
        animator.Play("hide");
        Assert.Same(hide.Frames[0].Sprite, renderer.sprite); // not covered by the skin
        // Half of the 0.3 s loop is 0.15 s, so the animator sits in frame 1 and stays there for
        // the 1/60 s frame that follows.
        animator.Play("walk", 0.5f);
        host.Frame(1f / 60f);
        // Resets the shown sprite to the skin's first while the animator stays on frame 1, as the
        // clip's own frame 1 coming back afterwards proves.
        skin.SetSlotsToSetupPose();
        Assert.Same(wingless[0], renderer.sprite);
        skin.SetSkin("");
        Assert.Same(walk.Frames[1].Sprite, renderer.sprite);
    }

    [Fact]
    public void An_unknown_skin_is_warned_about_and_changes_nothing()
    {
        using var host = new HeadlessHost();
        var skin = new GameObject("s").AddComponent<SpriteSkin>();
        skin.skins.Add(new SpriteSkinSet("a", new Dictionary<string, Sprite[]>()));
        // A valid skin goes on first, so that a rejected name can be told from a skin that was
        // never set.
        skin.SetSkin("a");
        skin.SetSkin("b");
        Assert.Equal("a", skin.Skin);
        Assert.Single(host.Log, l => l.Level == LogLevel.Warning && l.Text.Contains("'b'"));
    }

    [Fact]
    public void A_skin_from_a_sheet_covers_each_of_its_tags()
    {
        var sheet = SpriteSheet.Load(Path.Combine(AppContext.BaseDirectory, "Graphics", "Fixtures", "content", "sprites", "walker", "walker.json"));
        var set = SpriteSkinSet.FromSheet("alt", sheet);
        Assert.Equal(new[] { "idle", "walk", "back" }, set.Clips.Keys);
        // The index counts places in the clip's played order, including the way back, not frames
        // of the sheet.
        Assert.True(set.TryGetSprite("walk", 3, out var s));
        Assert.Same(sheet.Frames[3].Sprite, s); // ping-pong: 2, 3, 4, 3
        Assert.True(set.TryGetSprite("walk", 99, out s)); // past the end holds the last
        Assert.Same(sheet.Frames[3].Sprite, s);
        Assert.False(set.TryGetSprite("swim", 0, out _));
    }
}
