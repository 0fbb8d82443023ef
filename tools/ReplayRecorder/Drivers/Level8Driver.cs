namespace Scrollbound.ReplayRecorder.Drivers;

/// <summary>
/// Plays level 8: hops along the one-way platforms over the long gap (up a short ladder, striking the slime on the
/// third), takes star 1 from its perch, hops down past the second slime to the ground, hops onto star 2's perch, walks
/// under the hanging wall, strikes the third slime and climbs the second gap's platforms to star 3's perch.
/// </summary>
public static class Level8Driver
{
    public static StepDriver Create() => new StepDriver()
        .StrikeEnemies()
        .JumpAt(15.6f)                                  // onto the floor-high platform
        .JumpAt(21.6f, minY: 6.9f)                      // up the ladder: 9
        .JumpAt(27.6f, minY: 8.9f)                      // 11
        .JumpAt(35.6f, minY: 10.9f)                     // across to the next
        .JumpAt(40.0f, minY: 10.9f)                     // star 1's perch
        .LandBelow(11.1f)
        .JumpAt(45.6f, minY: 10.9f)                     // down to the slime's platform
        .JumpAt(55.6f, minY: 8.9f)                      // down to the ground
        .JumpAt(63.2f)                                  // star 2's perch
        .LandBelow(7.1f)
        .JumpAt(85.6f)                                  // onto the floor-high platform
        .JumpAt(91.6f, minY: 6.9f)                      // up to the next
        .JumpAt(94.2f, minY: 8.9f)                      // star 3's perch
        .LandBelow(9.1f)
        .JumpAt(99.6f, minY: 8.9f);                     // down to the flag
}
