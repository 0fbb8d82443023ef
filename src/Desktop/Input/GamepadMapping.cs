using Scrollbound.Engine.Input;

namespace Scrollbound.Desktop.Input;

/// <summary>
/// Turns a gamepad reading into what the keyboard would give: the stick or d-pad as axes (y up) and as arrow keys,
/// A = Space (jump), X = X (melee), Y = F (shot), B or a shoulder = LeftShift (dash), Start = Escape (pause).
/// </summary>
public static class GamepadMapping
{
    /// <summary>Stick travel ignored around the centre (worn sticks rest slightly off zero).</summary>
    public const float DeadZone = 0.25f;
    /// <summary>Stick travel at which a direction counts as an arrow key held.</summary>
    public const float KeyThreshold = 0.5f;

    public static (float AxisX, float AxisY) Axes(in GamepadReading pad)
    {
        var x = Math.Abs(pad.StickX) < DeadZone ? 0f : pad.StickX;
        var y = Math.Abs(pad.StickY) < DeadZone ? 0f : -pad.StickY;
        if (pad.DpadLeft != pad.DpadRight) x = pad.DpadLeft ? -1f : 1f;
        if (pad.DpadUp != pad.DpadDown) y = pad.DpadUp ? 1f : -1f;
        return (Math.Clamp(x, -1f, 1f), Math.Clamp(y, -1f, 1f));
    }

    /// <summary>Whether the pad holds the given key this frame.</summary>
    public static bool Holds(in GamepadReading pad, Key key)
    {
        var (x, y) = Axes(pad);
        return key switch
        {
            Key.Left => x <= -KeyThreshold,
            Key.Right => x >= KeyThreshold,
            Key.Up => y >= KeyThreshold,
            Key.Down => y <= -KeyThreshold,
            Key.Space => pad.A,
            Key.X => pad.X,
            Key.F => pad.Y,
            Key.LeftShift => pad.B || pad.LeftShoulder || pad.RightShoulder,
            Key.Escape => pad.Start,
            _ => false,
        };
    }
}
