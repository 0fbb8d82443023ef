/*
 * Builds placed colliders for the physics tests and compares results within a tolerance. The
 * collider builders go through Object, which sets layer and transform first, then add the
 * component and set its shape last. No world is passed in, so a test creates its HeadlessHost
 * before calling them, and none of them steps the simulation.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;

namespace Scrollbound.Engine.Tests.Physics;

/// <summary>Small builders for physics scenes; each test owns its host and world.</summary>
internal static class PhysicsFixture
{
    public static GameObject Object(string name, Vector2 position, float angleDeg = 0f, Vector2? scale = null, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(position, 0f);
        go.Transform.Rotation = Rotation.Euler(0f, 0f, angleDeg);
        // A null scale leaves the transform's own scale untouched.
        if (scale is { } s) go.Transform.LocalScale = new Vector3(s, 1f);
        return go;
    }

    public static BoxCollider2D Box(Vector2 position, Vector2 size, float angleDeg = 0f, int layer = 0, string name = "box")
    {
        var box = Object(name, position, angleDeg, layer: layer).AddComponent<BoxCollider2D>();
        box.size = size;
        return box;
    }

    public static CircleCollider2D Circle(Vector2 position, float radius, int layer = 0, string name = "circle")
    {
        var c = Object(name, position, layer: layer).AddComponent<CircleCollider2D>();
        c.radius = radius;
        return c;
    }

    /// <summary>
    /// The scale parameter lets a test mirror the outline, for example with (-1, 1).
    /// </summary>
    public static PolygonCollider2D Polygon(Vector2 position, Vector2[] points, Vector2? scale = null, string name = "polygon")
    {
        var p = Object(name, position, scale: scale).AddComponent<PolygonCollider2D>();
        p.points = points;
        return p;
    }

    /// <summary>
    /// The object sits at the origin, so the points are also world coordinates.
    /// </summary>
    public static EdgeCollider2D Edge(Vector2[] points, string name = "edge")
    {
        var e = Object(name, Vector2.Zero).AddComponent<EdgeCollider2D>();
        e.points = points;
        return e;
    }

    /// <summary>
    /// Checks each axis separately, limits included. A NaN makes the comparison false and so fails
    /// the test.
    /// </summary>
    public static void Near(Vector2 expected, Vector2 actual, double tolerance = 1e-5)
    {
        Assert.True(Math.Abs(expected.X - actual.X) <= tolerance && Math.Abs(expected.Y - actual.Y) <= tolerance,
            $"expected {expected}, got {actual}");
    }

    public static void Near(double expected, double actual, double tolerance = 1e-5) =>
        Assert.True(Math.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");
}
