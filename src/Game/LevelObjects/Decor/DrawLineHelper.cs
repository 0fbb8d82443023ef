/*
 * Builds the points of a LineRenderer from child objects or from stored offsets. Start collects
 * the children and sets up the renderer, and Refresh rebuilds the whole point list, once or on
 * each Update.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;

namespace Scrollbound.Game.LevelObjects.Decor;

/// <summary>Draws a rail or rope through the points under <see cref="Paths"/>; with <see cref="updateOnPlay"/> it follows them as they move.</summary>
public class DrawLineHelper : Component
{
    public GameObject? Paths;
    [NonSerializedState] public List<GameObject> objectLocalWaypoints = new();
    public List<Vector3> localWaypoints = new();
    [NonSerializedState] public Vector3[] globalWaypoints = [];
    public bool drawLine = true;
    public float lineWidth = 0.2f;
    public Color lineColor = new(0.35f, 0.3f, 0.3f, 1f);
    [NonSerializedState] public LineRenderer? lineRen;
    public bool updateOnPlay;

    protected override void Start()
    {
        // The children are collected just here, so one added or activated later does not join the
        // line, while those collected are followed when they move.
        objectLocalWaypoints.Clear();
        if (Paths != null)
            foreach (var child in Paths.Transform.Children)
                if (child.GameObject.ActiveSelf) objectLocalWaypoints.Add(child.GameObject);
        lineRen = GetComponent<LineRenderer>();
        // drawLine decides only whether a missing renderer is added; one already on the object is
        // used either way.
        if (drawLine && lineRen == null) lineRen = GameObject.AddComponent<LineRenderer>();
        if (lineRen == null) return;
        lineRen.useWorldSpace = true;
        lineRen.width = lineWidth;
        lineRen.color = lineColor;
        lineRen.sortingOrder = -1;
        Refresh();
        if (!updateOnPlay) Enabled = false;
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (lineRen == null) return;
        lineRen.points.Clear();
        // Fewer than two collected children make no line, so the offsets in localWaypoints are
        // used instead, added to this object's position without its rotation or scale.
        if (objectLocalWaypoints.Count > 1)
            foreach (var p in objectLocalWaypoints) lineRen.points.Add(p.Transform.Position with { Z = -0.1f });
        else
            foreach (var p in localWaypoints) lineRen.points.Add(Transform.Position + p);
        // Copied before the short list is cleared, so a single point remains here although nothing
        // is drawn.
        globalWaypoints = lineRen.points.ToArray();
        if (lineRen.points.Count < 2) lineRen.points.Clear();
    }
}
