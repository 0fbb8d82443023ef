/*
 * Checks the order in which components run within a frame, using a real game run at level 1. Types
 * carry an execution order taken from the FrameOrder constants, and World resolves these into one
 * list per hook. Some tests compare the constants and attributes alone; others step the run and
 * compare positions in the resolved list, where a lower index runs earlier. The run is stepped
 * before a list is read, and again after a test adds an object.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Effects;
using Scrollbound.Game.Session;
using Hero = Scrollbound.Game.Player.Player;

namespace Scrollbound.Game.Tests.Architecture;

/// <summary>The order of work in a frame of the real "Playing" scene.</summary>
public sealed class FrameOrderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts its own
    /// run and Dispose ends it.
    /// </summary>
    private readonly GameRun _run = new(level: 1);
    private World World => _run.Game.World;

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Pairs a type with the slot World must report for it, so moving one of these types to another
    /// slot means changing its row here too.
    /// </summary>
    public static TheoryData<Type, int> Slots => new()
    {
        { typeof(Hero), FrameOrder.Gameplay },
        { typeof(Scrollbound.Game.LevelObjects.Platforms.PlatformControllerNEW), FrameOrder.Carriers },
        { typeof(Scrollbound.Game.LevelObjects.Falling.StandFallingSpikedObject), FrameOrder.Carriers },
        { typeof(Scrollbound.Game.LevelObjects.Decor.HeroLight), FrameOrder.HeroFollowers },
        { typeof(CameraFollow), FrameOrder.CameraFollow },
        { typeof(FloatingText), FrameOrder.ScreenAnchored },
        { typeof(EventSystem), FrameOrder.InterfaceInput },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void Each_ordered_type_resolves_to_its_named_slot(Type type, int slot) =>
        Assert.Equal(slot, World.ExecutionOrderOf(type));

    [Fact]
    public void The_named_slots_run_gameplay_then_camera_then_anchored_texts_then_interface_input()
    {
        // Strict comparisons: two neighbouring slots with equal values would leave the order
        // between them undefined.
        Assert.True(FrameOrder.Gameplay < FrameOrder.Carriers);
        Assert.True(FrameOrder.Carriers < FrameOrder.HeroFollowers);
        Assert.True(FrameOrder.HeroFollowers < FrameOrder.CameraFollow);
        Assert.True(FrameOrder.CameraFollow < FrameOrder.ScreenAnchored);
        Assert.True(FrameOrder.ScreenAnchored < FrameOrder.InterfaceInput);
    }

    [Fact]
    public void The_camera_follows_after_the_hero_has_moved_and_the_interface_reads_input_after_all_updates()
    {
        _run.Step();
        var late = World.ResolvedOrder(FrameHook.LateUpdate);
        int hero = IndexOf<Hero>(late), camera = IndexOf<CameraFollow>(late);
        // IndexOf gives -1 for a missing component, and a missing hero would otherwise pass the
        // next check as being before the camera.
        Assert.True(hero >= 0 && camera >= 0, "the scene has a hero and a following camera");
        Assert.True(hero < camera, $"hero's move at {hero}, camera at {camera}");
        // Whatever runs after the camera must have asked for it with a slot at least as late; a
        // component that lands there by default fails and is named.
        Assert.All(late.Skip(camera + 1), c => Assert.True(World.ExecutionOrderOf(c.GetType()) >= FrameOrder.CameraFollow,
            $"{c.GetType().Name} runs after the camera without a slot after it"));

        var update = World.ResolvedOrder(FrameHook.Update);
        // The last entry of the Update list has to be the EventSystem, so interface input is read
        // after the other updates.
        Assert.IsType<EventSystem>(update[^1]);
    }

    [Fact]
    public void The_order_does_not_depend_on_which_was_made_first()
    {
        _run.Step();
        // A hero made after everything else (as when a picked character replaces the scene's hero) still moves first.
        var hero = Assert.IsType<Hero>(GameManager.Instance!.Player);
        // The copy is placed 50 away on the Y axis from the hero it is made from, and is created
        // long after the camera.
        var late = World.Instantiate(hero.GameObject, hero.Transform.Position + new Vector3(0, 50, 0), Quaternion.Identity);
        _run.Step();
        var order = World.ResolvedOrder(FrameHook.LateUpdate);
        int camera = IndexOf<CameraFollow>(order);
        // Matched by its GameObject, because IndexOf<Hero> would stop at the first hero and could
        // not tell the copy apart.
        int lateHero = order.ToList().FindIndex(c => c.GameObject == late);
        Assert.True(lateHero >= 0 && lateHero < camera, $"late hero at {lateHero}, camera at {camera}");
    }

    [Fact]
    public void A_text_over_the_world_moves_with_the_camera_in_the_same_frame()
    {
        _run.Step();
        var follow = Assert.IsType<CameraFollow>(CameraFollow.Instance);
        // Shown at the camera's own position, then stepped once so that the new text takes part in
        // a frame before the order is read.
        GameManager.Instance!.ShowFloatingText("1", follow.Transform.Position.XY(), Color.White);
        _run.Step();
        var order = World.ResolvedOrder(FrameHook.LateUpdate).ToList();
        int text = order.FindIndex(c => c is FloatingText), camera = order.FindIndex(c => c is CameraFollow);
        // A missing text has index -1 and so fails against a camera that is in the list.
        Assert.True(text > camera, $"text at {text}, camera at {camera}");
    }

    [Fact]
    public void Every_ordered_game_type_takes_a_named_slot_and_the_engine_orders_none_itself()
    {
        // Only constants are literal fields. Collecting their values in a set means two slots
        // sharing a value would bring the count below 6 and fail the next line.
        var slots = typeof(FrameOrder).GetFields().Where(f => f.IsLiteral).Select(f => (int)f.GetRawConstantValue()!).ToHashSet();
        Assert.Equal(6, slots.Count);
        // Inherited attributes are not looked up, so a type is judged only by an order declared on
        // itself; types without one are filtered out.
        var unnamed = typeof(GameManager).Assembly.GetTypes()
            .Select(t => (Type: t, Order: t.GetCustomAttributes(typeof(ExecutionOrderAttribute), false).Cast<ExecutionOrderAttribute>().FirstOrDefault()))
            .Where(x => x.Order != null && !slots.Contains(x.Order.Order))
            .Select(x => $"{x.Type.Name} ({x.Order!.Order})").ToList();
        Assert.True(unnamed.Count == 0, "Ordered outside FrameOrder: " + string.Join(", ", unnamed));
        // The engine's own types must carry no order at all, which leaves the choice of slots to
        // the game.
        var engineOrdered = typeof(World).Assembly.GetTypes()
            .Where(t => t.GetCustomAttributes(typeof(ExecutionOrderAttribute), false).Length > 0).Select(t => t.Name).ToList();
        Assert.Empty(engineOrdered);
    }

    /// <summary>
    /// Gives the first component that is a T or derives from it, or -1 when there is none, so
    /// callers have to check for that.
    /// </summary>
    private static int IndexOf<T>(IReadOnlyList<Component> list) => list.ToList().FindIndex(c => c is T);
}
