/*
 * Compares ray casts in the engine's physics with the same casts in Aether. Setup fills both
 * worlds with identical static boxes, prepares the rays in _from and _to, and prints how often the
 * two agree on hit or miss. The benchmarks then walk the same ray arrays, using one query per ray,
 * and return a total. The callback objects and the hit list are shared between rays, so whatever a
 * query leaves in the Aether ones must be reset before the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Scrollbound.Bench;

/// <summary>
/// 1,000 ray casts against a level-sized world of 5,000 static boxes, first hit and all hits, in our physics and in
/// Aether.Physics2D (a Box2D port with a dynamic AABB tree) with the same boxes and rays. Figures are per ray.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsBenchmarks
{
    private const int BoxCount = 5000;
    private const int RayCount = 1000;

    private HeadlessHost _host = null!;
    private PhysicsWorld _physics = null!;
    private AetherWorld _aether = null!;
    private readonly Vector2[] _from = new Vector2[RayCount];
    private readonly Vector2[] _to = new Vector2[RayCount];
    private readonly List<RaycastHit2D> _hits = new(64);
    private readonly AetherClosest _closest = new();
    private readonly AetherAll _all = new();

    /// <summary>Keeps the nearest fixture; Box2D's usual closest-hit callback, made once so that it allocates nothing.</summary>
    private sealed class AetherClosest
    {
        public AetherFixture? Fixture;
        public float Fraction;
        public readonly nkast.Aether.Physics2D.Dynamics.RayCastReportFixtureDelegate Callback;

        /// <summary>
        /// Returning the fraction cuts the ray off at this hit. After a hit at 0.6 only fixtures
        /// nearer than 0.6 are still reported, so the last one stored is the nearest.
        /// </summary>
        public AetherClosest() => Callback = (f, p, n, fraction) =>
        {
            Fixture = f;
            Fraction = fraction;
            return fraction;
        };
    }

    /// <summary>Gathers every fixture along the ray, then sorts nearest first, as our all-hits query does.</summary>
    private sealed class AetherAll
    {
        public readonly List<(float Fraction, AetherFixture Fixture)> Hits = new(64);
        public readonly nkast.Aether.Physics2D.Dynamics.RayCastReportFixtureDelegate Callback;
        private static readonly Comparison<(float Fraction, AetherFixture Fixture)> ByFraction = static (a, b) => a.Fraction.CompareTo(b.Fraction);

        /// <summary>
        /// Returning 1 keeps the ray at its full length, so farther fixtures are still reported.
        /// They arrive in no promised order, which is why Sort has to follow the cast.
        /// </summary>
        public AetherAll() => Callback = (f, p, n, fraction) =>
        {
            Hits.Add((fraction, f));
            return 1f;
        };

        public void Sort() => Hits.Sort(ByFraction);
    }

    [GlobalSetup]
    public void Setup()
    {
        Scrollbound.Game.Session.GameLayers.Register();
        // The fixed seed repeats the same boxes and rays on each run, so figures from different
        // runs can be compared.
        var rng = new Random(42);
        _host = new HeadlessHost();
        _physics = PhysicsWorld.Of(_host.World);
        // Gravity has nothing to pull here, since the bodies added below are all static.
        _aether = new AetherWorld(new AetherVector(0f, -9.81f));

        // A level 1,500 units wide: two rows of ground tiles, then platforms, blocks and walls above them.
        var boxes = new List<(Vector2 Center, Vector2 Size)>(BoxCount);
        for (int x = 0; x < 1500; x++)
        {
            boxes.Add((new Vector2(x + 0.5f, -0.5f), Vector2.One));
            boxes.Add((new Vector2(x + 0.5f, -1.5f), Vector2.One));
        }
        // The ground rows have used 3,000 boxes, so this loop adds 2,000 more. They are placed
        // without an overlap check and may cover one another.
        while (boxes.Count < BoxCount)
        {
            // The three equally likely shapes are a unit block, a platform 2 to 7 wide and 0.5
            // high, and a wall 1 wide and 1 to 4 high.
            var size = rng.Next(3) switch
            {
                0 => new Vector2(1f, 1f),
                1 => new Vector2(2f + rng.Next(6), 0.5f),
                _ => new Vector2(1f, 1f + rng.Next(4)),
            };
            boxes.Add((new Vector2(1500f * rng.NextSingle(), 1f + 30f * rng.NextSingle()), size));
        }
        int ground = LayerMask.NameToLayer("Ground");
        foreach (var (center, size) in boxes)
        {
            // Each box goes into both worlds with the same centre and size; a change to one side
            // must be made to the other or the comparison loses its meaning.
            var go = new GameObject("box") { Layer = ground };
            go.Transform.Position = new Vector3(center, 0f);
            go.AddComponent<BoxCollider2D>().size = size;
            _aether.CreateRectangle(size.X, size.Y, 1f, new AetherVector(center.X, center.Y), 0f, AetherBodyType.Static);
        }
        _aether.Step(1f / 60f);

        // Rays like a character controller's: short, mostly straight down or sideways, some slanted, a few long.
        for (int i = 0; i < RayCount; i++)
        {
            // Origins outside every box, as a controller's are (Box2D's rays do not report boxes they start in).
            Vector2 origin;
            do origin = new Vector2(1500f * rng.NextSingle(), 32f * rng.NextSingle());
            while (_physics.OverlapPoint(origin, LayerMask.Everything) != null);
            // In every four rays two point down, one goes left or right and one is slanted, which
            // makes 500, 250 and 250 of the 1,000.
            Vector2 dir = (i % 4) switch
            {
                0 or 1 => -Vector2.UnitY,
                2 => rng.Next(2) == 0 ? Vector2.UnitX : -Vector2.UnitX,
                _ => Vector2.Normalize(new Vector2(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f)),
            };
            // Twenty rays are 20 units long, the others between 0.05 and 1.55. Multiples of 50
            // leave 0 or 2 when divided by 4, so the long rays go down or sideways and are never
            // slanted.
            float length = i % 50 == 0 ? 20f : 0.05f + 1.5f * rng.NextSingle();
            _from[i] = origin;
            _to[i] = origin + dir * length;
        }
        _host.Step();

        int ours = 0, theirs = 0, agree = 0;
        for (int i = 0; i < RayCount; i++)
        {
            bool a = OursFirst(i), b = AetherFirst(i);
            // Agreement counts rays that both miss as well as rays that both hit; it does not
            // check that the same box was hit.
            ours += a ? 1 : 0; theirs += b ? 1 : 0; agree += a == b ? 1 : 0;
        }
        Console.WriteLine($"// rays hitting: ours {ours}, Aether {theirs}, same answer {agree} of {RayCount}");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    private bool OursFirst(int i)
    {
        // The direction is not normalized, so the ray's length is passed separately as the
        // distance.
        var d = _to[i] - _from[i];
        return _physics.Raycast(_from[i], d, d.Length(), LayerMask.DefaultRaycastLayers);
    }

    private bool AetherFirst(int i)
    {
        // Aether does not call back on a miss, so without this reset a miss would still show the
        // fixture of an earlier ray.
        _closest.Fixture = null;
        _aether.RayCast(_closest.Callback, new AetherVector(_from[i].X, _from[i].Y), new AetherVector(_to[i].X, _to[i].Y));
        return _closest.Fixture != null;
    }

    [Benchmark(OperationsPerInvoke = RayCount)]
    public int OursFirstHit()
    {
        int n = 0;
        for (int i = 0; i < RayCount; i++) if (OursFirst(i)) n++;
        return n;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = RayCount)]
    public int AetherFirstHit()
    {
        int n = 0;
        for (int i = 0; i < RayCount; i++) if (AetherFirst(i)) n++;
        return n;
    }

    [Benchmark(OperationsPerInvoke = RayCount)]
    public int OursAllHits()
    {
        int n = 0;
        for (int i = 0; i < RayCount; i++)
        {
            var d = _to[i] - _from[i];
            // One list receives the hits of all the rays, so its buffer is reused instead of a new
            // one being made for each cast.
            n += _physics.RaycastAll(_from[i], d, d.Length(), LayerMask.DefaultRaycastLayers, _hits);
        }
        return n;
    }

    [Benchmark(OperationsPerInvoke = RayCount)]
    public int AetherAllHits()
    {
        int n = 0;
        for (int i = 0; i < RayCount; i++)
        {
            // The callback only appends, so without clearing, the count would include the hits of
            // earlier rays. Clearing keeps the list's capacity, which avoids growing it again.
            _all.Hits.Clear();
            _aether.RayCast(_all.Callback, new AetherVector(_from[i].X, _from[i].Y), new AetherVector(_to[i].X, _to[i].Y));
            _all.Sort();
            n += _all.Hits.Count;
        }
        return n;
    }
}
