/*
 * Follows particles from emission through ageing to removal, and checks that particles and lines
 * end up as draw commands. The Emitter helper builds a seeded host with one tuned ParticleEmitter;
 * the tests then step the host and look at the live particles, or pass the world to SceneDrawer
 * and read the resulting DrawList.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Engine.Tests.Graphics;

public class ParticleAndLineTests
{
    private static (HeadlessHost, ParticleEmitter) Emitter(Action<ParticleEmitter> tune, int seed = 3)
    {
        var host = new HeadlessHost(seed);
        var e = new GameObject("sparks").AddComponent<ParticleEmitter>();
        // Tuning comes before the first step, so the burst already uses the changed settings.
        tune(e);
        return (host, e);
    }

    [Fact]
    public void A_burst_throws_its_particles_which_fall_fade_and_are_gone_after_their_life()
    {
        var (host, e) = Emitter(x => { x.burst = 10; x.lifetime = 0.5f; x.destroyWhenDone = true; });
        host.Step();
        Assert.Equal(10, e.Count);
        // A snapshot, because the next steps change the live particles and the comparison below
        // needs the starting velocities.
        var start = e.Particles.ToArray();
        host.Step(10);
        var later = e.Particles.ToArray();
        Assert.All(later, p => Assert.True(p.Age > 0f));
        Assert.True(later.Average(p => e.Look(p).Color.A) < 1f);          // fading
        Assert.True(later.Average(p => p.Velocity.Y) < start.Average(p => p.Velocity.Y));  // gravity pulls
        // 1 + 10 + 25 = 36 frames, or 0.6 s.
        host.Step(25);                                                  // past the longest life (0.5 s)
        Assert.Equal(0, e.Count);
        host.Step();
        Assert.False(e.IsAlive());
    }

    [Fact]
    public void A_steady_rate_emits_that_many_a_second_up_to_the_cap()
    {
        var (host, e) = Emitter(x => { x.burst = 0; x.rate = 30f; x.lifetime = 10f; x.maxParticles = 50; });
        // 61 frames at 30 a second give about 30.5 particles, hence the range of one either way.
        host.Step(61);
        Assert.InRange(e.Count, 29, 31);
        // Three seconds would make about 90 particles and none dies within its 10 s, so only the
        // cap can hold the count at 50.
        host.Step(120);
        Assert.Equal(50, e.Count);
    }

    [Fact]
    public void The_same_seed_throws_the_same_particles()
    {
        var (a, ea) = Emitter(x => x.burst = 8, seed: 11);
        a.Step(5);
        // The positions are copied out before the first host is disposed and the second one built.
        var first = ea.Particles.ToArray().Select(p => p.Position).ToArray();
        a.Dispose();
        var (b, eb) = Emitter(x => x.burst = 8, seed: 11);
        b.Step(5);
        Assert.Equal(first, eb.Particles.ToArray().Select(p => p.Position).ToArray());
    }

    [Fact]
    public void Particles_and_lines_reach_the_draw_list()
    {
        var (host, e) = Emitter(x => { x.burst = 5; x.sizeStart = 0.2f; });
        var go = new GameObject("laser");
        go.Transform.Position = new Vector3(2, 1, 0);
        var line = go.AddComponent<LineRenderer>();
        line.useWorldSpace = false;
        line.points = [new(0, 0, 0), new(3, 0, 0)];
        line.width = 0.05f;
        host.Step();
        var list = new DrawList();
        new SceneDrawer().Draw(host.World, list);
        var commands = list.World.Commands.ToArray();
        Assert.Equal(5, commands.Count(c => c.Kind == DrawCommandKind.FilledCircle));
        var strip = Assert.Single(commands, c => c.Kind == DrawCommandKind.LineStrip);
        // The points are local to the object at (2, 1), so (0, 0) and (3, 0) are drawn at (2, 1)
        // and (5, 1).
        Assert.Equal(new[] { new Vector2(2, 1), new Vector2(5, 1) }, list.World.PointsOf(strip).ToArray());
    }
}
