using Scrollbound.Engine.Input;

namespace Scrollbound.ReplayRecorder.Drivers;

/// <summary>
/// Plays level 11: strikes the first slime, takes the step, climbs the cliff to star 1's ledge, drops through the bridge
/// (star 3 at the back of the hollow), strikes the slime under the hanging wall, climbs the chimney, drops through the two
/// stacked platforms, strikes the slimes beyond the shaft and the pit, and takes star 2 from the perch over the slime's
/// platform.
/// </summary>
public static class Level11Driver
{
    public static StepDriver Create() => new StepDriver()
        .StrikeEnemies()
        .JumpAt(13.3f)                                  // the step
        .JumpAt(21.0f).ClimbTo(14f)                     // the cliff
        .JumpAt(26.0f, minY: 13.9f)                     // star 1's ledge
        .DropAt(39.5f, minY: 13.9f)                     // through the bridge
        .LandBelow(9.1f)
        .Run(Key.Left).Reach(35.6f).Run(Key.Right)      // star 3 at the back of the hollow
        .JumpAt(54.0f, minY: 8.9f).ClimbTo(17f)         // the chimney
        .Reach(66.5f).LandBelow(15.1f)                  // off the cliff onto the first platform
        .DropAt(71.6f, minY: 14.9f).LandBelow(12.1f)
        .DropAt(72.6f, minY: 11.9f).LandBelow(8.1f)
        .JumpAt(83.4f)                                  // the pit
        .JumpAt(99.6f)                                  // onto the floor-high platform
        .JumpAt(107.6f, minY: 6.9f)                     // up to the slime's platform
        .JumpAt(110.0f, minY: 8.9f)                     // star 2's perch
        .LandBelow(9.1f)
        .JumpAt(115.6f, minY: 8.9f);                    // down to the flag
}
