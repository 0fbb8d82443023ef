using Scrollbound.Engine.Input;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Levels;

/// <summary>
/// The spike caves' solution goes under the hill through both tunnels, climbs through the loose rocks of the tall
/// cave's roof to the chest, and dashes only in the low passage to star 3, so the level stays open to a hero without
/// the dash.
/// </summary>
[Collection(SavedProgressCollection.Name)]
public class Level6ReplayTests
{
    private static readonly Lazy<List<TraceRow>> Trace = new(() =>
    {
        using var run = new GameRun(6);
        run.Play(ReplayScript.Load(RepositoryPaths.TestDataFile("replays/level6-solution.txt")));
        return run.Trace.ToList();
    });

    /// <summary>Floors under the hill the hero stands on: x range and height.</summary>
    public static TheoryData<string, float, float, float> Floors => new()
    {
        { "the lower tunnel", 37f, 58f, 4f },
        { "the chest's chamber over the tall cave", 80f, 85f, 14f },
        { "the upper tunnel", 90f, 117f, 10f },
    };

    [Theory]
    [MemberData(nameof(Floors))]
    public void The_hero_walks_each_cave(string cave, float minX, float maxX, float y)
    {
        Assert.True(Trace.Value.Any(r => r.Grounded && r.X > minX && r.X < maxX && MathF.Abs(r.Y - y) < 0.05f),
            $"the hero never stood in {cave}");
    }

    [Fact]
    public void The_dash_is_used_only_in_the_low_passage_to_star_3()
    {
        var dashes = Trace.Value.Where(r => r.Dashing).ToList();

        Assert.NotEmpty(dashes);
        Assert.All(dashes, r => Assert.True(r.X > 86f && r.X < 94f && r.Y < 6f, $"a dash at ({r.X:0.0}, {r.Y:0.0}), frame {r.Frame}"));
    }

    [Fact]
    public void The_replay_finishes_unhurt()
    {
        var t = Trace.Value;

        Assert.All(t, r => Assert.True(r.Health == t[0].Health, $"hurt at frame {r.Frame}"));
        Assert.Equal("Finish", t[^1].State);
    }
}
