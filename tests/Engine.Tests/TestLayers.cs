using Scrollbound.Engine.Content.Tiled;
using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Tests;

/// <summary>The layer names the engine's tests use, named as a game would before loading content.</summary>
internal static class TestLayers
{
    public const int Player = 8, Ground = 9, Enemies = 10;

    /// <summary>Tile geometry on the layers a platformer would use.</summary>
    public static readonly TileCollisionLayers TileCollision = new("Ground", "Platform");

    public static void Name()
    {
        LayerMask.SetName(Player, "Player");
        LayerMask.SetName(Ground, "Ground");
        LayerMask.SetName(Enemies, "Enemies");
    }
}
