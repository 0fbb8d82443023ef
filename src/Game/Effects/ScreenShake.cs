namespace Scrollbound.Game.Effects;

/// <summary>
/// The one way gameplay code asks for an earthquake shake of the camera (duration, speed, size): the main camera's
/// shake by default, or whatever <see cref="EarthQuake"/> is set to (tests listen there).
/// </summary>
public static class ScreenShake
{
    public const float DefaultTime = 0.1f, DefaultSpeed = 60f, DefaultSize = 1.5f;

    /// <summary>Replaces the camera shake when set.</summary>
    public static Action<float, float, float>? EarthQuake { get; set; }

    public static void Shake(float time = DefaultTime, float speed = DefaultSpeed, float size = DefaultSize)
    {
        if (EarthQuake != null) EarthQuake(time, speed, size);
        else Camera.CameraPlay.EarthQuakeShake(time, speed, size);
    }
}
