namespace Scrollbound.Game.LevelObjects.Platforms;

/// <summary>
/// The simpler moving platform: always on, back and forth or round and round from its first frame, stepping in the
/// frame update rather than after it.
/// </summary>
public class PlatformController : WaypointPlatform
{
    public PlatformController()
    {
        speed = 0f;
        waitTime = 0f;
    }

    protected override void Start() => SetUpPath();

    protected override void Update()
    {
        var v = CalculatePlatformMovement();
        CalculatePassengerMovement(v);
        MoveWithPassengers(v);
        Commit();
    }
}
