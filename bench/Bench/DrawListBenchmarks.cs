using System.Numerics;
using BenchmarkDotNet.Attributes;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Bench;

/// <summary>
/// One frame's draw list with 2,000 sprites spread over 4 sorting layers and 20 orders, submitted out of order:
/// building it, and building plus sorting it. The list is reused as the host reuses it, so after the first frame
/// neither should allocate.
/// </summary>
[MemoryDiagnoser]
public class DrawListBenchmarks
{
    private const int SpriteCount = 2_000;

    private readonly DrawList _list = new();
    private readonly Vector2[] _positions = new Vector2[SpriteCount];
    private readonly int[] _layers = new int[SpriteCount];
    private readonly int[] _orders = new int[SpriteCount];

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(7);
        for (var i = 0; i < SpriteCount; i++)
        {
            _positions[i] = new Vector2(random.NextSingle() * 200f, random.NextSingle() * 12f);
            _layers[i] = random.Next(4);
            _orders[i] = random.Next(-10, 10);
        }
        Build(); // grow the buffers once, as the first frame does
        _list.Sort();
    }

    [Benchmark]
    public int Build()
    {
        _list.Clear();
        var world = _list.World;
        for (var i = 0; i < SpriteCount; i++)
            world.Sprite("sprites/enemies/enemies_walker.png", new PixelRect(32 * (i & 7), 0, 32, 32), _positions[i],
                tint: Color32.White, flipX: (i & 1) == 0, sortingLayer: _layers[i], order: _orders[i]);
        return world.Count;
    }

    [Benchmark]
    public int BuildAndSort()
    {
        var count = Build();
        _list.Sort();
        return count;
    }
}
