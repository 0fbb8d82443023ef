using Scrollbound.Engine.Input;
using Scrollbound.Game.Dialogue;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Performance;

/// <summary>
/// Bytes the game allocates in one frame of level 1: the hero standing still at the start, running along the floor once the
/// first conversation is read, and playing the
/// level (running, jumping and striking by the level's replay). Garbage made every frame ends in pauses for collection, so each
/// budget holds today's figure with a little room; lower it as the sources go, towards 0.
/// </summary>
[Collection(SavedProgressCollection.Name)]
public sealed class FrameAllocationTests
{
    private const int WarmUpFrames = 200;

    /// <summary>What the hero does, how many frames are measured, and the budget in bytes per frame.</summary>
    public static TheoryData<string, int, double> Budgets => new()
    {
        { "idle", 900, 20 },           // measured 14: nothing per frame, and once 12 KB as the physics grid's cell table grows for a slime walking into new ground far off (70 while the camera's view-wide zone rebuilt the grid's list of big shapes every frame; 153 before the finds stopped boxing their enumerators)
        { "running", 150, 45 },        // measured 36, after the conversation, over the little hill (91 before the camera's zone stopped rebuilding the grid's big-shape list; 113 on the old level 1; 517 before the frame lists reused their buffers)
        { "playing", 900, 100 },       // measured 91 with the conversation read through and the signs passed (147 before the camera's zone stopped rebuilding the grid's big-shape list; 445 on the old level 1; 743 before)
    };

    [Theory]
    [MemberData(nameof(Budgets))]
    public void A_level_frame_allocates_within_its_budget(string activity, int measuredFrames, double budget)
    {
        using var run = new GameRun(1);
        var replay = new ReplayScriptPlayer(ReplayScript.Load(RepositoryPaths.TestDataFile("replays/level1-solution.txt")));
        int frame = 0;
        void Step()
        {
            frame++;
            if (activity == "playing") replay.ApplyTo(run.Game.Input, frame);
            run.Game.StepFrame();
        }
        for (int i = 0; i < WarmUpFrames; i++) Step();               // the start of the level, pools filled
        Assert.Equal(GameState.Playing, GameManager.Instance!.State);
        if (activity == "running")
        {
            WalkThroughTheFirstConversation(run, Step);
            run.Game.Input.SetKey(Key.Right, true);
            for (int i = 0; i < 60; i++) Step();                      // up to speed, the run's first-use costs paid
        }

        double perFrame = Allocations.PerCall(Step, measuredFrames);

        Assert.True(run.Hero!.isPlaying, "the hero died while being measured");
        Assert.True(run.Game.Snapshot().Errors is { Count: 0 }, "the level reported errors");
        Assert.True(perFrame <= budget, $"{activity}: {perFrame:0} bytes per frame, over the budget of {budget:0}");
    }

    /// <summary>
    /// Walks right into the elder's conversation a few steps from the start and reads it through with Enter, as a
    /// player does, so the run after it is measured on open ground.
    /// </summary>
    private static void WalkThroughTheFirstConversation(GameRun run, Action step)
    {
        static DialogManager? Talk() => DialogManager.Instance is { isWorking: true } talk ? talk : null;
        run.Game.Input.SetKey(Key.Right, true);
        for (int i = 0; i < 600 && Talk() == null; i++) step();
        run.Game.Input.SetKey(Key.Right, false);
        Assert.True(Talk() != null, "the hero met no conversation");
        for (int i = 0; i < 1200 && Talk() is { } talk; i++)
        {
            run.Game.Input.SetKey(Key.Enter, i % 2 == 0 && !talk.IsTyping);
            step();
        }
        run.Game.Input.SetKey(Key.Enter, false);
        Assert.Null(Talk());
        step();
    }
}
