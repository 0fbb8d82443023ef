/*
 * Checks how level objects come back after a death, along with a laser's beam and the older
 * block's head trigger. There are two ways back: LevelManager.GotoCheckPoint revives the same
 * objects in place, while ResetObjectOnPlayerDead replaces an object with a fresh copy when the
 * game state goes from Dead to Playing. The tests break the objects first, confirm that they are
 * gone, and then trigger the return. As the progress state is static, it is reset around each test
 * case.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Level;
using Scrollbound.Game.LevelObjects.Blocks;
using Scrollbound.Game.LevelObjects.Decor;
using Scrollbound.Game.LevelObjects.Falling;
using Scrollbound.Game.LevelObjects.Hazards;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Tests.LevelObjects;

/// <summary>
/// Shares the collection with the other classes that replace the static GlobalValue.Store, so that
/// they do not run at the same time.
/// </summary>
[Collection(Scrollbound.Game.Tests.Progress.SavedProgressCollection.Name)]
public sealed class RespawnResetTests : IDisposable
{
    public RespawnResetTests()
    {
        Scrollbound.Game.Progress.GlobalValue.Store = new Scrollbound.Engine.Storage.MemoryKeyValueStore();
        Scrollbound.Game.Progress.GlobalValue.ResetRunState();
    }

    public void Dispose() => Scrollbound.Game.Progress.GlobalValue.ResetRunState();

    /// <summary>
    /// The collider is added before the component under test, so that T finds it from its first
    /// moment on.
    /// </summary>
    private static T Thing<T>(float x, float y, string layer = "Enemies") where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name) { Layer = LayerMask.NameToLayer(layer) };
        go.Transform.Position = new Vector3(x, y, 0);
        go.AddComponent<BoxCollider2D>().size = new Vector2(1, 1);
        return go.AddComponent<T>();
    }

    [Fact]
    public void A_checkpoint_respawn_brings_back_every_object_it_owns_as_it_was_and_leaves_those_of_the_next_checkpoint()
    {
        using var w = new ObjectWorld();
        new GameObject("GameManager").AddComponent<GameManager>();
        w.Box(-10, -1, 60, 0);
        new GameObject("checkpoint 1").AddComponent<CheckPoint>().Transform.Position = new Vector3(1, 0.6f, 0);
        // The checkpoints stand at x 1 and 30. The objects at 5 to 15 lie between them and belong
        // to the first, and the one at 35 belongs to the second.
        new GameObject("checkpoint 2").AddComponent<CheckPoint>().Transform.Position = new Vector3(30, 0.6f, 0);
        var level = new GameObject("LevelManager").AddComponent<LevelManager>();
        var block = Thing<BlockNEW>(5, 3);
        var tnt = Thing<TNTBox>(9, 0.5f);
        var chest = Thing<BrokenTreasure>(12, 0.5f);
        chest.thisIsChest = true;
        chest.blockTyle = BrokenTreasure.BlockTyle.Destroyable;
        var rock = Thing<SmartDamageObject>(15, 0.5f);
        var later = Thing<SmartDamageObject>(35, 0.5f);
        w.Spawn(1, 1);
        w.Host.Step(2);

        block.BoxHit();
        tnt.TakeDamage(1, Vector2.Zero, rock.GameObject, Vector3.Zero);
        // Four hits are enough to break this chest, and hitCount must be back at 0 after the
        // respawn.
        for (int i = 0; i < 4; i++) chest.TakeDamage(1, Vector2.Zero, rock.GameObject, Vector3.Zero);
        rock.TakeDamage(100, Vector2.Zero, rock.GameObject, Vector3.Zero);
        later.TakeDamage(100, Vector2.Zero, later.GameObject, Vector3.Zero);
        // Leaves time for whatever does not vanish at once, such as the box of TNT, which blinks
        // first.
        w.Host.StepSeconds(3.5f);
        // Each object must be gone before the respawn, or the checks below would pass without
        // anything having been restored. This includes the later one, whose absence is checked
        // again at the end.
        Assert.All(new Component[] { block, tnt, chest, rock, later }, c => Assert.False(c.GameObject.ActiveSelf, $"{c.GameObject.Name} is still there"));

        level.GotoCheckPoint();
        Assert.True(block.GameObject.ActiveSelf);
        // Being active is not enough: the block must also have its one hit back, or it would
        // return already used up.
        Assert.Equal(1, block.currentHitLeft);
        Assert.True(tnt.GameObject.ActiveSelf);
        Assert.False(tnt.isBlinking);
        Assert.True(chest.GameObject.ActiveSelf);
        Assert.Equal(0, chest.hitCount);
        Assert.True(rock.GameObject.ActiveSelf);
        Assert.Equal(rock.health, rock.currentHealth);
        Assert.False(later.GameObject.ActiveSelf, "an object of the next checkpoint came back");
    }

    /// <summary>
    /// Follows the block through its stages: Work sets it off, it shakes in place, falls, breaks on
    /// the floor, and is replaced once the game goes from Dead back to Playing.
    /// </summary>
    [Fact]
    public void A_fallen_block_with_reset_on_dead_shakes_falls_breaks_and_stands_again_after_the_game_over()
    {
        using var w = new ObjectWorld();
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        w.Box(-10, -1, 10, 0);
        var go = new GameObject("falling block") { Layer = LayerMask.NameToLayer("Platform") };
        go.Transform.Position = new Vector3(0, 3, 0);
        go.AddComponent<BoxCollider2D>().size = new Vector2(2, 0.5f);
        var block = go.AddComponent<StandFallingSpikedObject>();
        block.speed = 6f;
        go.AddComponent<ResetObjectOnPlayerDead>();
        w.Host.Step(3);
        block.Work();
        w.Host.StepSeconds(0.5f);
        Assert.True(block.isWorked);
        // Half a second in, the block has been set off but is still shaking: isWorked is true,
        // isMoving is false and its height is unchanged.
        Assert.False(block.isMoving);
        Assert.Equal(3f, block.Transform.Position.Y, 4);
        w.Host.StepSeconds(1.5f);
        Assert.False(go.ActiveSelf, "the block did not break on the ground");

        gm.State = GameState.Dead;
        w.Host.Step(2);
        gm.State = GameState.Playing;
        w.Host.Step(2);
        var again = Assert.Single(w.Host.World.FindObjectsOfType<StandFallingSpikedObject>());
        // The one block found is a new instance at the starting place with isWorked cleared, so it
        // can be set off again.
        Assert.NotSame(block, again);
        Assert.Equal(new Vector3(0, 3, 0), again.Transform.Position);
        Assert.False(again.isWorked);
    }

    [Fact]
    public void A_laser_hurts_the_hero_standing_in_its_beam_and_stops_at_it()
    {
        using var w = new ObjectWorld();
        w.Box(-10, -1, 20, 0);
        var start = new GameObject("start");
        start.Transform.Position = new Vector3(-5, 0.5f, 0);
        var end = new GameObject("end");
        end.Transform.Position = new Vector3(15, 0.5f, 0);
        var laser = new GameObject("laser").AddComponent<LaserObstacle>();
        laser.startPoint = start.Transform;
        laser.endPoint = end.Transform;
        laser.damage = 10;
        w.Spawn(3, 1, health: 100);
        w.Host.Step(2);
        Assert.True(w.Hero.Health < 100);
        // The hero is 0.6 wide, so the beam coming from the left ends at its left edge: x 2.7 for
        // a hero at 3.
        Assert.Equal(w.HeroPosition.X - 0.3f, laser.lineRen!.points[1].X, 1);
        w.Hero.Transform.Position = new Vector3(3, 5, 0);
        // Without gravity and speed the hero hangs at y 5, clear of the beam at 0.5, which must
        // then reach its end point at x 15.
        w.Hero.gravity = 0f;
        w.Hero.velocity = Vector3.Zero;
        w.Host.Step(2);
        Assert.Equal(15f, laser.lineRen.points[1].X, 2);
    }

    [Fact]
    public void The_older_block_notices_the_heros_head_through_its_own_trigger()
    {
        using var w = new ObjectWorld();
        w.Box(-10, -1, 10, 0);
        var go = new GameObject("old block") { Layer = LayerMask.NameToLayer("Enemies") };
        go.Transform.Position = new Vector3(0, 2.4f, 0);   // the block stands on its bottom edge
        var solid = go.AddComponent<BoxCollider2D>();
        solid.size = new Vector2(1, 1);
        solid.offset = new Vector2(0, 0.5f);
        var head = go.AddComponent<BoxCollider2D>();
        head.size = new Vector2(0.9f, 0.3f);
        // The trigger hangs below the solid part: it covers y 2.1 to 2.4, and the solid collider
        // covers 2.4 to 3.4. A head rising from below therefore meets the trigger first.
        head.offset = new Vector2(0, -0.15f);
        head.isTrigger = true;
        var block = go.AddComponent<Block>();
        block.maxHit = 5;
        w.Spawn(-3, 1);
        w.Heroes.Hold(Scrollbound.Engine.Input.Key.D);
        w.Host.StepSeconds(1f);                 // walking under it does nothing
        w.Heroes.Let(Scrollbound.Engine.Input.Key.D);
        w.Host.StepSeconds(0.5f);
        Assert.Equal(5, block.currentHitLeft);
        w.Hero.Transform.Position = new Vector3(0, 0, 0);
        // Lets the hero settle on the floor under the block before it jumps.
        w.Host.StepSeconds(0.3f);
        w.Heroes.Tap(Scrollbound.Engine.Input.Key.Space);
        w.Host.StepSeconds(1f);
        // One tap may register as one or two bumps, so 5 hits may drop to 4 or 3.
        Assert.InRange(block.currentHitLeft, 3, 4);
        Assert.Equal(Block.BumpedLayer, go.Layer);
        // After the bump the block must be ready for another, since hits are left.
        Assert.True(block.canHitAgain());
    }
}
