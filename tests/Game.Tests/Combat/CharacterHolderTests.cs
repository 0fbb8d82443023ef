/*
 * Checks how CharacterHolder turns the id in the saved progress into one of its hero templates,
 * and how one holder outlives scene loads. Each test builds its holder through Holder, which
 * offers Knight first and Ninja second. The current holder is static state, so CleanUp destroys it
 * before the next test builds another.
 */
using Scrollbound.Engine.Core;
using Scrollbound.Game.Player;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Tests.Progress;
using Scrollbound.Game.Tests.Session;

namespace Scrollbound.Game.Tests.Combat;

[Collection(SavedProgressCollection.Name)]
public sealed class CharacterHolderTests : LevelSceneTest
{
    private readonly GameObject _knight = GameObject.CreateTemplate("Knight");
    private readonly GameObject _ninja = GameObject.CreateTemplate("Ninja");

    private CharacterHolder Holder(string name = "holder")
    {
        CharacterHolder holder = null!;
        Host.World.Build(() =>
        {
            holder = new GameObject(name).AddComponent<CharacterHolder>();
            holder.Characters = [_knight, _ninja];
        });
        return holder;
    }

    protected override void CleanUp()
    {
        // Destroying is followed by a step so that the removal takes effect while this test's
        // world still runs.
        if (CharacterHolder.Instance is { } h) Engine.Core.Component.Destroy(h.GameObject);
        Host.Step();
    }

    [Theory]
    [InlineData("none stored", "Knight")]
    [InlineData("Ninja", "Ninja")]
    [InlineData("unknown", null)]
    public void The_holder_picks_the_stored_hero_the_first_by_default_and_none_for_an_unknown_one(string stored, string? picked)
    {
        // 0 means that nothing is stored, and 12345 belongs to neither template, so the first
        // falls back to Knight and the second picks nobody.
        int id = stored switch { "none stored" => 0, "unknown" => 12345, _ => CharacterHolder.IdentityOf(_ninja) };
        Store.SetInt(GlobalValue.ChoosenCharacterInstanceID, id);
        var holder = Holder();
        Assert.Equal(picked, holder.CharacterPicked?.Name);
        Assert.Same(holder, CharacterHolder.Instance);
    }

    [Fact]
    public void The_identity_depends_only_on_the_template_name_and_is_never_0()
    {
        Assert.Equal(CharacterHolder.IdentityOf(GameObject.CreateTemplate("Ninja")), CharacterHolder.IdentityOf(_ninja));
        Assert.NotEqual(CharacterHolder.IdentityOf(_knight), CharacterHolder.IdentityOf(_ninja));
        // Even an empty name must not give 0, because a stored 0 reads as no choice made.
        Assert.NotEqual(0, CharacterHolder.IdentityOf(GameObject.CreateTemplate("")));
    }

    [Fact]
    public void The_first_holder_lives_through_scene_loads_and_a_later_one_removes_itself()
    {
        var first = Holder("first");
        Load(() => { });
        Host.Step();
        Assert.False(first.IsDestroyed);
        var second = Holder("second");
        Host.Step();
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(first, CharacterHolder.Instance);
    }
}
