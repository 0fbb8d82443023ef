namespace Scrollbound.Game.Effects;

/// <summary>
/// The one way gameplay code asks for an earthquake shake of the camera (duration, speed, size). The camera's shake
/// component plugs itself in through <see cref="EarthQuake"/>; without it a request does nothing.
/// </summary>
public static class ScreenShake
{
    public const float DefaultTime = 0.1f, DefaultSpeed = 60f, DefaultSize = 1.5f;

    /// <summary>Set by the camera's shake when it exists; cleared when it goes.</summary>
    public static Action<float, float, float>? EarthQuake { get; set; }

    public static void Shake(float time = DefaultTime, float speed = DefaultSpeed, float size = DefaultSize) =>
        EarthQuake?.Invoke(time, speed, size);
}
