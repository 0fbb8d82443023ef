using System.Numerics;
using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Cameras;

/// <summary>
/// An orthographic camera: it looks at its object's position and shows <see cref="orthographicSize"/> world units
/// above and below the centre. The main camera is the one tagged "MainCamera".
/// </summary>
public class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public float orthographicSize = 5.625f;
    /// <summary>Screen width over height; the desktop program draws at 640x360.</summary>
    public float aspect = 16f / 9f;
    public Color backgroundColor = new(0.36f, 0.62f, 0.86f);
    /// <summary>Screen size in pixels that world-to-screen maths uses.</summary>
    public Vector2 pixelSize = new(640, 360);

    [ThreadStatic] private static List<Camera>? _enabled;

    private static List<Camera> EnabledCameras => _enabled ??= new List<Camera>();

    protected override void OnEnable() => EnabledCameras.Add(this);
    protected override void OnDisable() => EnabledCameras.Remove(this);

    /// <summary>The first enabled camera of the running world tagged "MainCamera", or else its first enabled camera.</summary>
    public static Camera? main
    {
        get
        {
            var w = World.Current;
            if (w == null) return null;
            Camera? first = null;
            var list = EnabledCameras;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c.GameObject.Owner != w || c.IsDestroyRequested || !c.GameObject.ActiveInHierarchy) continue;
                if (c.CompareTag(MainCameraTag)) return c;
                first ??= c;
            }
            return first;
        }
    }

    public float HalfWidth => orthographicSize * aspect;

    /// <summary>A world point in screen pixels (origin top-left, y down).</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var c = Transform.Position;
        float ppu = pixelSize.Y / (2f * orthographicSize);
        return new Vector2(pixelSize.X / 2f + (world.X - c.X) * ppu, pixelSize.Y / 2f - (world.Y - c.Y) * ppu);
    }

    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var c = Transform.Position;
        float ppu = pixelSize.Y / (2f * orthographicSize);
        return new Vector3(c.X + (screen.X - pixelSize.X / 2f) / ppu, c.Y - (screen.Y - pixelSize.Y / 2f) / ppu, 0f);
    }

    /// <summary>Whether a world point is inside the view.</summary>
    public bool Sees(Vector2 p, float margin = 0f)
    {
        var c = Transform.Position;
        return MathF.Abs(p.X - c.X) <= HalfWidth + margin && MathF.Abs(p.Y - c.Y) <= orthographicSize + margin;
    }
}
