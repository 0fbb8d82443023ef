using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Dialogue;
using Scrollbound.Game.Tests.Progress;
using Scrollbound.RouteBot;

namespace Scrollbound.Game.Tests.Levels;

/// <summary>
/// The route bot on a test map with a conversation on the route: it reads the lines through (Enter once each line is
/// typed whole), the talking does not eat the leg's time, and the replay it writes holds those presses and plays back
/// the same; a conversation that finishes the level ends the last leg.
/// </summary>
[Collection(SavedProgressCollection.Name)]
public class RouteBotConversationTests
{
    /// <summary>The world-1 opening: three lines, 160 letters, typed a letter a frame, so longer than the short leg it stands on.</summary>
    private const string Story = "story_w1_intro";
    private const int StoryLines = 3;

    private static string Conversation(float x, bool finishesLevel) =>
        TestLevel.Point(20, "Conversation", x, TestLevel.GroundTop,
            $$""","properties":[{"name":"DialogUITrigger.conversation","type":"string","value":"{{Story}}"},{"name":"DialogUITrigger.isFinishLevel","type":"bool","value":{{(finishesLevel ? "true" : "false")}}}]""");

    private static int Presses(IReadOnlyList<BotKeys> frames, BotKeys key) =>
        frames.Where((k, i) => k.HasFlag(key) && (i == 0 || !frames[i - 1].HasFlag(key))).Count();

    [Theory]
    // A conversation a step from the start, on a leg far shorter than the talk; then on to the flag.
    [InlineData(4.5f, false, new float[] { 3, 5, 36 })]
    // A conversation mid-way on one long leg.
    [InlineData(18f, false, new float[] { 3, 36 })]
    // A conversation that finishes the level: the route ends at it, short of the flag.
    [InlineData(20f, true, new float[] { 3, 21 })]
    public void The_bot_reads_the_conversation_through_and_its_replay_plays_back_the_same(float at, bool finishesLevel, float[] routeX)
    {
        using var level = new TestLevel();
        level.Write([], star: null, route: routeX.Select(x => (x, (float)TestLevel.GroundTop)).ToArray(), extraObjects: Conversation(at, finishesLevel));

        var solution = new RouteSearch(level.Content, 1).Solve();
        var file = SolutionWriter.Write(level.Content, level.Replays, solution);

        Assert.Equal(StoryLines, Presses(solution.Frames, BotKeys.Talk));
        Assert.DoesNotContain(solution.Frames, k => k.HasFlag(BotKeys.Skip));
        using var run = new BotRun(level.Content, 1);
        var input = new ReplayScriptPlayer(ReplayScript.Load(file));
        bool held = false;
        while (run.Frame < solution.Frames.Count + SolutionCheck.ExtraFrames && !run.Finished)
        {
            run.ApplyReplay(input);
            held |= run.HeldByConversation;
            Assert.False(run.Failed, $"the hero was hurt at frame {run.Frame}");
        }
        Assert.True(run.Finished, "the replay does not finish the level");
        Assert.True(held, "the conversation never held the hero");
        var trigger = World.Current!.FindObjectsOfType<DialogUITrigger>().Single();
        Assert.True(trigger.isTalk && trigger.isTakingFinish, "the conversation was not read to its end");
        var hero = run.Hero!;
        if (finishesLevel) Assert.InRange(hero.Transform.Position.X, at - 1f, at + 1.5f);    // finished by the talk, not the flag
        else Assert.True(hero.Transform.Position.X > 35f, "the level finished short of the flag");
    }

    [Fact]
    public void A_conversation_that_finishes_the_level_before_the_last_leg_is_no_way_through()
    {
        using var level = new TestLevel();
        level.Write([], star: null, route: [(3, 3), (10, 3), (36, 3)], extraObjects: Conversation(8f, finishesLevel: true));

        var e = Assert.Throws<RouteException>(() => new RouteSearch(level.Content, 1) { MaxBacktracks = 0, MaxPlansPerLeg = 6 }.Solve());

        Assert.Contains("leg 1", e.Message);
    }
}
