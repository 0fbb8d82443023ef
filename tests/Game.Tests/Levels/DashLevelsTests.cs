using Scrollbound.ContentCheck;
using Scrollbound.Engine.Input;
using Scrollbound.RouteBot;

namespace Scrollbound.Game.Tests.Levels;

/// <summary>Levels before the first dash level are finished without the dash: the bot dashes there only on legs the
/// designer marked (an optional star's shortcut), and the content check refuses a solution replay of such a level that
/// presses the dash key when its route marks no dash.</summary>
public class DashLevelsTests
{
    /// <summary>A level, a replay's lines, whether its route marks a dash, and the frame of the dash press refused (0: the replay passes).</summary>
    public static TheoryData<int, string, bool, int> Replays => new()
    {
        { 1, "10 LeftShift down\n12 LeftShift up", false, 10 },
        { 8, "5 Right down\n400 LeftShift down\n405 LeftShift up\n900 LeftShift down", false, 400 },
        { 5, "5 Right down\n30 Space down\n40 Space up", false, 0 },
        { 8, "5 Right down", false, 0 },
        { 6, "5 Right down\n700 LeftShift down\n705 LeftShift up", true, 0 },     // the designer's dash to an optional star
        { 9, "10 LeftShift down\n12 LeftShift up", false, 0 },
        { 30, "10 LeftShift down", false, 0 },
    };

    [Theory]
    [MemberData(nameof(Replays))]
    public void A_solution_replay_before_the_first_dash_level_may_not_press_the_dash_unless_its_route_marks_one(int level, string lines, bool routeMarksDash, int refusedFrame)
    {
        var problem = ReplayRules.DashPressed(level, ReplayScript.Parse(lines, "test.txt"), routeMarksDash);

        if (refusedFrame == 0) Assert.Null(problem);
        else
        {
            Assert.NotNull(problem);
            Assert.Contains($"level {level}'s", problem);
            Assert.Contains($"at frame {refusedFrame},", problem);
            Assert.Contains($"dotnet run --project tools/RouteBot -- {level}", problem);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bot_plans_a_dash_only_where_the_dash_may_be_used(bool dash)
    {
        var plain = new RouteLeg(0, new(0, 0), new(10, 0), []);
        var jump = new RouteLeg(0, new(0, 0), new(10, 2), [new RouteMark(RouteMarkKind.Jump, new(5, 0), 0)]);
        var marked = new RouteLeg(0, new(0, 0), new(10, 0), [new RouteMark(RouteMarkKind.Dash, new(5, 0), 0)]);
        Assert.All(LegPlan.For(marked, dash: true), p => Assert.True(p.DashAt >= 0));      // a marked leg always dashes

        foreach (var leg in new[] { plain, jump })
        {
            var plans = LegPlan.For(leg, dash).ToList();
            Assert.NotEmpty(plans);
            Assert.Equal(dash, plans.Any(p => p.DashAt >= 0));
            Assert.Contains(plans, p => p.JumpAt >= 0);
        }
    }

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(8, false, false)]
    [InlineData(9, false, true)]
    [InlineData(1, true, true)]
    public void The_first_dash_level_is_nine_and_test_maps_may_dash(int level, bool testMap, bool allowed)
    {
        Assert.Equal(9, DashLevels.First);
        Assert.Equal(allowed, DashLevels.Allowed(level, testMap));
    }
}
