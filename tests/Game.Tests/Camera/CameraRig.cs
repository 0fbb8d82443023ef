using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Tests.Player;
using Cam = Scrollbound.Engine.Cameras.Camera;
using Hero = Scrollbound.Game.Player.Player;

namespace Scrollbound.Game.Tests.Camera;

/// <summary>
/// A long flat floor at y = 0, a hero standing on it and the level camera following it inside a bounds box.
/// The view is 20 x 11.25 units (half width 10, half height 5.625).
/// </summary>
public sealed class CameraRig : IDisposable
{
    public const float HalfWidth = 10f, HalfHeight = 5.625f;

    public readonly HeroWorld Level = new();
    public readonly CameraFollow Follow;
    public readonly Cam View;

    public CameraRig(float heroX = 0f, Bounds2D? bounds = null, Action<CameraFollow>? tune = null, Action<Hero>? tuneHero = null)
    {
        Level.Box(-500, -1, 500, 0);
        Level.Spawn(heroX, 1f, tuneHero);
        Level.Settle();
        var go = new GameObject("Main Camera") { Tag = Cam.MainCameraTag };
        go.Transform.Position = new Vector3(heroX, 2f, -10f);
        View = go.AddComponent<Cam>();
        Follow = go.AddComponent<CameraFollow>();
        Follow.Bounds = BoundsBox(bounds ?? Bounds2D.FromMinMax(new Vector2(-500, -20), new Vector2(500, 40)));
        tune?.Invoke(Follow);
        Host.Step();
    }

    public HeadlessHost Host => Level.Host;
    public Hero Hero => Level.Hero;
    public Vector3 Position => Follow.Transform.Position;
    public Bounds2D HeroBox => Hero.controller.boxcollider!.Bounds;

    /// <summary>A disabled trigger box covering the rectangle, as the level's camera bounds are.</summary>
    public static BoxCollider2D BoundsBox(Bounds2D b)
    {
        var go = new GameObject("Camera Bounds");
        go.Transform.Position = new Vector3(b.Center, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = b.Size;
        box.isTrigger = true;
        box.Enabled = false;
        return box;
    }

    /// <summary>The world rectangle the camera shows now.</summary>
    public Bounds2D ViewRect => new(Position.XY(), new Vector2(2 * HalfWidth, 2 * HalfHeight));

    public void Run(Key key, int frames)
    {
        Host.Press(key);
        Host.Step(frames);
        Host.Release(key);
    }

    public void Dispose() => Level.Dispose();
}
