using Scrollbound.Engine.Core;
using Scrollbound.Game.App;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Tests.Session;

public class GameLayersTests
{
    [Theory]
    [InlineData("Player", GameLayers.Player, 8)]
    [InlineData("Ground", GameLayers.Ground, 9)]
    [InlineData("Enemies", GameLayers.Enemies, 10)]
    [InlineData("Platform", GameLayers.Platform, 13)]
    [InlineData("Pickups", GameLayers.Pickups, 14)]
    [InlineData("Trigger", GameLayers.Trigger, 16)]
    public void The_game_names_its_layers_in_the_slots_its_content_was_made_with(string name, int constant, int slot)
    {
        Assert.Equal(slot, constant);
        Assert.Equal(slot, LayerMask.NameToLayer(name));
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
            Assert.Equal(-1, LayerMask.NameToLayer("Ground"));
            _ = new GameContent(RepositoryPaths.Content, _ => { });
            Assert.Equal(GameLayers.Ground, LayerMask.NameToLayer("Ground"));
            Assert.Equal(GameLayers.Projectiles, LayerMask.NameToLayer("Projectiles"));
        }
        finally { GameLayers.Register(); }
    }
}
