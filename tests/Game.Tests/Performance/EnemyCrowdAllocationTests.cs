using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Performance;

/// <summary>
/// A crowd of enemies of every attacking kind pressed together in front of an untouchable hero on the enemies' test
/// map: their contact boxes overlap each other and the ground all the time, they walk, shoot, throw and strike.
/// Once the pool has warmed up a frame of it makes next to no garbage, and the overlaps among the crowd are not
/// tracked as trigger contacts at all.
/// </summary>
[Collection(SavedProgressCollection.Name)]
public sealed class EnemyCrowdAllocationTests
{
    private static readonly string[] Kinds = ["Gunner", "Brute", "Grenadier", "Mortar", "Bat", "Beetle", "Lizard", "Guard", "Hopper"];
    private const int CrowdSize = 60;

    private static (GameRun Run, Action Step, int PairsBefore) Crowd()
    {
        var run = new GameRun(1, map: Path.Combine(RepositoryPaths.Content, "levels", "test", "enemies.tmj"));
        var game = run.Game;
        for (int i = 0; i < 150 && GameManager.Instance?.State != GameState.Playing; i++) game.StepFrame();
        Assert.Equal(GameState.Playing, GameManager.Instance!.State);
        var hero = run.Hero!;
        foreach (var e in game.World.FindObjectsOfType<Enemy>()) e.GameObject.SetActive(false);
        var heroAt = hero.Transform.Position;
        int pairsBefore = PhysicsWorld.Of(game.World).TriggerPairCount;
        for (int i = 0; i < CrowdSize; i++)
        {
            var template = game.Content.Templates.Get(Kinds[i % Kinds.Length])!;
            var at = heroAt + new Vector3(2f + i * 0.25f, template.Name == "Bat" ? 2.5f : 0.05f, 0f);
            var copy = game.World.Instantiate(template, at, Rotation.Euler(0, 180, 0));
            copy.GetComponent<SmartEnemyGrounded>()!.health = 1_000_000;
        }
        void Step()
        {
            hero.GodMode = true;
            game.StepFrame();
        }
        return (run, Step, pairsBefore);
    }

    [Fact]
    public void A_frame_of_a_crowd_of_enemies_attacking_allocates_within_its_budget()
    {
        var (run, step, _) = Crowd();
        using var __ = run;
        for (int i = 0; i < 600; i++) step();                 // pools filled, every kind has attacked

        double perFrame = Allocations.PerCall(step, 600);

        Assert.True(run.Game.Snapshot().Errors is { Count: 0 }, "the level reported errors");
        Assert.Equal(CrowdSize, run.Game.World.FindObjectsOfType<SmartEnemyGrounded>().Count(e => e.GameObject.ActiveInHierarchy));
        // Measured 335 bytes (the enemies' attack routines); about 2,500 with 200 enemies before the crowd's contacts
        // stopped being tracked and ended trigger pairs were reused. Lower it as the sources go, towards 0.
        Assert.True(perFrame <= 400, $"{perFrame:0} bytes per frame, over the budget of 400");
    }

    [Fact]
    public void The_contact_boxes_of_a_crowd_make_no_trigger_pairs_among_themselves_or_with_the_ground()
    {
        var (run, step, before) = Crowd();
        using var _ = run;
        for (int i = 0; i < 120; i++) step();

        // Each contact box overlaps several others, their bodies and the ground; what is left to meet the crowd is
        // the camera's view zone (a body and a box per enemy), the hero and shots: measured 135, against about ten per
        // enemy when the boxes met each other, the bodies and the ground.
        int added = PhysicsWorld.Of(run.Game.World).TriggerPairCount - before;
        Assert.True(added <= 3 * CrowdSize, $"{added} trigger pairs tracked for a crowd of {CrowdSize}");
    }
}
