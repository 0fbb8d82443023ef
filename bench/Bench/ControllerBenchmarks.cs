/*
 * Measures the collision controller in a generated level of boxes and ramps. Setup registers the
 * layers before anything looks one up by name, builds the scenery and the bodies, then steps the
 * host so that both benchmarks start on a running world. OneMove moves a single body directly,
 * while Frame200 steps the world and lets the Walker components move their own bodies in
 * LateUpdate.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Player.Controller;

namespace Scrollbound.Bench;

/// <summary>The collision controller in a level-sized world: one move, and a frame with 200 moving bodies.</summary>
[MemoryDiagnoser]
public class ControllerBenchmarks
{
    private HeadlessHost _host = null!;
    private Controller2D _one = null!;
    private readonly List<Walker> _walkers = new();
    private float _dir = 1f;

    public sealed class Walker : Component
    {
        public Controller2D? body;
        public float vx = 3f, vy;
        /// <summary>
        /// The collision flags are read after Move, so they describe this frame's contacts. A floor
        /// or ceiling clears vy, or gravity would keep adding up while the body stands; a side hit
        /// turns vx from 3 to -3 and back.
        /// </summary>
        protected override void LateUpdate()
        {
            vy -= 37.5f * World.Time.DeltaTime;
            body!.Move(new Vector3(vx, vy, 0) * World.Time.DeltaTime);
            if (body.collisions.below || body.collisions.above) vy = 0;
            if (body.collisions.left || body.collisions.right) vx = -vx;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        Scrollbound.Game.Session.GameLayers.Register();
        _host = new HeadlessHost(rethrow: false);
        int ground = LayerMask.NameToLayer("Ground");
        // The fixed seed gives the same level on each run. The floor boxes are 0.5 wide and 0.5
        // apart, so they join without gaps, with their tops at y = 0.
        var rng = new Random(5);
        // A level of 5,000 boxes: a floor of tiles, walls, platforms and a few slopes.
        for (int i = 0; i < 4000; i++) Box(i * 0.5f, -0.5f, 0.5f, 1f, ground);
        for (int i = 0; i < 900; i++) Box(rng.Next(0, 2000), rng.Next(2, 12), rng.Next(1, 4), 1f, ground);
        for (int i = 0; i < 100; i++)
        {
            var ramp = new GameObject("ramp") { Layer = ground };
            float x = rng.Next(0, 2000);
            ramp.AddComponent<PolygonCollider2D>().points = [new(x, 0), new(x + 3, 0), new(x + 3, 1.7f)];
        }
        _one = Body(10f, 1.2f);
        for (int i = 0; i < 200; i++)
        {
            // The bodies stand 9.7 apart from x = 20 to 1950.3, which keeps them above the floor
            // at the start.
            var w = Body(20f + i * 9.7f, 1.2f).GameObject.AddComponent<Walker>();
            w.body = w.GetComponent<Controller2D>();
            _walkers.Add(w);
        }
        _host.Step(5);
    }

    private static void Box(float cx, float cy, float w, float h, int layer)
    {
        var go = new GameObject("box") { Layer = layer };
        go.Transform.Position = new Vector3(cx, cy, 0);
        go.AddComponent<BoxCollider2D>().size = new Vector2(w, h);
    }

    private static Controller2D Body(float x, float y)
    {
        var go = new GameObject("body") { Layer = LayerMask.NameToLayer("Player") };
        go.Transform.Position = new Vector3(x, y, 0);
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 1.2f);
        var c = go.AddComponent<Controller2D>();
        c.collisionMask = LayerMask.GetMask("Ground");
        return c;
    }

    [Benchmark(Description = "one Controller2D.Move (walking, with gravity)")]
    public void OneMove()
    {
        _host.World.MakeCurrent();
        // Turning round on each call keeps the body near its starting place however many times the
        // benchmark runs.
        _dir = -_dir;
        _one.Move(new Vector3(0.05f * _dir, -0.01f, 0));
    }

    [Benchmark(Description = "one frame, 200 bodies moving")]
    public void Frame200()
    {
        _host.World.MakeCurrent();
        _host.World.Step();
    }
}
