/*
 * Checks how AnimationAssets turns content paths into sheets, sprites, controllers and skins,
 * using fixture files in the test output folder. Assert.Same compares references, so it proves
 * that different routes to a path lead to one loaded object. Bad paths give null and add an entry
 * to the list behind the problem callback.
 */
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Content;
using Scrollbound.Engine.Graphics;

namespace Scrollbound.Engine.Tests.Animation;

public class AnimationAssetsTests
{
    /// <summary>
    /// The list's own Add is the callback, so problems appear in it as soon as a path is read.
    /// </summary>
    private static AnimationAssets Assets(List<ContentProblem> problems) =>
        new(Path.Combine(AppContext.BaseDirectory, "Animation", "Fixtures", "content"), problems.Add);

    [Fact]
    public void Paths_resolve_to_sheets_sprites_and_controllers_loaded_once()
    {
        var problems = new List<ContentProblem>();
        var assets = Assets(problems);
        var sheet = assets.Sheet("sprites/herotest/herotest.json")!;
        Assert.Same(sheet, assets.Resolve(typeof(SpriteSheet), "sprites/herotest/herotest.json"));
        Assert.Same(sheet.Frames[0].Sprite, assets.Resolve(typeof(Sprite), "sprites/herotest/herotest.json"));
        // The part after # picks the frame: a tag means its first frame, a number the frame's
        // index, and nothing means frame 0.
        Assert.Same(sheet.Frames[sheet.GetTag("attack1").From].Sprite, assets.Sprite("sprites/herotest/herotest.json#attack1"));
        Assert.Same(sheet.Frames[5].Sprite, assets.Sprite("sprites/herotest/herotest.json#5"));
        var controller = assets.Controller("animators/herotest.json");
        Assert.NotNull(controller);
        Assert.Same(controller, assets.Resolve(typeof(AnimatorController), "animators/herotest.json"));
        Assert.Null(assets.Resolve(typeof(string), "animators/herotest.json"));
        var skin = (SpriteSkinSet)assets.Resolve(typeof(SpriteSkinSet), "sprites/herotest/herotest.json#shadow")!;
        Assert.Equal("shadow", skin.Name);
        Assert.True(skin.TryGetSprite("run", 1, out var runFrame));
        // A skin counts frames from the start of the tag, so run frame 1 is the sheet's frame From
        // + 1.
        Assert.Same(sheet.Frames[sheet.GetTag("run").From + 1].Sprite, runFrame);
        Assert.Empty(problems);
    }

    [Fact]
    public void Bad_paths_are_reported_once_each_and_read_as_null()
    {
        var problems = new List<ContentProblem>();
        var assets = Assets(problems);
        Assert.Null(assets.Sheet("sprites/none.json"));
        Assert.Null(assets.Sheet("sprites/none.json"));
        Assert.Null(assets.Sprite("sprites/herotest/herotest.json#swim"));
        Assert.Null(assets.Sprite("sprites/herotest/herotest.json#400"));
        Assert.Null(assets.Controller("animators/none.json"));
        // Five lookups leave four problems, because the second request for the same missing sheet
        // adds none.
        Assert.Equal(4, problems.Count);
        Assert.Contains(problems, p => p.File.EndsWith("none.json", StringComparison.Ordinal) && p.Message.Contains("file not found"));
        Assert.Contains(problems, p => p.Where == "tag 'swim'");
    }
}
