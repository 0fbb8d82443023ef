using Scrollbound.Engine.Input;

namespace Scrollbound.ReplayRecorder.Drivers;

/// <summary>
/// Plays level 6: jumps the first pit, jump-dashes the wide one, climbs the chimney, goes up the short ladder to star 1,
/// drops through the two platforms, fetches star 2 in the tunnel under the cliff, dashes along the floor under the cave's
/// low roof, zigzags up the ladder out of the cave, hops onto star 3's perch, jump-dashes down to the far ledge and
/// dashes over the last pit to the flag.
/// </summary>
public static class Level6Driver
{
    public static StepDriver Create() => new StepDriver()
        .JumpAt(13.6f)                                         // the first pit
        .JumpDashAt(23.4f)                                     // the wide pit
        .JumpAt(43.0f).ClimbTo(15f)                            // the chimney
        .JumpAt(49.4f, minY: 14.9f)                            // the ladder: 17
        .JumpAt(52.4f, minY: 16.9f).LandAbove(18.9f)           // 19
        .Run(Key.Left).JumpAt(55.0f, minY: 18.9f)              // 21: star 1
        .Reach(50.2f, minY: 20.9f, grounded: true)
        .Run(Key.Right).LandBelow(15.1f)
        .Reach(59f).LandBelow(13.1f)                           // off the cliff onto the first platform
        .DropAt(63.6f, minY: 12.9f).LandBelow(10.1f)
        .DropAt(66.6f, minY: 9.9f).LandBelow(7.1f)
        .Run(Key.Left).Reach(51.2f).Run(Key.Right)             // star 2 in the tunnel
        .DashAt(79.4f, grounded: true)                         // under the low roof
        .JumpAt(104.6f)                                        // the ladder out: 9
        .JumpAt(106.7f, minY: 8.9f).LandAbove(10.9f)           // 11
        .Run(Key.Left).JumpAt(108.4f, minY: 10.9f).LandAbove(12.9f)   // 13
        .Run(Key.Right).JumpAt(106.0f, minY: 12.9f)            // 15
        .JumpAt(108.6f, minY: 14.9f)                           // onto the hill
        .JumpAt(114.4f, minY: 15.9f)                           // star 3's perch
        .JumpDashAt(121.4f, minY: 15.9f)                       // down to the far ledge
        .DashAt(147.4f, grounded: true);                       // the last pit, then the flag
}
