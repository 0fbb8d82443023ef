using System.Numerics;
using BenchmarkDotNet.Attributes;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.LevelObjects.Platforms;
using Scrollbound.Game.Player.Controller;

namespace Scrollbound.Bench;

/// <summary>
/// One frame of a level with 100 moving platforms, each carrying a body that stands on it under gravity: the
/// platforms look for passengers, push and carry them through their collision controllers. Goal: no allocation.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PlatformBenchmarks
{
    public const int Count = 100;

    private HeadlessHost _host = null!;
    private HeadlessHost _still = null!;

    /// <summary>A body that falls and stands, as the hero does when no key is held.</summary>
    public sealed class Rider : Component
    {
        public Controller2D? body;
        public float vy;
        protected override void LateUpdate()
        {
            vy -= 37.5f * World.Time.DeltaTime;
            body!.Move(new Vector3(0, vy, 0) * World.Time.DeltaTime);
            if (body.collisions.below || body.collisions.above) vy = 0;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = Build(moving: true);
        _still = Build(moving: false);
    }

    /// <summary>The level; with <paramref name="moving"/> false the platforms stand still (their component off), as a baseline.</summary>
    private static HeadlessHost Build(bool moving)
    {
        var host = new HeadlessHost(rethrow: false);
        int ground = LayerMask.NameToLayer("Ground");
        for (int i = 0; i < Count; i++)
        {
            float x = i * 12f, y = 2f + i % 7;
            var go = new GameObject("platform " + i) { Layer = ground };
            go.Transform.Position = new Vector3(x, y, 0);
            go.AddComponent<BoxCollider2D>().size = new Vector2(3f, 0.5f);
            var p = go.AddComponent<PlatformControllerNEW>();
            p.Enabled = moving;
            p.passengerMask = LayerMask.GetMask("Player");
            p.speed = 2f + i % 5;
            p.waitTime = 0.2f;
            p.easeAmount = i % 3;
            p.localWaypoints = [Vector3.Zero, new Vector3(i % 2 == 0 ? 5 : 0, i % 2 == 0 ? 0 : 4, 0), new Vector3(3, 3, 0)];

            var rider = new GameObject("rider " + i) { Layer = LayerMask.NameToLayer("Player") };
            rider.Transform.Position = new Vector3(x + 0.4f, y + 0.25f + 0.61f, 0);
            rider.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 1.2f);
            var c = rider.AddComponent<Controller2D>();
            c.collisionMask = LayerMask.GetMask("Ground");
            rider.AddComponent<Rider>().body = c;
        }
        host.Step(120);
        return host;
    }

    [Benchmark(Baseline = true, Description = "frame: 100 riders on 100 platforms standing still")]
    public void StillFrame()
    {
        _still.World.MakeCurrent();
        _still.Step();
    }

    [Benchmark(Description = "frame: 100 moving platforms carrying 100 riders")]
    public void Frame()
    {
        _host.World.MakeCurrent();
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        _still.Dispose();
    }
}
