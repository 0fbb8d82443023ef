using BenchmarkDotNet.Attributes;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Audio.Synthesis;
using Scrollbound.TestSupport;

namespace Scrollbound.Bench;

/// <summary>How long the synthesized sound content takes to render from the real content folder.</summary>
[MemoryDiagnoser]
public class SynthBenchmarks
{
    private string contentRoot = "";
    private (string Name, EffectParameters Parameters)[] effects = [];
    private MusicPiece world1 = null!;
    private MusicPiece menu = null!;

    [GlobalSetup]
    public void Setup()
    {
        contentRoot = RepositoryPaths.Content;
        SoundLibrary library = SoundLibrary.Load(contentRoot, message => throw new InvalidOperationException(message));
        effects = library.EffectNames.Select(n => (n, library.GetEffectParameters(n)!)).ToArray();
        world1 = library.GetMusicPiece("world1")!;
        menu = library.GetMusicPiece("menu")!;
    }

    /// <summary>Every effect of the game, synthesized once.</summary>
    [Benchmark]
    public int RenderAllEffects()
    {
        int samples = 0;
        foreach ((string name, EffectParameters parameters) in effects)
            samples += EffectSynthesizer.Render(name, parameters).Samples.Length;
        return samples;
    }

    /// <summary>What the game pays at start-up: read and check the files, render all effects (songs stay lazy).</summary>
    [Benchmark]
    public SoundLibrary LoadLibrary() => SoundLibrary.Load(contentRoot, _ => { });

    [Benchmark]
    public AudioClip RenderWorld1Music() => MusicSequencer.Render(world1);

    [Benchmark]
    public AudioClip RenderMenuMusic() => MusicSequencer.Render(menu);
}
