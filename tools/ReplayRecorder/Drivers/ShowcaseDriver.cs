using Scrollbound.Engine.Input;
namespace Scrollbound.ReplayRecorder.Drivers;

/// <summary>
/// Plays the level-object showcase from left to right: over the spike, onto the spring, across on the ferry, over
/// the falling block, the bridge and the crumbling ledge, through the locked gate with the key, bumping the blocks,
/// opening the chest, breaking the vase, lighting the explosive box and stepping back, breaking the rocks, through
/// the door pair, the dark tomb and the teleport, hitting the lever, under the laser, saw and axe, over the spike
/// trap, to the flag.
/// </summary>
public static class ShowcaseDriver
{
    public static StepDriver Create() => new StepDriver()
        .JumpAt(8.0f)                          // over the spike
        .JumpAt(13.7f, hold: 1)                // a hop onto the spring
        .Reach(27.7f).Run(Key.None)            // onto the ferry, which waits for a rider
        .Reach(34.1f).Run(Key.Right)           // carried across
        .Reach(71.75f).JumpAt(71.75f)          // the treasure block, from below
        .Reach(75.75f).JumpAt(75.75f)          // the older block
        .Reach(79.75f).JumpAt(79.75f)          // the brick
        .Reach(84.95f).Run(Key.None).Strike(5) // the chest
        .Run(Key.Right).Reach(88.95f).Run(Key.None).Strike(2)   // the vase
        .Run(Key.Right).Reach(93.95f).Run(Key.None).Strike(1)   // light the explosive box
        .Run(Key.Left).Reach(90.6f).Run(Key.None).Wait(170)      // out of its reach until it blows
        .Run(Key.Right).Reach(101.95f).Run(Key.None).Strike(4)  // the rock pile
        .Run(Key.Right).Reach(107.95f).Run(Key.None).Wait(10).DropAt(107.5f).Wait(160)   // through the doors
        .Run(Key.Right).Reach(150.5f).Run(Key.None).Wait(150)   // the teleport
        .Run(Key.Right).Reach(173.95f).Run(Key.None).Wait(20).Strike(1).Wait(30)   // the lever starts the lift
        .Run(Key.Right).JumpAt(174f)                            // over the lever
        .JumpAt(208f)                                           // over the lever for two
        .Reach(221.5f);
}
