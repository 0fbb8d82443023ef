using System.Numerics;
using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Physics;

/// <summary>
/// Gameplay's door to the physics of the world running on this thread (<see cref="World.Current"/>).
/// Every query takes a layer mask; the default is every layer except "Ignore Raycast". Queries see colliders that are
/// enabled on active objects, triggers included while <see cref="QueriesHitTriggers"/> is on. NaN or infinite
/// origins and directions, and NaN or negative lengths, find nothing. A length of +∞ means "unlimited".
/// The forms that fill a caller's list clear it first and allocate nothing once the list has grown.
/// </summary>
public static class Physics2D
{
    private static PhysicsWorld W => PhysicsWorld.Current;

    /// <summary>Whether queries see trigger colliders. On by default.</summary>
    public static bool QueriesHitTriggers { get => W.QueriesHitTriggers; set => W.QueriesHitTriggers = value; }

    /// <summary>World gravity for rigid bodies, scaled per body by its gravity scale. (0, −9.81) by default.</summary>
    public static Vector2 Gravity { get => W.Gravity; set => W.Gravity = value; }

    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask = LayerMask.DefaultRaycastLayers) =>
        W.Raycast(origin, direction, distance, layerMask);

    public static int RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> results) =>
        W.RaycastAll(origin, direction, distance, layerMask, results);

    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask = LayerMask.DefaultRaycastLayers) =>
        W.RaycastAll(origin, direction, distance, layerMask);

    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = LayerMask.DefaultRaycastLayers) =>
        W.Linecast(start, end, layerMask);

    public static int LinecastAll(Vector2 start, Vector2 end, int layerMask, List<RaycastHit2D> results) =>
        W.LinecastAll(start, end, layerMask, results);

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = LayerMask.DefaultRaycastLayers) =>
        W.OverlapPoint(point, layerMask);

    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = LayerMask.DefaultRaycastLayers) =>
        W.OverlapCircle(center, radius, layerMask);

    public static int OverlapCircleAll(Vector2 center, float radius, int layerMask, List<Collider2D> results) =>
        W.OverlapCircleAll(center, radius, layerMask, results);

    public static Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = LayerMask.DefaultRaycastLayers) =>
        W.OverlapCircleAll(center, radius, layerMask);

    public static Collider2D? OverlapBox(Vector2 center, Vector2 size, float angleDeg, int layerMask = LayerMask.DefaultRaycastLayers) =>
        W.OverlapBox(center, size, angleDeg, layerMask);

    public static int OverlapBoxAll(Vector2 center, Vector2 size, float angleDeg, int layerMask, List<Collider2D> results) =>
        W.OverlapBoxAll(center, size, angleDeg, layerMask, results);

    public static Collider2D[] OverlapBoxAll(Vector2 center, Vector2 size, float angleDeg, int layerMask = LayerMask.DefaultRaycastLayers) =>
        W.OverlapBoxAll(center, size, angleDeg, layerMask);

    public static RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance,
        int layerMask = LayerMask.DefaultRaycastLayers) => W.CircleCast(origin, radius, direction, distance, layerMask);

    public static int CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> results) =>
        W.CircleCastAll(origin, radius, direction, distance, layerMask, results);

    public static RaycastHit2D[] CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance,
        int layerMask = LayerMask.DefaultRaycastLayers) => W.CircleCastAll(origin, radius, direction, distance, layerMask);

    public static RaycastHit2D BoxCast(Vector2 origin, Vector2 size, float angleDeg, Vector2 direction, float distance,
        int layerMask = LayerMask.DefaultRaycastLayers) => W.BoxCast(origin, size, angleDeg, direction, distance, layerMask);

    public static int BoxCastAll(Vector2 origin, Vector2 size, float angleDeg, Vector2 direction, float distance, int layerMask,
        List<RaycastHit2D> results) => W.BoxCastAll(origin, size, angleDeg, direction, distance, layerMask, results);

    public static RaycastHit2D[] BoxCastAll(Vector2 origin, Vector2 size, float angleDeg, Vector2 direction, float distance,
        int layerMask = LayerMask.DefaultRaycastLayers) => W.BoxCastAll(origin, size, angleDeg, direction, distance, layerMask);

    /// <summary>Stops (or restores) triggers and contacts between two layers; all pairs interact by default.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => W.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => W.GetIgnoreLayerCollision(layerA, layerB);

    /// <summary>
    /// Brings colliders up to date at once with moves (queries do that themselves) and with tuning changes such as a
    /// larger size (otherwise picked up when a query meets the collider, or by the next fixed step).
    /// </summary>
    public static void SyncTransforms() => W.SyncAll();
}
