namespace Scrollbound.ReplayRecorder.Drivers;

/// <summary>
/// Plays level 12: strikes the two slimes on the first flats, hops the platforms over the gap (striking the slimes on two
/// of them, star 1 from its perch), climbs the cliff by wall jumps to star 2's ledge, jump-dashes down to the far ledge,
/// dashes along the floor under the low roof, strikes the last slime and jump-dashes from the step through star 3.
/// </summary>
public static class Level12Driver
{
    public static StepDriver Create() => new StepDriver()
        .StrikeEnemies()
        .JumpAt(15.6f)                                  // the plain pit
        .JumpAt(29.6f)                                  // onto the floor-high platform
        .JumpAt(35.6f, minY: 6.9f)                      // up: 9
        .JumpAt(41.6f, minY: 8.9f)                      // 11
        .JumpAt(49.6f, minY: 10.9f)                     // across to the next
        .JumpAt(54.0f, minY: 10.9f)                     // star 1's perch
        .LandBelow(11.1f)
        .JumpAt(59.6f, minY: 10.9f)                     // down to the slime's platform
        .JumpAt(69.6f, minY: 8.9f)                      // down to the ground
        .JumpAt(85.0f).ClimbTo(13f)                     // the cliff
        .JumpAt(89.6f, minY: 12.9f)                     // star 2's ledge
        .LandBelow(13.1f)
        .JumpDashAt(97.4f, minY: 12.9f)                 // eight units and two down
        .DashAt(115.4f, grounded: true)                 // along the floor under the roof
        .JumpAt(133.4f)                                 // the step
        .JumpDashAt(135.5f, delay: 20, minY: 8.9f);     // through star 3, then on to the flag
}
