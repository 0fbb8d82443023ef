using Scrollbound.Engine.Input;

namespace Scrollbound.ReplayRecorder.Drivers;

/// <summary>
/// Plays level 2: up the step, wall jumps up the first cliff, star 1 on its ledge, drops through the bridge and fetches
/// star 3 at the back of the hollow, climbs the chimney, drops down the platform shaft, jumps the pit, climbs the lone
/// wall, takes star 2 on the ledge above it and runs to the flag.
/// </summary>
public static class Level2Driver
{
    public static StepDriver Create() => new StepDriver()
        .JumpAt(13.3f)                          // the step
        .JumpAt(21.0f).ClimbTo(14f)             // the first cliff
        .JumpAt(26.0f, minY: 13.9f)             // star 1's ledge
        .DropAt(39.5f, minY: 13.9f)             // through the bridge
        .LandBelow(9.1f)
        .Run(Key.Left).Reach(35.6f).Run(Key.Right)   // star 3 at the back of the hollow
        .JumpAt(54.0f, minY: 8.9f).ClimbTo(17f) // the chimney
        .Reach(66.5f).LandBelow(15.1f)          // off the cliff onto the first platform
        .DropAt(71.6f, minY: 14.9f).LandBelow(12.1f)
        .DropAt(72.6f, minY: 11.9f).LandBelow(8.1f)
        .JumpAt(83.4f)                          // the pit
        .JumpAt(95.0f).ClimbTo(13f)             // the lone wall
        .JumpAt(99.6f, minY: 12.9f);            // star 2's ledge, then on to the flag
}
