namespace Scrollbound.ReplayRecorder.Drivers;

/// <summary>
/// Plays level 9: jumps the first pit, strikes a slime, jump-dashes the eight-unit pit through star 1, jump-dashes onto
/// the ledge, dashes along the floor under the low roof, jump-dashes over the pillar's pits through star 2, strikes the
/// slimes on the field and jump-dashes from the step through star 3.
/// </summary>
public static class Level9Driver
{
    public static StepDriver Create() => new StepDriver()
        .StrikeEnemies()
        .JumpAt(15.6f)                                  // the plain pit
        .JumpDashAt(29.4f)                              // eight units, through star 1
        .JumpDashAt(47.4f)                              // six units onto the ledge
        .DashAt(65.4f, grounded: true)                  // along the floor under the roof
        .JumpDashAt(83.4f, minY: 8.9f)                  // to the pillar, through star 2
        .JumpDashAt(95.4f, minY: 8.9f)                  // and on
        .JumpAt(111.4f)                                 // the step
        .JumpDashAt(113.5f, delay: 20, minY: 8.9f);     // through star 3, then on to the flag
}
