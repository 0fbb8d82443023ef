using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Player.Controller;

namespace Scrollbound.Game.Tests.Player;

/// <summary>A small world of ground, walls and slopes with one box-shaped body moved by its controller.</summary>
public sealed class BodyWorld : IDisposable
{
    public readonly HeadlessHost Host = new();
    public static int Ground => LayerMask.NameToLayer("Ground");
    public static int Mask => LayerMask.GetMask("Ground", "Platform", "Enemies");

    public World World => Host.World;

    public GameObject Box(float minX, float minY, float maxX, float maxY, string tag = "Untagged", string layer = "Ground")
    {
        var go = new GameObject($"box {minX},{minY}") { Tag = tag, Layer = LayerMask.NameToLayer(layer) };
        go.Transform.Position = new Vector3((minX + maxX) / 2f, (minY + maxY) / 2f, 0);
        go.AddComponent<BoxCollider2D>().size = new Vector2(maxX - minX, maxY - minY);
        return go;
    }

    /// <summary>A ramp rising to the right from (x0, y0) at the given angle, <paramref name="run"/> units long.</summary>
    public GameObject Ramp(float x0, float y0, float angleDeg, float run)
    {
        float rise = MathF.Tan(angleDeg * Mathf.Deg2Rad) * run;
        var go = new GameObject("ramp") { Layer = Ground };
        go.AddComponent<PolygonCollider2D>().points =
            [new(x0, y0), new(x0 + run, y0), new(x0 + run, y0 + rise)];
        return go;
    }

    public Controller2D Body(float x, float y, float width = 0.6f, float height = 1.2f)
    {
        var go = new GameObject("body") { Layer = LayerMask.NameToLayer("Player") };
        go.Transform.Position = new Vector3(x, y, 0);
        go.AddComponent<BoxCollider2D>().size = new Vector2(width, height);
        var c = go.AddComponent<Controller2D>();
        c.collisionMask = Mask;
        Host.Step();          // starts the controller (ray spacing)
        return c;
    }

    public void Dispose() => Host.Dispose();
}
