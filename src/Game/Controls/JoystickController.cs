using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Controls;

/// <summary>
/// Steers the hero with the on-screen stick: pushed well right or left it runs, pushed well down it drops through a
/// platform, and back near the centre it stops.
/// </summary>
public sealed class JoystickController : Component
{
    public VirtualJoystick? variableJoystick;
    [NonSerializedState] public bool isMoving, isMovingDown;

    /// <summary>How far the stick must be pushed to count.</summary>
    public const float Threshold = 0.75f;

    protected override void Update()
    {
        if (variableJoystick == null || ControllerInput.Instance is not { } controls) return;
        float h = variableJoystick.Horizontal, v = variableJoystick.Vertical;
        if (h > Threshold) { controls.MoveRight(); isMoving = true; }
        else if (h < -Threshold) { controls.MoveLeft(); isMoving = true; }
        else if (v < -Threshold) { controls.FallDown(); isMovingDown = true; }
        else if (isMoving || isMovingDown)
        {
            controls.StopMove(0);
            isMoving = isMovingDown = false;
        }
    }

    protected override void OnDisable() => variableJoystick?.Release();
}
