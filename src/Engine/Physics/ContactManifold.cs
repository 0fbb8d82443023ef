/*
 * Works out where, in which direction and how deep a moving circle or convex polygon meets one
 * convex piece: a circle, a segment or a polygon. Collide chooses the routine from the kind of A
 * and the vertex count of B. Circle cases start from the nearest point of the other shape's core,
 * while polygon pairs find the face of least overlap and clip the opposing edge against it.
 * Separations are signed, positive for a gap and negative for overlap, so with a positive margin a
 * contact can exist before the shapes touch.
 */
using System.Numerics;

namespace Scrollbound.Engine.Physics;

/// <summary>Up to two contact points between a moving shape A and a fixed shape B; the normal points from B to A.</summary>
internal struct Manifold
{
    public Vector2 Normal;
    public int Count;
    public Vector2 P0, P1;
    public float S0, S1;

    /// <summary>
    /// Room for two points: a third call would overwrite P1 and push Count past the stored points,
    /// so a caller adds two at most.
    /// </summary>
    public void Add(Vector2 p, float s)
    {
        if (Count == 0) { P0 = p; S0 = s; }
        else { P1 = p; S1 = s; }
        Count++;
    }

    /// <summary>
    /// Infinity for an empty manifold makes it fail every touch-distance test.
    /// </summary>
    public readonly float MinSeparation => Count == 0 ? float.PositiveInfinity : Count == 1 ? S0 : MathF.Min(S0, S1);
}

/// <summary>Contact points for the solver: circles and convex polygons against circles, polygons and segments.</summary>
internal static class ContactManifold
{
    /// <summary>
    /// B's face becomes the reference only when it wins by more than this, so rounding in near ties
    /// does not make the choice flip.
    /// </summary>
    private const float ReferenceTolerance = 0.0005f;

    /// <summary>Finds the contact of A (a circle or polygon) with B, keeping points closer than <paramref name="margin"/>.</summary>
    public static bool Collide(WorldShape a, in Convex b, float margin, out Manifold m)
    {
        m = default;
        if (a.Kind == ShapeKind.Circle) return CircleVs(a.Center, a.Radius, b, margin, ref m);
        if (a.Kind != ShapeKind.Polygon) return false;
        var pa = ShapeGeometry.AsConvex(a);
        // A single-vertex core is a circle of radius R.
        if (b.V.Length == 1) return PolygonVsCircle(pa, b.V[0], b.R, margin, ref m);
        return PolygonVsPolygon(pa, b, margin, ref m);
    }

    /// <summary>
    /// Away from the core, the normal runs from the nearest core point q to the centre: a centre
    /// 1.5 above a flat face with radius 1 gives a separation of 0.5.
    /// </summary>
    private static bool CircleVs(Vector2 ca, float ra, in Convex b, float margin, ref Manifold m)
    {
        float dist = ShapeGeometry.CoreDistance(b, ca, out var q);
        Vector2 n;
        float s;
        if (dist > 1e-9f)
        {
            n = (ca - q) / dist;
            s = dist - ra - b.R;
        }
        else if (b.V.Length >= 3)
        {
            // Centre inside the polygon: leave through the nearest face.
            float best = float.NegativeInfinity; int face = 0;
            // Inside, the face distances are negative and the largest is the shallowest way out.
            // In a box of half size 1 with the centre at (0.8, 0), the right face gives -0.2 and
            // the top -1, so right wins.
            for (int i = 0; i < b.V.Length; i++)
            {
                float sep = Vector2.Dot(b.N[i], ca - b.V[i]);
                if (sep > best) { best = sep; face = i; }
            }
            n = b.N[face];
            s = best - ra;
            q = ca - n * best;
        }
        else
        {
            // With the centre on the core there is no direction to normalise, so a fixed one is
            // used.
            n = b.V.Length == 2 ? b.N[0] : Vector2.UnitY;
            s = -ra - b.R;
        }
        if (s > margin) return false;
        m.Normal = n;
        var pB = q + n * b.R;
        var pA = ca - n * ra;
        m.Add((pA + pB) * 0.5f, s);
        return true;
    }

    private static bool PolygonVsCircle(in Convex a, Vector2 cb, float rb, float margin, ref Manifold m)
    {
        float dist = ShapeGeometry.CoreDistance(a, cb, out var q);
        Vector2 nAB;
        float s;
        if (dist > 1e-9f)
        {
            nAB = (cb - q) / dist;
            s = dist - rb;
        }
        else
        {
            float best = float.NegativeInfinity; int face = 0;
            for (int i = 0; i < a.V.Length; i++)
            {
                float sep = Vector2.Dot(a.N[i], cb - a.V[i]);
                if (sep > best) { best = sep; face = i; }
            }
            nAB = a.N[face];
            s = best - rb;
            q = cb - nAB * best;
        }
        if (s > margin) return false;
        // The work above used the direction from A to B; the manifold needs it from B to A.
        m.Normal = -nAB;
        var pB = cb - nAB * rb;
        m.Add((q + pB) * 0.5f, s);
        return true;
    }

    /// <summary>
    /// For each face of p1, takes the p2 vertex furthest behind it, then returns the face where
    /// that distance is largest. Above zero the face line separates the shapes: a right face at x =
    /// 0.5 and a box starting at x = 1 give 0.5.
    /// </summary>
    private static float MaxSeparation(in Convex p1, in Convex p2, out int edge)
    {
        float best = float.NegativeInfinity;
        edge = 0;
        for (int i = 0; i < p1.V.Length; i++)
        {
            var n = p1.N[i]; var v = p1.V[i];
            float si = float.PositiveInfinity;
            for (int j = 0; j < p2.V.Length; j++) si = MathF.Min(si, Vector2.Dot(n, p2.V[j] - v));
            if (si > best) { best = si; edge = i; }
        }
        return best;
    }

    private static bool PolygonVsPolygon(in Convex a, in Convex b, float margin, ref Manifold m)
    {
        float sepA = MaxSeparation(a, b, out int edgeA);
        if (sepA > margin) return false;
        float sepB = MaxSeparation(b, a, out int edgeB);
        if (sepB > margin) return false;

        bool flip = sepB > sepA + ReferenceTolerance;
        var p1 = flip ? b : a;
        var p2 = flip ? a : b;
        int edge1 = flip ? edgeB : edgeA;
        var n1 = p1.N[edge1];

        // The incident edge of the other shape: the one facing the reference face most.
        int inc = 0; float minDot = float.PositiveInfinity;
        for (int i = 0; i < p2.V.Length; i++)
        {
            float d = Vector2.Dot(n1, p2.N[i]);
            if (d < minDot) { minDot = d; inc = i; }
        }
        var i1 = p2.V[inc];
        // The wrap lets a two-vertex segment act as two opposite edges, matching its two normals.
        var i2 = p2.V[(inc + 1) % p2.V.Length];

        var v11 = p1.V[edge1];
        var v12 = p1.V[(edge1 + 1) % p1.V.Length];
        var tangent = v12 - v11;
        float len = tangent.Length();
        // Negated so that a NaN length is refused along with a zero one.
        if (!(len > 1e-12f)) return false;
        tangent /= len;

        // The two cuts keep only the part of the incident edge that lies between the ends of the
        // reference edge.
        if (!Clip(ref i1, ref i2, -tangent, -Vector2.Dot(tangent, v11))) return false;
        if (!Clip(ref i1, ref i2, tangent, Vector2.Dot(tangent, v12))) return false;

        float front = Vector2.Dot(n1, v11);
        // Normal from B to A: the reference normal points out of p1 toward p2.
        m.Normal = flip ? n1 : -n1;
        float s1 = Vector2.Dot(n1, i1) - front;
        float s2 = Vector2.Dot(n1, i2) - front;
        // Puts the point midway between the incident point and the reference face: a separation of
        // -0.2 moves it 0.1 out along the normal.
        if (s1 <= margin) m.Add(i1 - n1 * (0.5f * s1), s1);
        if (s2 <= margin) m.Add(i2 - n1 * (0.5f * s2), s2);
        return m.Count > 0;
    }

    /// <summary>Keeps the part of segment (a, b) where dot(normal, p) ≤ offset; false when less than a segment stays.</summary>
    private static bool Clip(ref Vector2 a, ref Vector2 b, Vector2 normal, float offset)
    {
        float da = Vector2.Dot(normal, a) - offset;
        float db = Vector2.Dot(normal, b) - offset;
        if (da > 0f && db > 0f) return false;
        // The ends lie on different sides here, so the divisor is not zero: da = 1 and db = -3
        // move a by a quarter of the segment.
        if (da > 0f) a += (b - a) * (da / (da - db));
        else if (db > 0f) b = a + (b - a) * (da / (da - db));
        return true;
    }
}
