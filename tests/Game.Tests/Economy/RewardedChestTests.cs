/*
 * Opens the chest in level 1, restarts the level and checks that a newly placed chest comes up
 * already collected. PlaceChest is used before and after the restart; what links the two chests is
 * the saved progress, since the first object is destroyed.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Economy;
using Scrollbound.Game.LevelObjects.Blocks;
using Scrollbound.Game.Menus;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Economy;

/// <summary>The level chest from its real template in level 1: found once for good.</summary>
[Collection(SavedProgressCollection.Name)]
public sealed class RewardedChestTests
{
    /// <summary>
    /// Waits for play to start, puts the chest three units to the hero's right, and steps one frame
    /// so that the chest can take up its saved state.
    /// </summary>
    private static GameObject PlaceChest(GameRun run)
    {
        for (int i = 0; i < 200 && GameManager.Instance?.State != GameState.Playing; i++) run.Step();
        var at = run.Hero!.Transform.Position + new Vector3(3f, 0f, 0f);
        var chest = World.Current!.Instantiate(run.Game.Content.Templates.Get("Chest")!, at, Quaternion.Identity);
        run.Step();
        return chest;
    }

    [Fact]
    public void An_opened_chest_stays_found_and_is_faded_and_closed_after_a_restart()
    {
        using var run = new GameRun(1);
        var chest = PlaceChest(run);
        Assert.False(GlobalValue.isCheckCollect(1, 1, false));
        var treasure = chest.GetComponent<BrokenTreasure>()!;
        // Hits once a frame until the chest opens, ten times at most, so the test does not depend
        // on the exact number of hits.
        for (int i = 0; i < 10 && !chest.GetComponent<RewardedChest>()!.isCollected; i++)
        {
            treasure.TakeDamage(1f, Vector2.Zero, run.Hero!.GameObject, chest.Transform.Position);
            run.Step();
        }
        Assert.True(chest.GetComponent<RewardedChest>()!.isCollected);
        Assert.True(GlobalValue.isCheckCollect(1, 1, false));

        MenuManager.Instance!.RestartGame();
        // Waits for the old chest to go, because until then PlaceChest could find the old level
        // still playing and put the new chest there.
        for (int i = 0; i < 120 && !chest.IsDestroyed; i++) run.Step();
        Assert.True(chest.IsDestroyed);
        var second = PlaceChest(run);
        // This chest was never hit, so its collected state can only come from the save.
        Assert.True(second.GetComponent<RewardedChest>()!.isCollected);
        Assert.Equal(RewardedChest.CollectedTint, second.GetComponent<SpriteRenderer>()!.color);
        Assert.False(second.GetComponent<Collider2D>()!.Enabled);
    }
}
