/*
 * Measures the cost of stepping a world whose 10,000 objects each run one tiny Update. Setup
 * creates them and runs ten frames first, so start-up work stays out of the figures.
 */
using BenchmarkDotNet.Attributes;
using Scrollbound.Engine.Core;

namespace Scrollbound.Bench;

/// <summary>The frame loop itself: 10,000 objects with one updating component each.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private HeadlessHost _host = null!;

    public sealed class Spinner : Component
    {
        public float angle;
        /// <summary>
        /// The work is one multiply and add, so the loop's own overhead dominates the figure.
        /// </summary>
        protected override void Update() => angle += 90f * Time.DeltaTime;
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(rethrow: false);
        for (int i = 0; i < 10_000; i++) new GameObject("o" + i).AddComponent<Spinner>();
        _host.Step(10);
    }

    [Benchmark(Description = "one frame, 10k updating objects")]
    public void Frame()
    {
        _host.World.MakeCurrent();
        _host.World.Step();
    }
}
