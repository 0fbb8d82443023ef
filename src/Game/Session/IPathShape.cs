using System.Numerics;

namespace Scrollbound.Game.Session;

/// <summary>A placed object that takes its shape from the line a level designer drew for it (a polyline in the map).</summary>
public interface IPathShape
{
    /// <summary>The drawn points in world units, in drawing order; the object stands at the first.</summary>
    void SetPathPoints(IReadOnlyList<Vector2> worldPoints);
}
