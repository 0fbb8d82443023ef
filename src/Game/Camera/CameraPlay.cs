using System.Numerics;
using Scrollbound.Engine.Core;
using Cam = Scrollbound.Engine.Cameras.Camera;

namespace Scrollbound.Game.Camera;

/// <summary>Screen effects on the main camera: the earthquake shake, and where a world point lands on the screen.</summary>
public static class CameraPlay
{
    public const float DefaultShakeDuration = 1f;
    public const float DefaultShakeSpeed = 15f;
    public const float DefaultShakeSize = 2f;

    private static Cam? _camera;

    /// <summary>The main camera; looked up again whenever the one kept is gone or belongs to another world.</summary>
    public static Cam? CurrentCamera
    {
        get
        {
            if (_camera == null || _camera.IsDestroyed || _camera.GameObject.Owner != World.Current) _camera = Cam.main;
            return _camera;
        }
    }

    /// <summary>Shakes the screen for <paramref name="duration"/> seconds; each call adds its own shake.</summary>
    /// <returns>The running shake, or null when there is no main camera.</returns>
    public static CameraPlay_Shake? EarthQuakeShake(float duration, float Speed, float Size)
    {
        var cam = CurrentCamera;
        if (cam == null) return null;
        var shake = cam.GameObject.AddComponent<CameraPlay_Shake>();
        shake.Duration = duration;
        shake.Speed = Speed;
        shake.Size = Size;
        return shake;
    }

    public static CameraPlay_Shake? EarthQuakeShake(float duration, float Speed) => EarthQuakeShake(duration, Speed, DefaultShakeSize);

    public static CameraPlay_Shake? EarthQuakeShake(float duration) => EarthQuakeShake(duration, DefaultShakeSpeed, DefaultShakeSize);

    public static CameraPlay_Shake? EarthQuakeShake() => EarthQuakeShake(DefaultShakeDuration, DefaultShakeSpeed, DefaultShakeSize);

    /// <summary>The world point's horizontal place on the screen: 0 at the left edge, 1 at the right; 0 without a camera.</summary>
    public static float PosScreenX(Vector3 Pos)
    {
        var cam = CurrentCamera;
        return cam == null ? 0f : cam.WorldToScreenPoint(Pos).X / cam.pixelSize.X;
    }

    /// <summary>
    /// The world point's vertical place on the screen, measured up from the bottom edge as texture coordinates are:
    /// 0 at the bottom, 1 at the top; 0 without a camera.
    /// </summary>
    public static float PosScreenY(Vector3 Pos)
    {
        var cam = CurrentCamera;
        return cam == null ? 0f : 1f - cam.WorldToScreenPoint(Pos).Y / cam.pixelSize.Y;
    }
}
