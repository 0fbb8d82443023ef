namespace Scrollbound.ReplayRecorder.Drivers;

/// <summary>
/// Plays level 7: strikes the slimes on the flats and the step, hops onto star 1's platform over the first flat, jumps
/// the two pits, jumps from the step's end onto star 2's ledge and onto star 3's platform before the flag.
/// </summary>
public static class Level7Driver
{
    public static StepDriver Create() => new StepDriver()
        .StrikeEnemies()
        .JumpAt(19.6f)                                  // the first pit
        .JumpAt(26.2f, minY: 6.9f)                      // star 1's platform
        .LandBelow(7.1f)
        .JumpAt(39.6f)                                  // the second pit
        .JumpAt(58.2f)                                  // onto the step
        .JumpAt(69.4f, minY: 8.9f)                      // star 2's ledge
        .LandBelow(7.1f)
        .JumpAt(83.0f);                                 // star 3's platform, then on to the flag
}
