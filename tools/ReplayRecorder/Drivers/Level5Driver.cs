using Scrollbound.Engine.Input;

namespace Scrollbound.ReplayRecorder.Drivers;

/// <summary>
/// Plays level 5: jumps the first pit into the cave, dashes along the floor under the low roof, drops through the bridge
/// and fetches star 1 at the back of the chamber, crawls under the wall, climbs the shaft out of the hill, jump-dashes back
/// over its mouth to star 2 and again forward, jump-dashes the wide pit, climbs the lone wall, takes star 3 on its ledge
/// and runs to the flag.
/// </summary>
public static class Level5Driver
{
    public static StepDriver Create() => new StepDriver()
        .JumpAt(13.6f)                                         // the first pit
        .DashAt(39.3f, grounded: true)                         // under the low roof
        .DropAt(62.3f, minY: 6.9f).LandBelow(3.1f)             // through the bridge
        .Run(Key.Left).Reach(57.5f).Run(Key.Right)             // star 1
        .JumpAt(77.8f, minY: 2.9f).ClimbTo(14f)                // the shaft out of the hill
        .Reach(80.5f, grounded: true)
        .Run(Key.Left).JumpDashAt(79.5f, minY: 13.9f)          // back over the shaft's mouth to star 2
        .Reach(70.2f, minY: 13.9f, grounded: true)
        .Run(Key.Right).JumpDashAt(74.6f, minY: 13.9f)         // and forward again
        .JumpDashAt(99.4f)                                     // the wide pit
        .JumpAt(117.0f).ClimbTo(13f)                           // the lone wall
        .JumpAt(120.6f, minY: 12.9f);                          // star 3's ledge, then on to the flag
}
