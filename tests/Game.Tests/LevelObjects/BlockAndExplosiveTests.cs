/*
 * Tests bump blocks, chests, vases and TNT boxes in a small physics world without a real level.
 * Block, Chest and Tnt build the objects in code, and ObjectWorld supplies the hero, floor boxes
 * and dummies that record the damage they take. Objects are built after the ObjectWorld and mostly
 * given a step before being hit, so that their start-up has run. Hits are usually delivered by
 * calling BoxHit or TakeDamage directly, and time is advanced by hand to check fuses and repeated
 * hits.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.LevelObjects.Blocks;

namespace Scrollbound.Game.Tests.LevelObjects;

public class BlockAndExplosiveTests
{
    /// <summary>
    /// The tune callback runs before the first step, so values such as maxHit are set by the time
    /// the block starts.
    /// </summary>
    private static BlockNEW Block(float x, float y, Action<BlockNEW>? tune = null)
    {
        var go = new GameObject("block") { Layer = LayerMask.NameToLayer("Ground") };
        go.Transform.Position = new Vector3(x, y, 0);
        go.AddComponent<BoxCollider2D>().size = new Vector2(1, 1);
        var b = go.AddComponent<BlockNEW>();
        tune?.Invoke(b);
        return b;
    }

    [Fact]
    public void A_block_bumped_from_below_by_the_jumping_hero_breaks_once_and_stops_the_jump()
    {
        using var w = new ObjectWorld();
        w.Box(-10, -1, 10, 0);
        // One unit high, so its underside is at 2.4, above the hero's head but within reach of a
        // jump.
        var block = Block(0, 2.9f);
        w.Spawn(0, 1);
        w.Heroes.Hold(Key.Space);
        w.Host.StepSeconds(0.5f);
        w.Heroes.Let(Key.Space);
        Assert.False(block.GameObject.ActiveSelf);
        // The limit works out at 1.95, under the block's lower face: the hero must not carry on
        // through the space the broken block leaves.
        Assert.True(w.HeroPosition.Y < 2.5f - 0.6f + 0.05f, "the hero went through the block");
    }

    /// <summary>
    /// A maxHit of 0 behaves like 1: one treasure, then the block breaks. With 3 hits both kinds
    /// give three treasures, but the rocky one stays in place.
    /// </summary>
    [Theory]
    [InlineData(0, BlockTyle.Destroyable, 1, false)]
    [InlineData(1, BlockTyle.Destroyable, 1, false)]
    [InlineData(3, BlockTyle.Destroyable, 3, false)]
    [InlineData(3, BlockTyle.Rocky, 3, true)]
    public void A_block_takes_its_hits_giving_one_treasure_each_then_breaks_or_turns_solid(int maxHit, BlockTyle kind, int treasures, bool staysSolid)
    {
        using var w = new ObjectWorld();
        var coin = GameObject.CreateTemplate("coin");
        // The component marks each spawned coin so that the copies can be counted.
        coin.AddComponent<Dummy>();
        var block = Block(0, 5, b => { b.maxHit = maxHit; b.blockTyle = kind; b.Treasure = [coin]; });
        w.Host.Step();
        // Six bumps exceed every maxHit used, so the surplus ones show that a spent block gives
        // nothing more.
        for (int i = 0; i < 6; i++)
        {
            block.BoxHit();
            // Bumps within one frame count once, so frames must pass between them.
            w.Host.Step(2);
        }
        Assert.Equal(treasures, w.Host.World.FindObjectsOfType<Dummy>().Length);
        Assert.Equal(staysSolid, block.GameObject.ActiveSelf);
        Assert.Equal(0, block.currentHitLeft);
    }

    [Fact]
    public void Two_bumps_in_one_frame_count_as_one_hit()
    {
        using var w = new ObjectWorld();
        var block = Block(0, 5, b => b.maxHit = 3);
        w.Host.Step();
        block.BoxHit();
        block.BoxHit();
        w.Host.Step(2);
        // Three hits minus one: the second call came before any frame had run.
        Assert.Equal(2, block.currentHitLeft);
    }

    [Fact]
    public void An_enemy_standing_on_a_bumped_block_takes_a_deadly_hit_thrown_upwards()
    {
        using var w = new ObjectWorld();
        var top = new GameObject("spawn point");
        // 0.9 above the block's centre, the height at which the enemy stands; the block looks for
        // enemies around this point.
        top.Transform.Position = new Vector3(0, 5.9f, 0);
        var block = Block(0, 5, b => { b.spawnPoint = top.Transform; b.maxHit = 2; });
        var enemy = w.Dummy(0, 5.9f);
        // Three units to the side, outside the area the bump strikes.
        var aside = w.Dummy(3, 5.9f);
        w.Host.Step();
        block.BoxHit();
        // No step is run after the bump, so the damage must be dealt within BoxHit itself.
        Assert.Equal([10000f], enemy.Hits);
        Assert.Empty(aside.Hits);
    }

    [Fact]
    public void A_broken_block_comes_back_whole_at_its_checkpoint_respawn()
    {
        using var w = new ObjectWorld();
        var block = Block(0, 5, b => b.maxHit = 2);
        w.Host.Step();
        block.BoxHit(); w.Host.Step(2);
        block.BoxHit(); w.Host.Step(2);
        Assert.False(block.GameObject.ActiveSelf);
        // Respawning has to reactivate the object and refill its hits, or it would return already
        // spent.
        block.OnPlayerRespawnInThisCheckPoint(null!, w.Hero);
        Assert.True(block.GameObject.ActiveSelf);
        Assert.Equal(2, block.currentHitLeft);
    }

    /// <summary>
    /// Chest and vase are opposite flags on the same component, so exactly one of them is set here.
    /// </summary>
    private static BrokenTreasure Chest(bool chest, BrokenTreasure.BlockTyle kind = BrokenTreasure.BlockTyle.ChangeSprite)
    {
        var go = new GameObject("chest");
        go.AddComponent<BoxCollider2D>();
        var t = go.AddComponent<BrokenTreasure>();
        t.thisIsChest = chest;
        t.thisIsVase = !chest;
        t.blockTyle = kind;
        return t;
    }

    /// <summary>
    /// Stands in for both kinds of payout, counting the chest reward and the item drop separately.
    /// </summary>
    private sealed class Reward : Component, Scrollbound.Game.Session.IChestReward, Scrollbound.Game.Session.IItemDropper
    {
        public int Collected, Dropped;
        public void CollectChest() => Collected++;
        public void SpawnItem() => Dropped++;
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_chest_opens_on_the_hit_it_drew_and_hands_out_its_reward_once(int needed)
    {
        using var w = new ObjectWorld();
        var chest = Chest(true);
        var reward = chest.GameObject.AddComponent<Reward>();
        w.Host.Step();
        // Set after the first step, so that a number drawn at start-up cannot replace it.
        chest.hitsNeeded = needed;
        // Delivers one hit fewer than needed; with 4 needed, three hits must leave the chest shut.
        for (int i = 1; i < needed; i++) chest.TakeDamage(1, Vector2.Zero, chest.GameObject, Vector3.Zero);
        Assert.Equal(0, reward.Collected);
        chest.TakeDamage(1, Vector2.Zero, chest.GameObject, Vector3.Zero);
        Assert.Equal(1, reward.Collected);
        Assert.Equal(1, reward.Dropped);
        // An opened chest stays visible, but without its collider it can no longer be struck.
        Assert.False(chest.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(chest.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_vase_breaks_on_the_first_hit_and_drops_its_items()
    {
        using var w = new ObjectWorld();
        var vase = Chest(false, BrokenTreasure.BlockTyle.Destroyable);
        var drop = vase.GameObject.AddComponent<Reward>();
        w.Host.Step();
        vase.TakeDamage(1, Vector2.Zero, vase.GameObject, Vector3.Zero);
        Assert.False(vase.GameObject.ActiveSelf);
        Assert.Equal(1, drop.Dropped);
    }

    [Fact]
    public void A_chest_draws_two_to_four_hits_and_draws_again_at_respawn()
    {
        using var w = new ObjectWorld();
        var seen = new HashSet<int>();
        var chest = Chest(true);
        w.Host.Step();
        // With three equally likely results, the chance that 60 draws miss one of them is below
        // one in a billion.
        for (int i = 0; i < 60; i++)
        {
            chest.OnPlayerRespawnInThisCheckPoint(null!, w.Hero);
            seen.Add(chest.hitsNeeded);
        }
        // Comparing the whole sorted set also fails if a number outside 2 to 4 was ever drawn.
        Assert.Equal(new[] { 2, 3, 4 }, seen.Order());
    }

    private static TNTBox Tnt(float x, float y)
    {
        var go = new GameObject("tnt") { Layer = LayerMask.NameToLayer("Ground") };
        go.Transform.Position = new Vector3(x, y, 0);
        go.AddComponent<BoxCollider2D>().size = new Vector2(1, 1);
        var t = go.AddComponent<TNTBox>();
        // Ground is included because the boxes themselves are on that layer; without it one blast
        // could not set off another box.
        t.targetLayer = LayerMask.GetMask("Player", "Enemies", "Ground");
        return t;
    }

    [Fact]
    public void A_tnt_box_blinks_three_seconds_then_blasts_the_hero_and_enemies_within_its_radius_only()
    {
        using var w = new ObjectWorld();
        w.Box(-20, -1, 20, 0);
        var tnt = Tnt(0, 0.5f);
        // Health of 1000 lets the hero survive the blast, so the exact loss of 100 can be
        // measured.
        w.Spawn(4.6f, 1, health: 1000);
        // The dummy at 4.5 units and the hero at 4.6 must be caught, and the one at 6 must not.
        var near = w.Dummy(-4.5f, 0.4f);
        var far = w.Dummy(-6f, 0.4f);
        int before = w.Hero.Health;
        tnt.TakeDamage(1, Vector2.Zero, w.Hero.GameObject, Vector3.Zero);
        // A second hit while the fuse burns must neither restart it nor cause a second blast.
        tnt.TakeDamage(1, Vector2.Zero, w.Hero.GameObject, Vector3.Zero);
        w.Host.StepSeconds(2.9f);
        Assert.True(tnt.isBlinking);
        Assert.True(tnt.GameObject.ActiveSelf);
        Assert.Empty(near.Hits);
        // Now 3.1 seconds in all, just past the three-second fuse.
        w.Host.StepSeconds(0.2f);
        Assert.False(tnt.GameObject.ActiveSelf);
        Assert.Equal([100f], near.Hits);
        Assert.Empty(far.Hits);
        Assert.Equal(before - 100, w.Hero.Health);
    }

    [Fact]
    public void A_blast_sets_off_another_box_in_range_which_burns_its_own_full_fuse()
    {
        using var w = new ObjectWorld();
        var first = Tnt(0, 5);
        // Three units away, within reach of the first blast.
        var second = Tnt(3, 5);
        w.Host.Step();
        first.TakeDamage(1, Vector2.Zero, new GameObject("hitter"), Vector3.Zero);
        // The first box has just gone off at about 3 seconds, which lights the second one's fuse.
        w.Host.StepSeconds(3.05f);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.True(second.isBlinking);
        // At 5.85 seconds the second box still stands, since its own three seconds end at about 6;
        // the next 0.3 seconds take it past that.
        w.Host.StepSeconds(2.8f);
        Assert.True(second.GameObject.ActiveSelf);
        w.Host.StepSeconds(0.3f);
        Assert.False(second.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_tnt_box_stepped_on_by_the_hero_starts_its_fuse_and_comes_back_at_respawn()
    {
        using var w = new ObjectWorld();
        var tnt = Tnt(0, 0.5f);
        w.Box(-20, -1, 20, 0);
        // Directly above the box, so the hero comes down on its top.
        w.Spawn(0, 2.5f);
        w.Host.Step();
        Assert.True(tnt.isBlinking);
        w.Host.StepSeconds(3.1f);
        Assert.False(tnt.GameObject.ActiveSelf);
        tnt.OnPlayerRespawnInThisCheckPoint(null!, w.Hero);
        Assert.True(tnt.GameObject.ActiveSelf);
        // The returned box must have a fresh fuse, not one still burning.
        Assert.False(tnt.isBlinking);
    }
}
