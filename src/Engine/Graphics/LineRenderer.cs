using System.Numerics;
using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Graphics;

/// <summary>Draws a strip of line segments through its points (world space, or the object's own space).</summary>
public sealed class LineRenderer : Component
{
    public List<Vector3> points = new();
    public bool useWorldSpace = true;
    public float width = 0.1f;
    public Color color = Color.White;
    public bool loop;
    public string sortingLayerName = SortingLayers.Default;
    public int sortingOrder;

    public int positionCount => points.Count;

    public void SetPosition(int index, Vector3 position)
    {
        while (points.Count <= index) points.Add(Vector3.Zero);
        points[index] = position;
    }

    public Vector3 GetPosition(int index) => points[index];

    /// <summary>The points where they are drawn, in world units.</summary>
    public void WorldPoints(List<Vector2> into)
    {
        into.Clear();
        foreach (var p in points)
        {
            var w = useWorldSpace ? p : Transform.TransformPoint(p);
            into.Add(new Vector2(w.X, w.Y));
        }
    }
}
