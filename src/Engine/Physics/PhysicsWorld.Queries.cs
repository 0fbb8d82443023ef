/*
 * Answers ray, point, overlap and shape-cast queries against the colliders in the grid. A query
 * checks its numbers, brings transforms up to date, then runs a visitor over the oversize list and
 * the grid cells it reaches; the visitor filters by stamp, mask and bounds before the exact
 * geometry test. Overlaps and casts first put their shape into _queryShape, which the collecting
 * step reads. Query shape and scratch lists are shared by the whole world, so two queries on one
 * world must not run at the same time.
 */
using System.Numerics;
using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The circle or box of the running overlap or cast. PrepareCircle and PrepareBox overwrite it,
    /// so no other query may come between preparing and collecting.
    /// </summary>
    private readonly WorldShape _queryShape = new();
    private readonly List<RaycastHit2D> _hitScratch = new();
    private readonly List<Collider2D> _colliderScratch = new();
    /// <summary>
    /// Filled and sorted by CollectOverlaps. Its callers empty it after reading, so that it keeps
    /// no proxies referenced between queries.
    /// </summary>
    private readonly List<(float Distance, ColliderProxy Proxy)> _overlapScratch = new();

    /// <summary>Checks a ray's numbers. Returns false for NaN or infinite origins or directions and NaN or negative lengths.</summary>
    private static bool PrepareRay(Vector2 origin, Vector2 direction, float distance, out Vector2 dir, out float maxT)
    {
        dir = default; maxT = 0f;
        if (!Finite(origin) || !Finite(direction) || float.IsNaN(distance) || distance < 0f) return false;
        float len = direction.Length();
        // A direction of length zero, or one so long that its length overflows, is still valid
        // input: dir stays zero, and the callers then test the origin as a point.
        if (!(len > 0f) || !float.IsFinite(len)) { maxT = 0f; return true; }
        dir = direction / len;
        maxT = distance;
        return true;
    }

    /// <summary>
    /// Share of the asked length at which the hit lies: 2.5 of 10 gives 0.25. Zero length would
    /// give 0 / 0, so it yields 0, as does an unlimited one.
    /// </summary>
    private static float FractionOf(float t, float distance) => float.IsFinite(distance) && distance > 0f ? t / distance : 0f;

    // Rays ---------------------------------------------------------------------------------------------------------
    private struct FirstRayVisitor : IRayCellVisitor
    {
        public PhysicsWorld World;
        public Vector2 O, D;
        public float MaxT;
        public int Mask, Stamp;
        public ColliderProxy? Best;
        public float BestT;
        public Vector2 BestNormal;

        /// <summary>
        /// Returning true continues to the next cell. A hit beyond this cell's exit may still be
        /// beaten by a collider in a later cell, so with exitT 4 a best of 5 goes on while a best
        /// of 3 ends the walk.
        /// </summary>
        public bool VisitCell(ReadOnlySpan<ColliderProxy> items, float exitT)
        {
            foreach (var p in items) Test(p);
            return Best == null || BestT > exitT;
        }

        /// <summary>
        /// Tests a collider once per query and keeps it if it beats the best so far.
        /// </summary>
        public void Test(ColliderProxy p)
        {
            if (p.QueryStamp == Stamp) return;
            p.QueryStamp = Stamp;
            // Must come before the mask and bounds tests, since a changed size or point list
            // alters the shape they judge.
            World.RefreshIfRetuned(p);
            if (!World.Accepts(p, Mask)) return;
            // Each hit shortens the ray for later tests, so colliders behind the best one fail the
            // cheap box test.
            float limit = Best == null ? MaxT : BestT;
            if (!RayMeetsBox(O, D, limit, p.Shape.Bounds)) return;
            if (!ShapeGeometry.RayCast(p.Shape, O, D, limit, out float t, out var n, out _)) return;
            // At equal distance the lower Order wins, which makes the result independent of the
            // order in which cells list their colliders.
            if (Best == null || t < BestT || (t == BestT && p.Order < Best.Order))
            {
                Best = p; BestT = t; BestNormal = n;
            }
        }
    }

    private struct AllRayVisitor : IRayCellVisitor
    {
        public PhysicsWorld World;
        public Vector2 O, D;
        public float MaxT, Distance;
        public int Mask, Stamp;
        public List<RaycastHit2D> Results;

        /// <summary>
        /// Never stops early, because colliders in later cells count too.
        /// </summary>
        public bool VisitCell(ReadOnlySpan<ColliderProxy> items, float exitT)
        {
            foreach (var p in items) Test(p);
            return true;
        }

        public void Test(ColliderProxy p)
        {
            if (p.QueryStamp == Stamp) return;
            p.QueryStamp = Stamp;
            World.RefreshIfRetuned(p);
            if (!World.Accepts(p, Mask)) return;
            // Uses the full length each time: unlike the nearest-hit visitor, an earlier hit must
            // not hide those behind it.
            if (!RayMeetsBox(O, D, MaxT, p.Shape.Bounds)) return;
            if (!ShapeGeometry.RayCast(p.Shape, O, D, MaxT, out float t, out var n, out _)) return;
            var point = O + D * t;
            Results.Add(new RaycastHit2D
            {
                Collider = p.Collider, Point = point, Centroid = point, Normal = n, Distance = t, Fraction = FractionOf(t, Distance),
            });
        }
    }

    /// <summary>Cheap rejection: whether the ray's part [0, maxT] meets the box (touching counts).</summary>
    private static bool RayMeetsBox(Vector2 o, Vector2 d, float maxT, Bounds2D box)
    {
        // A little slack so that float rounding never rejects a ray that grazes the shape.
        var min = box.Min; var max = box.Max;
        // Grows with the size of the coordinates, as float rounding does: about 0.01 for a box
        // near 1000.
        float slack = 1e-5f * (1f + MathF.Max(MathF.Max(MathF.Abs(min.X), MathF.Abs(max.X)), MathF.Max(MathF.Abs(min.Y), MathF.Abs(max.Y))));
        min -= new Vector2(slack); max += new Vector2(slack);
        float t0 = 0f, t1 = maxT;
        // A ray parallel to the Y axis never crosses the X sides, and dividing by d.X would fail;
        // it only has to lie between them.
        if (d.X == 0f) { if (o.X < min.X || o.X > max.X) return false; }
        else
        {
            float inv = 1f / d.X;
            // Ray lengths at which the two X sides are crossed. With o.X 0, d.X 0.5 and sides at 2
            // and 4 these are 4 and 8, so a ray of length 3 is rejected because t0 becomes 4 and
            // t1 stays 3.
            float a = (min.X - o.X) * inv, b = (max.X - o.X) * inv;
            if (a > b) (a, b) = (b, a);
            t0 = MathF.Max(t0, a); t1 = MathF.Min(t1, b);
            if (t0 > t1) return false;
        }
        if (d.Y == 0f) return o.Y >= min.Y && o.Y <= max.Y;
        float invY = 1f / d.Y;
        float c = (min.Y - o.Y) * invY, e = (max.Y - o.Y) * invY;
        if (c > e) (c, e) = (e, c);
        // The ray meets the box if the stretches inside the X sides, inside the Y sides and within
        // [0, maxT] share at least one point.
        return MathF.Max(t0, c) <= MathF.Min(t1, e);
    }

    /// <summary>The nearest collider along the ray, or no hit. A ray that starts inside a collider hits it at distance 0.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        if (!PrepareRay(origin, direction, distance, out var dir, out float maxT)) return default;
        SyncTransforms();
        // Without a direction the ray is a point, and the given distance plays no part.
        if (dir == Vector2.Zero) return FirstContaining(origin, layerMask);
        var v = new FirstRayVisitor { World = this, O = origin, D = dir, MaxT = maxT, Mask = layerMask, Stamp = NextStamp() };
        // Oversize colliders are held apart from the cells and need their own pass. Going first, a
        // hit among them can already end the grid walk early.
        foreach (var p in _grid.Oversize) v.Test(p);
        _grid.Ray(origin, dir, maxT, ref v);
        if (v.Best == null) return default;
        var point = origin + dir * v.BestT;
        return new RaycastHit2D
        {
            Collider = v.Best.Collider, Point = point, Centroid = point, Normal = v.BestNormal, Distance = v.BestT,
            Fraction = FractionOf(v.BestT, distance),
        };
    }

    /// <summary>Every collider along the ray into <paramref name="results"/> (cleared first), nearest first; returns the count.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        // Cleared before the numbers are checked, so a rejected ray leaves an empty list and not
        // the hits of an earlier query.
        results.Clear();
        if (!PrepareRay(origin, direction, distance, out var dir, out float maxT)) return 0;
        SyncTransforms();
        if (dir == Vector2.Zero) return AllContaining(origin, layerMask, results);
        var v = new AllRayVisitor
        {
            World = this, O = origin, D = dir, MaxT = maxT, Distance = distance, Mask = layerMask, Stamp = NextStamp(), Results = results,
        };
        foreach (var p in _grid.Oversize) v.Test(p);
        _grid.Ray(origin, dir, maxT, ref v);
        // Cells are visited roughly along the ray, but hits within and across them come in no
        // fixed order, so sorting is still needed.
        SortHits(results);
        return results.Count;
    }

    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        // Borrows the scratch list and empties it after copying, so that the world does not keep
        // the hit colliders referenced.
        RaycastAll(origin, direction, distance, layerMask, _hitScratch);
        var array = _hitScratch.ToArray();
        _hitScratch.Clear();
        return array;
    }

    /// <summary>As <see cref="Raycast"/> for the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        // The difference serves as both direction and length, so Fraction is the share of the
        // segment covered. If start equals end, this becomes a point test; a NaN or infinite end
        // is turned away by PrepareRay.
        var d = end - start;
        return Raycast(start, d, d.Length(), layerMask);
    }

    public int LinecastAll(Vector2 start, Vector2 end, int layerMask, List<RaycastHit2D> results)
    {
        var d = end - start;
        return RaycastAll(start, d, d.Length(), layerMask, results);
    }

    /// <summary>Nearest first; equal distances in creation order of the colliders. Insertion sort: lists are short and it allocates nothing.</summary>
    private static void SortHits(List<RaycastHit2D> hits)
    {
        // Everything before i is sorted. Distances 3, 1, 2 become 1, 3, 2 and then 1, 2, 3.
        for (int i = 1; i < hits.Count; i++)
        {
            var h = hits[i];
            int j = i - 1;
            while (j >= 0 && Before(h, hits[j])) { hits[j + 1] = hits[j]; j--; }
            hits[j + 1] = h;
        }
    }

    /// <summary>
    /// Strict order, so equal entries are not moved. Collider must be set, which holds for hits
    /// built by the visitors here.
    /// </summary>
    private static bool Before(in RaycastHit2D a, in RaycastHit2D b) =>
        a.Distance < b.Distance || (a.Distance == b.Distance && a.Collider!.InstanceId < b.Collider!.InstanceId);

    // Points -------------------------------------------------------------------------------------------------------
    private RaycastHit2D FirstContaining(Vector2 point, int mask)
    {
        CollectOverlaps(point, useShape: false, mask);
        if (_overlapScratch.Count == 0) return default;
        var p = _overlapScratch[0].Proxy;
        _overlapScratch.Clear();
        return new RaycastHit2D { Collider = p.Collider, Point = point, Centroid = point };
    }

    /// <summary>
    /// Adds to the list and returns its full count, so it relies on RaycastAll having cleared it.
    /// </summary>
    private int AllContaining(Vector2 point, int mask, List<RaycastHit2D> results)
    {
        CollectOverlaps(point, useShape: false, mask);
        foreach (var (_, p) in _overlapScratch) results.Add(new RaycastHit2D { Collider = p.Collider, Point = point, Centroid = point });
        _overlapScratch.Clear();
        return results.Count;
    }

    /// <summary>The first collider containing the point (nearest centre first, then creation order), or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        if (!Finite(point)) return null;
        SyncTransforms();
        CollectOverlaps(point, useShape: false, layerMask);
        var found = _overlapScratch.Count > 0 ? _overlapScratch[0].Proxy.Collider : null;
        _overlapScratch.Clear();
        return found;
    }

    // Overlaps -----------------------------------------------------------------------------------------------------
    private struct OverlapVisitor : IRegionVisitor
    {
        public PhysicsWorld World;
        /// <summary>
        /// Null means a point query: Center is then tested for containment instead of a shape for
        /// overlap.
        /// </summary>
        public WorldShape? Shape;
        public Vector2 Center;
        public int Mask, Stamp;
        public List<(float, ColliderProxy)> Found;

        public void Visit(ReadOnlySpan<ColliderProxy> items)
        {
            foreach (var p in items) Test(p);
        }

        public void Test(ColliderProxy p)
        {
            if (p.QueryStamp == Stamp) return;
            p.QueryStamp = Stamp;
            World.RefreshIfRetuned(p);
            if (!World.Accepts(p, Mask)) return;
            if (Shape == null)
            {
                if (!ShapeGeometry.ContainsPoint(p.Shape, Center)) return;
            }
            else if (!ShapeGeometry.Overlap(Shape, p.Shape)) return;
            // The distance from the centre to the shape is only the sort key; the overlap has
            // already been decided above.
            Found.Add((ShapeGeometry.Distance(p.Shape, Center, out _), p));
        }
    }

    /// <summary>Fills the overlap scratch list, sorted by distance from the centre to each shape, then creation order.</summary>
    private void CollectOverlaps(Vector2 center, bool useShape, int mask)
    {
        // Expects transforms to be synced and, when useShape is true, _queryShape to be prepared.
        // The result stays in the scratch list for the caller to read and clear.
        _overlapScratch.Clear();
        var v = new OverlapVisitor
        {
            World = this, Shape = useShape ? _queryShape : null, Center = center, Mask = mask, Stamp = NextStamp(), Found = _overlapScratch,
        };
        // A point searches a box of size zero, which is enough to reach the cell that holds it.
        var box = useShape ? _queryShape.Bounds : new Bounds2D(center, Vector2.Zero);
        foreach (var p in _grid.Oversize) v.Test(p);
        _grid.Region(box, ref v);
        var list = _overlapScratch;
        // The same insertion sort as SortHits, but on proxies, with Order deciding between equal
        // distances.
        for (int i = 1; i < list.Count; i++)
        {
            var h = list[i];
            int j = i - 1;
            while (j >= 0 && (h.Distance < list[j].Distance || (h.Distance == list[j].Distance && h.Proxy.Order < list[j].Proxy.Order)))
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = h;
        }
    }

    private Collider2D? FirstOverlap(Vector2 center, int mask)
    {
        CollectOverlaps(center, useShape: true, mask);
        var found = _overlapScratch.Count > 0 ? _overlapScratch[0].Proxy.Collider : null;
        _overlapScratch.Clear();
        return found;
    }

    /// <summary>
    /// The returned count is that of the whole list, so callers clear it first.
    /// </summary>
    private int AllOverlaps(Vector2 center, int mask, List<Collider2D> results)
    {
        CollectOverlaps(center, useShape: true, mask);
        foreach (var (_, p) in _overlapScratch) results.Add(p.Collider);
        _overlapScratch.Clear();
        return results.Count;
    }

    /// <summary>
    /// Checks the numbers before it syncs or touches the query shape. A radius of 0 is accepted, a
    /// negative or NaN one is not.
    /// </summary>
    private bool PrepareCircle(Vector2 center, float radius)
    {
        if (!Finite(center) || !float.IsFinite(radius) || radius < 0f) return false;
        SyncTransforms();
        _queryShape.SetCircle(center, radius);
        return true;
    }

    private bool PrepareBox(Vector2 center, Vector2 size, float angleDeg)
    {
        if (!Finite(center) || !Finite(size) || !float.IsFinite(angleDeg)) return false;
        SyncTransforms();
        // Taking the absolute value makes a negative size mean the same box as the positive one.
        var h = Vector2.Abs(size) * 0.5f;
        float a = angleDeg * Mathf.Deg2Rad;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        // Turns a corner about the centre. For size (4, 2) at 90 degrees the corner (2, 1) lands
        // at (-1, 2) from the centre.
        Vector2 R(float x, float y) => center + new Vector2(c * x - s * y, s * x + c * y);
        // Counter-clockwise from the lower left, so corners 0 and 2 are opposite ends of a
        // diagonal; the fallback below depends on that.
        Span<Vector2> corners = [R(-h.X, -h.Y), R(h.X, -h.Y), R(h.X, h.Y), R(-h.X, h.Y)];
        _queryShape.SetPolygon(corners);
        // For size (4, 0) corners 0 and 2 are the ends (-2, 0) and (2, 0), so the segment covers
        // the whole flat box.
        if (_queryShape.Kind == ShapeKind.Empty)
        {
            // A box without area still probes its centre line; treat it as a segment through its corners.
            _queryShape.SetChain([corners[0], corners[2]]);
        }
        return true;
    }

    /// <summary>The collider nearest to the centre among those the circle overlaps or touches (then creation order), or null.</summary>
    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = LayerMask.DefaultRaycastLayers) =>
        PrepareCircle(center, radius) ? FirstOverlap(center, layerMask) : null;

    /// <summary>Every collider the circle overlaps, nearest to the centre first, into <paramref name="results"/> (cleared first).</summary>
    public int OverlapCircleAll(Vector2 center, float radius, int layerMask, List<Collider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        return PrepareCircle(center, radius) ? AllOverlaps(center, layerMask, results) : 0;
    }

    public Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        // The list form clears the scratch list itself; clearing again after the copy drops the
        // references to the colliders.
        OverlapCircleAll(center, radius, layerMask, _colliderScratch);
        var array = _colliderScratch.ToArray();
        _colliderScratch.Clear();
        return array;
    }

    /// <summary>The collider nearest to the centre among those the box (turned by <paramref name="angleDeg"/>) overlaps, or null.</summary>
    public Collider2D? OverlapBox(Vector2 center, Vector2 size, float angleDeg, int layerMask = LayerMask.DefaultRaycastLayers) =>
        PrepareBox(center, size, angleDeg) ? FirstOverlap(center, layerMask) : null;

    public int OverlapBoxAll(Vector2 center, Vector2 size, float angleDeg, int layerMask, List<Collider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        return PrepareBox(center, size, angleDeg) ? AllOverlaps(center, layerMask, results) : 0;
    }

    public Collider2D[] OverlapBoxAll(Vector2 center, Vector2 size, float angleDeg, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        OverlapBoxAll(center, size, angleDeg, layerMask, _colliderScratch);
        var array = _colliderScratch.ToArray();
        _colliderScratch.Clear();
        return array;
    }

    // Shape casts --------------------------------------------------------------------------------------------------
    private struct CastVisitor : IRegionVisitor
    {
        public PhysicsWorld World;
        public WorldShape Caster;
        /// <summary>
        /// Box around the whole path of the caster, used to discard colliders before the costly
        /// cast.
        /// </summary>
        public Bounds2D Sweep;
        public Vector2 D;
        public float MaxT, Distance;
        public int Mask, Stamp;
        public List<RaycastHit2D> Results;

        public void Visit(ReadOnlySpan<ColliderProxy> items)
        {
            foreach (var p in items) Test(p);
        }

        public void Test(ColliderProxy p)
        {
            if (p.QueryStamp == Stamp) return;
            p.QueryStamp = Stamp;
            World.RefreshIfRetuned(p);
            // Cells reach beyond the sweep and oversize colliders are not filtered by place, so
            // the bounds must be compared here.
            if (!World.Accepts(p, Mask) || !p.Shape.Bounds.Intersects(Sweep)) return;
            // Point is where the shapes touch, while Centroid below is the caster's centre at that
            // moment, moved by t along the direction.
            if (!ShapeGeometry.Cast(Caster, D, MaxT, p.Shape, out float t, out var n, out var point)) return;
            Results.Add(new RaycastHit2D
            {
                Collider = p.Collider, Point = point, Normal = n, Distance = t, Fraction = FractionOf(t, Distance),
                Centroid = Caster.Center + D * t,
            });
        }
    }

    /// <summary>
    /// Casts whatever _queryShape holds, so the caller must have prepared it and passed
    /// CastNumbersOk. The results are left sorted, nearest first.
    /// </summary>
    private void CastShape(Vector2 direction, float distance, int mask, List<RaycastHit2D> results)
    {
        results.Clear();
        float len = direction.Length();
        var dir = len > 0f && float.IsFinite(len) ? direction / len : Vector2.Zero;
        // Without a usable direction the shape stays where it is and the cast becomes an overlap
        // test, whatever the distance.
        float maxT = dir == Vector2.Zero ? 0f : distance;
        var b = _queryShape.Bounds;
        Bounds2D sweep;
        if (float.IsFinite(maxT))
        {
            // Joins the bounds at the start and at the end of the path. Bounds from -1 to 1 on
            // both axes, moved 5 along X, give a sweep from (-1, -1) to (6, 1).
            var end = new Bounds2D(b.Center + dir * maxT, b.Size);
            sweep = Bounds2D.FromMinMax(Vector2.Min(b.Min, end.Min), Vector2.Max(b.Max, end.Max));
        }
        else
        {
            // Multiplying by an infinite length would give NaN on an axis where the direction is
            // 0, so only the sides that the shape moves towards are pushed out to a large finite
            // value.
            const float Far = 1e9f;
            var min = b.Min; var max = b.Max;
            if (dir.X > 0f) max.X = Far; else if (dir.X < 0f) min.X = -Far;
            if (dir.Y > 0f) max.Y = Far; else if (dir.Y < 0f) min.Y = -Far;
            sweep = Bounds2D.FromMinMax(min, max);
        }
        var v = new CastVisitor
        {
            World = this, Caster = _queryShape, Sweep = sweep, D = dir, MaxT = maxT, Distance = distance, Mask = mask,
            Stamp = NextStamp(), Results = results,
        };
        foreach (var p in _grid.Oversize) v.Test(p);
        _grid.Region(sweep, ref v);
        SortHits(results);
    }

    /// <summary>
    /// Zero and infinite distances pass; so does a zero direction, which CastShape handles.
    /// </summary>
    private static bool CastNumbersOk(Vector2 direction, float distance) =>
        Finite(direction) && !float.IsNaN(distance) && distance >= 0f;

    /// <summary>Moves a circle along the direction and reports what it touches first. A cast of distance 0 is an overlap test with contact points.</summary>
    public RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        // The direction is checked first, so a rejected cast neither syncs nor overwrites the
        // query shape.
        if (!CastNumbersOk(direction, distance) || !PrepareCircle(origin, radius)) return default;
        CastShape(direction, distance, layerMask, _hitScratch);
        // Collects and sorts all hits and takes the first, so this costs as much as the form that
        // returns them all.
        var hit = _hitScratch.Count > 0 ? _hitScratch[0] : default;
        _hitScratch.Clear();
        return hit;
    }

    /// <summary>Every collider the moving circle touches, nearest first, into <paramref name="results"/> (cleared first).</summary>
    public int CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!CastNumbersOk(direction, distance) || !PrepareCircle(origin, radius)) return 0;
        CastShape(direction, distance, layerMask, results);
        return results.Count;
    }

    public RaycastHit2D[] CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        CircleCastAll(origin, radius, direction, distance, layerMask, _hitScratch);
        var array = _hitScratch.ToArray();
        _hitScratch.Clear();
        return array;
    }

    /// <summary>Moves a box (turned by <paramref name="angleDeg"/>) along the direction and reports what it touches first.</summary>
    public RaycastHit2D BoxCast(Vector2 origin, Vector2 size, float angleDeg, Vector2 direction, float distance,
        int layerMask = LayerMask.DefaultRaycastLayers)
    {
        // PrepareBox turns a box without area into a segment, which overlaps accept but casts do
        // not: a size of (4, 0) reports no hit here.
        if (!CastNumbersOk(direction, distance) || !PrepareBox(origin, size, angleDeg) || _queryShape.Kind != ShapeKind.Polygon) return default;
        CastShape(direction, distance, layerMask, _hitScratch);
        var hit = _hitScratch.Count > 0 ? _hitScratch[0] : default;
        _hitScratch.Clear();
        return hit;
    }

    public int BoxCastAll(Vector2 origin, Vector2 size, float angleDeg, Vector2 direction, float distance, int layerMask,
        List<RaycastHit2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        // As in BoxCast, a flat box finds nothing; the list has already been cleared, so it comes
        // back empty.
        if (!CastNumbersOk(direction, distance) || !PrepareBox(origin, size, angleDeg) || _queryShape.Kind != ShapeKind.Polygon) return 0;
        CastShape(direction, distance, layerMask, results);
        return results.Count;
    }

    public RaycastHit2D[] BoxCastAll(Vector2 origin, Vector2 size, float angleDeg, Vector2 direction, float distance,
        int layerMask = LayerMask.DefaultRaycastLayers)
    {
        // The list form sorts into the scratch list; the array is a copy that the caller owns and
        // later queries do not change.
        BoxCastAll(origin, size, angleDeg, direction, distance, layerMask, _hitScratch);
        var array = _hitScratch.ToArray();
        _hitScratch.Clear();
        return array;
    }
}
