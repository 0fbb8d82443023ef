using Scrollbound.Engine.Input;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Performance;

/// <summary>
/// Bytes the game allocates in one frame of level 1: the hero standing still, running along the floor, and playing the
/// level (running, jumping, striking, dashing by the level's replay). Garbage made every frame ends in pauses for collection, so each
/// budget holds today's figure with a little room; lower it as the sources go, towards 0.
/// </summary>
[Collection(SavedProgressCollection.Name)]
public sealed class FrameAllocationTests
{
    private const int WarmUpFrames = 200;

    /// <summary>What the hero does, how many frames are measured, and the budget in bytes per frame.</summary>
    public static TheoryData<string, int, double> Budgets => new()
    {
        { "idle", 900, 60 },           // measured 49 (153 before the finds stopped boxing their enumerators)
        { "running", 150, 160 },       // measured 121 (517 before the frame lists reused their buffers)
        { "playing", 900, 460 },       // measured 403 (743 before)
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
            run.Game.Input.SetKey(Key.Right, true);
            for (int i = 0; i < 60; i++) Step();                      // up to speed, the run's first-use costs paid
        }

        double perFrame = Allocations.PerCall(Step, measuredFrames);

        Assert.True(run.Hero!.isPlaying, "the hero died while being measured");
        Assert.True(run.Game.Snapshot().Errors is { Count: 0 }, "the level reported errors");
        Assert.True(perFrame <= budget, $"{activity}: {perFrame:0} bytes per frame, over the budget of {budget:0}");
    }
}
