using Scrollbound.Engine.Input;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Levels;

/// <summary>
/// The moving-platform level's solution rides every platform across its pits, bounces up the cliff on the springs,
/// visits the treasure chamber under the cave's hatch and never needs the dash.
/// </summary>
[Collection(SavedProgressCollection.Name)]
public class Level5ReplayTests
{
    private static readonly Lazy<List<TraceRow>> Trace = new(() =>
    {
        using var run = new GameRun(5);
        run.Play(ReplayScript.Load(RepositoryPaths.TestDataFile("replays/level5-solution.txt")));
        return run.Trace.ToList();
    });

    /// <summary>Where the hero stands on a platform between the banks: x range and height range.</summary>
    public static TheoryData<string, float, float, float, float> Rides => new()
    {
        { "the first ferry over the pit", 26f, 29f, 5.9f, 6.1f },
        { "the lift up the rock pillar", 37f, 40f, 7f, 10.5f },
        { "the second ferry to the far bank", 47f, 52f, 10.9f, 11.1f },
        { "the platform down over the last pit", 131f, 136f, 11f, 17f },
    };

    [Theory]
    [MemberData(nameof(Rides))]
    public void The_hero_rides_each_platform(string ride, float minX, float maxX, float minY, float maxY)
    {
        Assert.True(Trace.Value.Any(r => r.Grounded && r.X > minX && r.X < maxX && r.Y > minY && r.Y < maxY),
            $"the hero never stood on {ride}");
    }

    /// <summary>The springs at the foot of the cliff and on its two steps: x range of each.</summary>
    public static TheoryData<string, float, float> Springs => new()
    {
        { "the spring at the cliff's foot", 98.5f, 101f },
        { "the spring on the first step", 104.5f, 107f },
        { "the spring on the second step", 110.5f, 113f },
    };

    [Theory]
    [MemberData(nameof(Springs))]
    public void Each_spring_throws_the_hero_higher_than_a_jump(string spring, float minX, float maxX)
    {
        // A held jump leaves the ground at 15 units a second; only a spring throws the hero faster.
        Assert.True(Trace.Value.Any(r => r.Vy > 17f && r.X > minX && r.X < maxX), $"{spring} never threw the hero");
    }

    [Fact]
    public void The_replay_visits_the_treasure_chamber_and_finishes_unhurt_without_a_dash()
    {
        var t = Trace.Value;

        Assert.Contains(t, r => r.Grounded && r.X > 78f && r.X < 92f && MathF.Abs(r.Y - 2f) < 0.05f);   // the chamber's floor
        Assert.DoesNotContain(t, r => r.Dashing);
        Assert.All(t, r => Assert.True(r.Health == t[0].Health, $"hurt at frame {r.Frame}"));
        Assert.Equal("Finish", t[^1].State);
    }
}
