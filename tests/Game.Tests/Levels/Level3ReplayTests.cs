using Scrollbound.Engine.Input;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Levels;

/// <summary>The wall-jump level's solution climbs every wall of the way by wall jumps, and never needs the dash.</summary>
[Collection(SavedProgressCollection.Name)]
public class Level3ReplayTests
{
    private static readonly Lazy<List<TraceRow>> Trace = new(() =>
    {
        using var run = new GameRun(3);
        run.Play(ReplayScript.Load(RepositoryPaths.TestDataFile("replays/level3-solution.txt")));
        return run.Trace.ToList();
    });

    /// <summary>The walls of the way, as the ranges where the hero holds each.</summary>
    public static TheoryData<string, float, float, float, float> Walls => new()
    {
        { "the first wall", 13f, 14.5f, 4f, 8f },
        { "the chimney under the hanging wall", 23.5f, 26.5f, 8f, 18f },
        { "the chimney out of the cave", 79.5f, 82.5f, 7f, 20f },
        { "the last wall over the pit", 103f, 104.5f, 15f, 21f },
    };

    [Theory]
    [MemberData(nameof(Walls))]
    public void The_hero_climbs_each_wall_by_wall_jumps(string wall, float minX, float maxX, float minY, float maxY)
    {
        Assert.True(Trace.Value.Any(r => r.WallSliding && r.X > minX && r.X < maxX && r.Y > minY && r.Y < maxY),
            $"the hero never held {wall}");
    }

    [Fact]
    public void The_replay_goes_down_into_the_cave_and_finishes_unhurt_without_a_dash()
    {
        var t = Trace.Value;

        Assert.Contains(t, r => r.Grounded && r.X > 66f && r.X < 79f && MathF.Abs(r.Y - 7f) < 0.05f);   // the cave's floor
        Assert.DoesNotContain(t, r => r.Dashing);
        Assert.All(t, r => Assert.True(r.Health == t[0].Health, $"hurt at frame {r.Frame}"));
        Assert.Equal("Finish", t[^1].State);
    }
}
