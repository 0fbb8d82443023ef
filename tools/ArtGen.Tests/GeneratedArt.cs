namespace Scrollbound.ArtGen.Tests;

/// <summary>Generates the art once per test run; every test reads the same files.</summary>
public static class GeneratedArt
{
    private static readonly Lazy<IReadOnlyList<GeneratedFile>> Lazy = new(ArtGenerator.Generate);

    public static IReadOnlyList<GeneratedFile> Files => Lazy.Value;

    public static GeneratedFile Get(string path) =>
        Files.SingleOrDefault(f => f.RelativePath == path) ?? throw new InvalidOperationException($"{path} was not generated.");
}
