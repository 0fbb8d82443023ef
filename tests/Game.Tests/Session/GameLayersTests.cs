/*
 * Pins the physics layer setup the game relies on: the layer constants, the names LayerMask
 * resolves and the pairs of layers that may touch. The names live in static LayerMask state, which
 * one test clears and then restores with GameLayers.Register. The collision table belongs to a
 * physics world, so the pair test builds a whole GameRun and reads the table from there.
 */
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.App;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Tests.Session;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters here because one test
/// empties the shared layer names.
/// </summary>
[Collection(Progress.SavedProgressCollection.Name)]
public class GameLayersTests
{
    /// <summary>
    /// Registers nothing itself, so the names must already be in LayerMask when it runs.
    /// </summary>
    [Theory]
    [InlineData("Player", GameLayers.Player, 8)]
    [InlineData("Ground", GameLayers.Ground, 9)]
    [InlineData("Enemies", GameLayers.Enemies, 10)]
    [InlineData("Platform", GameLayers.Platform, 13)]
    [InlineData("Pickups", GameLayers.Pickups, 14)]
    [InlineData("Trigger", GameLayers.Trigger, 16)]
    [InlineData("EnemyTouch", GameLayers.EnemyTouch, 17)]
    public void The_game_names_its_layers_in_the_slots_its_content_was_made_with(string name, int constant, int slot)
    {
        Assert.Equal(slot, constant);
        Assert.Equal(slot, LayerMask.NameToLayer(name));
    }

    [Theory]
    [InlineData("EnemyTouch", "EnemyTouch", false)]
    [InlineData("EnemyTouch", "Enemies", false)]
    [InlineData("EnemyTouch", "Ground", false)]
    [InlineData("EnemyTouch", "Platform", false)]
    [InlineData("EnemyTouch", "Player", true)]
    [InlineData("EnemyTouch", "HidingZone", true)]
    [InlineData("EnemyTouch", "Trigger", true)]
    [InlineData("EnemyTouch", "Projectiles", true)]
    [InlineData("Enemies", "Enemies", true)]
    [InlineData("Trigger", "Trigger", true)]
    [InlineData("Trigger", "Enemies", true)]
    public void In_the_game_enemies_contact_boxes_meet_the_hero_hazards_and_shots_only(string a, string b, bool meet)
    {
        using var run = new GameRun(1);
        var physics = PhysicsWorld.Of(run.Game.World);
        // The query answers true for pairs that ignore each other, hence the negation: EnemyTouch
        // and Player meet, so false is expected.
        Assert.Equal(!meet, physics.GetIgnoreLayerCollision(LayerMask.NameToLayer(a), LayerMask.NameToLayer(b)));
        // Asks again with the layers swapped, so a rule entered for one order only would fail.
        Assert.Equal(!meet, physics.GetIgnoreLayerCollision(LayerMask.NameToLayer(b), LayerMask.NameToLayer(a)));
    }

    [Fact]
    public void Tile_geometry_goes_on_the_ground_and_platform_layers()
    {
        Assert.Equal(GameLayers.Ground, LayerMask.NameToLayer(GameLayers.TileCollision.Solid));
        Assert.Equal(GameLayers.Platform, LayerMask.NameToLayer(GameLayers.TileCollision.Through));
    }

    [Fact]
    public void Loading_the_game_content_names_the_layers()
    {
        LayerMask.ResetNames();
        try
        {
            // -1 is the answer for an unknown name. Checking it first proves the later numbers
            // come from building GameContent and not from an earlier registration.
            Assert.Equal(-1, LayerMask.NameToLayer("Ground"));
            _ = new GameContent(RepositoryPaths.Content, _ => { });
            Assert.Equal(GameLayers.Ground, LayerMask.NameToLayer("Ground"));
            Assert.Equal(GameLayers.Projectiles, LayerMask.NameToLayer("Projectiles"));
        }
        finally { GameLayers.Register(); }
    }
}
