using Scrollbound.Engine.Input;

namespace Scrollbound.ReplayRecorder.Drivers;

/// <summary>
/// Plays level 3: jumps the first pit, takes star 1 with a jump and a dash over the second, jump-dashes the eight-unit
/// pit and onto the ledge, dashes along the floor under the low ceiling, climbs back onto the ceiling block for star 2,
/// jump-dashes to the pillar and on, and jump-dashes from the step through star 3 before the flag.
/// </summary>
public static class Level3Driver
{
    public static StepDriver Create() => new StepDriver()
        .JumpAt(15.6f)                                  // the plain pit
        .JumpDashAt(27.3f, delay: 20)                   // over the four-unit pit through star 1
        .JumpDashAt(43.4f)                              // the eight-unit pit
        .JumpDashAt(61.4f)                              // onto the ledge
        .DashAt(79.4f, grounded: true)                  // along the floor under the ceiling
        .Reach(88f, grounded: true)
        .Run(Key.Left).JumpAt(87.0f).ClimbTo(14f)       // star 2 on the ceiling block
        .Reach(81.8f).Run(Key.Right).LandBelow(9.1f)
        .JumpDashAt(95.4f, minY: 8.9f)                  // to the pillar
        .JumpDashAt(107.4f, minY: 8.9f)                 // and on
        .JumpAt(121.4f)                                 // the step
        .JumpDashAt(123.5f, delay: 20, minY: 8.9f);     // through star 3, then on to the flag
}
