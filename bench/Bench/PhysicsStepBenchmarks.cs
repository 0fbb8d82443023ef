/*
 * Measures a world step while 200 colliders are moved through their transforms among static tiles
 * and trigger zones, with or without 30 falling bodies. Setup scatters everything from one fixed
 * seed and keeps the movers and bodies in lists. Frame shifts the movers, from time to time lifts
 * the bodies again, and then steps the host.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;

namespace Scrollbound.Bench;

/// <summary>
/// One frame of physics upkeep in a level of 5,000 static boxes: 200 colliders moved by their transforms (pickups,
/// enemies, bullets) against 300 static triggers, and 30 dynamic bodies (grenades, stones, debris) bouncing about.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsStepBenchmarks
{
    private HeadlessHost _host = null!;
    private readonly List<Transform> _movers = new();
    private readonly List<Rigidbody2D> _bodies = new();
    private int _frame;

    /// <summary>
    /// BenchmarkDotNet runs Setup and the measurement once for each value, so the two results show
    /// what the dynamic bodies add.
    /// </summary>
    [Params(false, true)]
    public bool WithBodies;

    [GlobalSetup]
    public void Setup()
    {
        var rng = new Random(3);
        _host = new HeadlessHost();
        for (int i = 0; i < 5000; i++)
        {
            var go = new GameObject("tile");
            // The first 2,000 tiles form a row at half-unit spacing, with centres from x = 0.25 to
            // 999.75; the other 3,000 are scattered above it.
            go.Transform.Position = new Vector3(i < 2000 ? i * 0.5f + 0.25f : 1000f * rng.NextSingle(), i < 2000 ? -0.5f : 1f + 20f * rng.NextSingle(), 0f);
            go.AddComponent<BoxCollider2D>();
        }
        for (int i = 0; i < 300; i++)
        {
            var go = new GameObject("zone");
            go.Transform.Position = new Vector3(1000f * rng.NextSingle(), 2f + 10f * rng.NextSingle(), 0f);
            var box = go.AddComponent<BoxCollider2D>();
            box.size = new Vector2(3f, 3f);
            box.isTrigger = true;
        }
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject("mover");
            go.Transform.Position = new Vector3(1000f * rng.NextSingle(), 2f + 10f * rng.NextSingle(), 0f);
            go.AddComponent<BoxCollider2D>().size = new Vector2(0.8f, 1.6f);
            _movers.Add(go.Transform);
        }
        // Created last, so the random positions of tiles, zones and movers are the same in both
        // cases.
        if (WithBodies)
        {
            for (int i = 0; i < 30; i++)
            {
                var go = new GameObject("grenade");
                go.Transform.Position = new Vector3(1000f * rng.NextSingle(), 25f, 0f);
                go.AddComponent<CircleCollider2D>().radius = 0.2f;
                var body = go.AddComponent<Rigidbody2D>();
                body.bounciness = 0.5f;
                _bodies.Add(body);
            }
        }
        _host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame()
    {
        _frame++;
        // The direction flips every 120 frames, so movers swing about 6 units and never drift out
        // of the level.
        float dx = (_frame / 120) % 2 == 0 ? 0.05f : -0.05f;
        foreach (var t in _movers) t.Position += new Vector3(dx, 0f, 0f);
        // Every 300 frames the bodies go back to y = 25 at rest, keeping their x, so that they
        // fall and bounce again instead of lying still for the rest of the run.
        if (WithBodies && _frame % 300 == 0)
            foreach (var b in _bodies) { b.Transform.Position = new Vector3(b.Position.X, 25f, 0f); b.velocity = Vector2.Zero; }
        _host.Step();
    }
}
