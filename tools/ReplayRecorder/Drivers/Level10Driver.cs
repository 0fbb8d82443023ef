using Scrollbound.Engine.Input;

namespace Scrollbound.ReplayRecorder.Drivers;

/// <summary>
/// Plays level 10: climbs the edge wall to star 1, strikes the first slime, climbs the first shaft, strikes the slime on
/// the cliff, zigzags up the ladder (star 2 at the far end of the long platform), strikes the slime on the ledge, climbs
/// the second shaft, hops onto star 3's perch and jump-dashes over the chasm to the flag.
/// </summary>
public static class Level10Driver
{
    public static StepDriver Create() => new StepDriver()
        .StrikeEnemies()
        .Run(Key.Left).JumpAt(2.4f).ClimbTo(9f)               // star 1 up the edge wall
        .Run(Key.Right).LandBelow(3.1f)
        .JumpAt(21.9f).ClimbTo(15f)                           // the first shaft
        .JumpAt(35.0f, minY: 14.9f)                           // the ladder: 17
        .JumpAt(37.4f, minY: 16.9f)                           // 19
        .Run(Key.Left).JumpAt(39.2f, minY: 18.9f)             // 21
        .Run(Key.Right).JumpAt(37.4f, minY: 20.9f)            // 23
        .Run(Key.Left).JumpAt(39.2f, minY: 22.9f)             // 25
        .Reach(29.1f, minY: 24.9f)                            // star 2
        .Run(Key.Right).JumpAt(37.4f, minY: 24.9f)            // 27, then onto the ledge
        .JumpAt(59.9f, minY: 26.9f).ClimbTo(37f)              // the second shaft
        .JumpAt(63.6f, minY: 36.9f)                           // star 3's perch
        .JumpDashAt(69.4f, minY: 36.9f);                      // the chasm, then on to the flag
}
