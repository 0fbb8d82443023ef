/*
 * Measures the memory allocated per frame while a hundred moving platforms each carry a rider. The
 * test builds the pairs, runs the world until it has settled, then counts bytes over 240 more
 * frames and checks that the platforms really moved.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.LevelObjects.Platforms;
using Scrollbound.Game.Player.Controller;

namespace Scrollbound.Game.Tests.LevelObjects;

/// <summary>Moving platforms run every frame in every level: their passenger search must not make garbage.</summary>
public class PlatformAllocationTests
{
    /// <summary>
    /// A minimal passenger: it falls under gravity and moves through Controller2D, with no hero
    /// logic to add allocations. body must be set before the first LateUpdate.
    /// </summary>
    public sealed class Rider : Component
    {
        public Controller2D? body;
        public float vy;
        protected override void LateUpdate()
        {
            vy -= 37.5f * World.Time.DeltaTime;
            body!.Move(new Vector3(0, vy, 0) * World.Time.DeltaTime);
            // Without this the fall speed would keep growing while the rider stands on its
            // platform.
            if (body.collisions.below || body.collisions.above) vy = 0;
        }
    }

    [Fact]
    public void A_frame_of_a_hundred_moving_platforms_carrying_riders_allocates_nothing()
    {
        using var host = new HeadlessHost(rethrow: false);
        for (int i = 0; i < 100; i++)
        {
            // A platform 3 wide that travels 5 stays clear of the next one, 12 further on.
            float x = i * 12f, y = 2f + i % 7;
            var go = new GameObject("platform " + i) { Layer = LayerMask.NameToLayer("Ground") };
            go.Transform.Position = new Vector3(x, y, 0);
            go.AddComponent<BoxCollider2D>().size = new Vector2(3f, 0.5f);
            {
                var p = go.AddComponent<PlatformControllerNEW>();
                p.passengerMask = LayerMask.GetMask("Player");
                p.waitTime = 0.2f;
                p.localWaypoints = [Vector3.Zero, new Vector3(5, 0, 0)];
            }
            {
                var rider = new GameObject("rider " + i) { Layer = LayerMask.NameToLayer("Player") };
                // Platform half height 0.25 plus rider half height 0.6 is 0.85, so the rider
                // starts 0.01 above the surface.
                rider.Transform.Position = new Vector3(x + 0.4f, y + 0.86f, 0);
                rider.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 1.2f);
                var c = rider.AddComponent<Controller2D>();
                c.collisionMask = LayerMask.GetMask("Ground");
                rider.AddComponent<Rider>().body = c;
            }
        }
        // Two seconds of warm-up keep landing and first-use allocations out of the measurement.
        host.Step(120);
        var first = host.World.FindObjectsOfType<PlatformControllerNEW>()[0];
        float before = first.Transform.Position.X;
        double bytes = Allocations.PerCall(() => host.Step(), 240);   // four seconds: every platform turns round at least once
        // Guards the result: platforms that stood still could allocate nothing and prove nothing.
        Assert.NotEqual(before, first.Transform.Position.X);
        Assert.True(bytes < 1, $"{bytes:0} bytes a frame");
    }
}
