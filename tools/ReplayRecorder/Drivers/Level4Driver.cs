using Scrollbound.Engine.Input;

namespace Scrollbound.ReplayRecorder.Drivers;

/// <summary>
/// Plays level 4: climbs the left edge wall to star 1, walks under the hanging wall and climbs the first shaft, zigzags up
/// the platform ladder (star 2 at the far end of the long platform), climbs the second shaft, hops onto star 3's perch,
/// dashes over the chasm at the top and runs to the flag.
/// </summary>
public static class Level4Driver
{
    public static StepDriver Create() => new StepDriver()
        .Run(Key.Left).JumpAt(2.4f).ClimbTo(9f)               // star 1 up the edge wall
        .Run(Key.Right).LandBelow(3.1f)
        .JumpAt(17.9f).ClimbTo(17f)                           // the first shaft
        .JumpAt(31.0f, minY: 16.9f)                           // the ladder: 19
        .JumpAt(33.4f, minY: 18.9f)                           // 21
        .Run(Key.Left).JumpAt(35.2f, minY: 20.9f)             // 23
        .Run(Key.Right).JumpAt(33.4f, minY: 22.9f)            // 25
        .Run(Key.Left).JumpAt(35.2f, minY: 24.9f)             // 27
        .Reach(25.1f, minY: 26.9f)                            // star 2
        .Run(Key.Right).JumpAt(33.4f, minY: 26.9f)            // 29, then onto the ledge
        .JumpAt(55.9f, minY: 28.9f).ClimbTo(39f)              // the second shaft
        .JumpAt(59.6f, minY: 38.9f)                           // star 3's perch
        .JumpDashAt(65.4f, minY: 38.9f);                      // the chasm, then on to the flag
}
