/*
 * Plays the showcase map with its recorded input and checks that the level objects do their work
 * there. Run builds a new GameRun on the map for each test. Two tests look at the level just after
 * its start, and two feed in the replay: one plays it whole and reads the trace and the final
 * world, the other steps it frame by frame to watch the screen and the camera. Positions along x
 * stand for progress through the level, so a changed layout affects these numbers as well as the
 * replay.
 */
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Game.LevelObjects.Blocks;
using Scrollbound.Game.LevelObjects.Falling;
using Scrollbound.Game.LevelObjects.Hazards;
using Scrollbound.Game.LevelObjects.Passages;
using Scrollbound.Game.LevelObjects.Platforms;
using Scrollbound.Game.Session;
using Scrollbound.ReplayRecorder;

namespace Scrollbound.Game.Tests.LevelObjects;

/// <summary>
/// The showcase level (content/levels/test/objects.tmj, not one of the 62) holds every level object; its
/// committed replay plays it through. Record the replay again with the replay recorder when the layout changes.
/// </summary>
[Collection(Scrollbound.Game.Tests.Progress.SavedProgressCollection.Name)]
public sealed class ShowcaseLevelTests
{
    /// <summary>
    /// Looked up by name in the catalog; both replay tests load their script through its File.
    /// </summary>
    private static readonly RecordedReplay Replay = ReplayCatalog.Named("showcase-objects")!;
    private static string MapFile => Path.Combine(RepositoryPaths.Root, ReplayCatalog.ShowcaseMap);

    private static GameRun Run() => new(1, map: MapFile);

    [Fact]
    public void The_showcase_builds_without_problems_and_places_a_template_of_every_level_object()
    {
        using var run = Run();
        // Checked before the first step, so a map that loads with problems fails here with the
        // list of them and not later as a missing object.
        Assert.Empty(run.Game.Content.Problems);
        run.Step();
        var placed = new HashSet<string>();
        // GetType gives the runtime type, so a component counts under its own class name and not
        // that of a base class.
        foreach (var c in run.Game.World.FindObjectsOfType<Component>()) placed.Add(c.GetType().Name);
        string[] every =
        [
            "PlatformControllerNEW", "PlatformController", "PlatformControllerSwitcher", "PlatformControllerSwitcher2",
            "StandFallingSpikedObject", "Bridge", "DestroyPlatform", "SmartFallingStone", "SimpleGravityObject", "IcePlaform",
            "BlockNEW", "Block", "BrokenTreasure", "TNTBox", "TheGate", "DoorTriggerPoint", "DoorTeleport", "Teleport",
            "TeleportPoint", "LaserObstacle", "GiveDamageToTarget", "KillPlayerOnTouch", "Spring", "SmartDamageObject",
            "RotateObjController", "SmartRotationObject", "RotateAround", "AutoRotate", "WheelRotation", "AutoSetBoolAnim",
            "DarkRoomTrigger", "DrawLineHelper", "PlaySoundWhenObjMovingHelper", "WaterScrollingEffect", "ResetObjectOnPlayerDead",
        ];
        // Gathers the missing names first, so that one failure reports them all.
        var missing = every.Where(n => !placed.Contains(n)).ToList();
        Assert.True(missing.Count == 0, "not placed: " + string.Join(", ", missing));
    }

    [Fact]
    public void Spike_tiles_become_a_hurting_trigger_with_the_tiles_damage()
    {
        using var run = Run();
        run.Step();
        // The name prefix picks out the zone made from tiles, as the map also places a
        // GiveDamageToTarget object of its own. Assert.Single below then demands that the tiles
        // gave one trigger and not several.
        var spikes = run.Game.World.FindObjectsOfType<GiveDamageToTarget>().Where(g => g.GameObject.Name.StartsWith("HazardTiles", StringComparison.Ordinal)).ToList();
        var spike = Assert.Single(spikes);
        Assert.Equal(20, spike.Damage);
        Assert.Equal(9.5f, spike.Transform.Position.X, 2);
    }

    [Fact]
    public void The_replay_plays_the_showcase_to_the_flag_without_dying_and_the_objects_do_their_work()
    {
        using var run = Run();
        run.Play(ReplayScript.Load(RepositoryPaths.TestDataFile(Replay.File)));
        var t = run.Trace;
        int finish = t.FindIndex(r => r.State == "Finish");
        // FindIndex gives -1 when no row has the state Finish, so this check also stops the test
        // before the index is used below.
        Assert.True(finish > 0, $"the replay never reached the flag (last at ({t[^1].X:0.00}, {t[^1].Y:0.00}), {t[^1].State})");
        int playing = t.FindIndex(r => r.Playing);
        // Looks at the rows from the first one in play up to the flag, leaving out what comes
        // before play starts.
        Assert.DoesNotContain(t.Skip(playing).Take(finish - playing), r => r.Health <= 0);

        var world = run.Game.World;
        var ferry = world.FindObjectsOfType<PlatformControllerNEW>().Single(p => p.GameObject.Name == "ferry");
        Assert.True(ferry.isFinishedWays, "the ferry did not carry the hero across");
        // The trace is searched for places the hero passed through, while the checks on objects
        // below read the world as the replay left it.
        Assert.True(t.Any(r => r.X > 120f && r.X < 140f), "the door pair did not take the hero past the wall");
        Assert.True(t.Any(r => r.X > 165f), "the teleport did not take the hero past the second wall");
        Assert.DoesNotContain(world.FindObjectsOfType<TNTBox>(), b => b.GameObject.ActiveInHierarchy);
        Assert.DoesNotContain(world.FindObjectsOfType<BlockNEW>(), b => b.GameObject.Name == "brick");
        Assert.True(world.FindObjectsOfType<BlockNEW>().Single(b => b.GameObject.Name == "treasure block").currentHitLeft < 3, "the treasure block was not bumped");
        Assert.True(world.FindObjectsOfType<Block>().Single().currentHitLeft < 2, "the older block was not bumped");
        // One chest must be left, and it is the opened one: opening switches its collider off but
        // keeps the object, unlike a chest that is broken.
        var chest = Assert.Single(world.FindObjectsOfType<BrokenTreasure>());
        Assert.Equal("level chest", chest.GameObject.Name);
        Assert.False(chest.GetComponent<Scrollbound.Engine.Physics.BoxCollider2D>()!.Enabled, "the chest did not open");
        Assert.Empty(world.FindObjectsOfType<StandFallingSpikedObject>());   // fell and broke
        Assert.False(GameManager.Instance!.isHasKey, "the gate did not take the key");
        Assert.True(world.FindObjectsOfType<TheGate>().Single().currentOpen >= 1);
        var lift = world.FindObjectsOfType<PlatformControllerNEW>().Single(p => p.GameObject.Name == "lift");
        Assert.False(lift.isStop, "the lever did not start the lift");
    }

    [Fact]
    public void The_doors_and_the_teleport_move_the_hero_and_the_camera_behind_a_black_screen()
    {
        using var run = Run();
        var player = new ReplayScriptPlayer(ReplayScript.Load(RepositoryPaths.TestDataFile(Replay.File)));
        float darkest = 0f;
        int frame = 0;
        // One frame of the replay: the input is applied before the world steps, or it would act a
        // frame late. Frames count from 1. darkest keeps the highest alpha seen, with 0 standing
        // in while there is no black screen.
        void Step()
        {
            player.ApplyTo(run.Game.Input, ++frame);
            run.Step();
            darkest = MathF.Max(darkest, Scrollbound.Game.Camera.BlackScreenUI.instance?.alpha ?? 0f);
        }
        while (frame < 6000 && run.Hero!.Transform.Position.X < 107f) Step();
        // Forgets any darkness seen on the way to the door, such as a fade at the start, so that
        // the next check measures this passage alone. The limit of 6000 frames, 100 seconds, ends
        // the loops if the hero gets stuck.
        darkest = 0f;
        while (frame < 6000 && run.Hero!.Transform.Position.X < 125f) Step();
        Assert.True(darkest > 0.9f, $"the screen was only {darkest:0.00} dark while the hero went through the door");
        // Gives the camera 2.5 seconds to catch up while the replay goes on, so the camera is
        // compared with where the hero is by then.
        for (int i = 0; i < 150; i++) Step();
        var camera = Scrollbound.Game.Camera.CameraFollow.Instance!.Transform.Position;
        Assert.True(MathF.Abs(camera.X - run.Hero!.Transform.Position.X) < 6f, $"the camera stayed at {camera.X:0.0} behind the door");

        // The same measurement again for the teleport, whose far side lies beyond x 165.
        darkest = 0f;
        while (frame < 6000 && run.Hero!.Transform.Position.X < 165f) Step();
        Assert.True(darkest > 0.9f, $"the screen was only {darkest:0.00} dark while the hero teleported");
        for (int i = 0; i < 150; i++) Step();
        camera = Scrollbound.Game.Camera.CameraFollow.Instance!.Transform.Position;
        Assert.True(MathF.Abs(camera.X - run.Hero!.Transform.Position.X) < 6f, $"the camera stayed at {camera.X:0.0} behind the teleport");
    }
}
