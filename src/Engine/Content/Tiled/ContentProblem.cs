namespace Scrollbound.Engine.Content.Tiled;

/// <summary>One thing wrong with a content file: which file, where inside it, and what.</summary>
/// <param name="File">The file the problem is in, as the loader opened it.</param>
/// <param name="Where">The place inside the file (map, layer, object, tile, field); empty for the file as a whole.</param>
/// <param name="Message">What is wrong, in words a level designer can act on.</param>
public sealed record ContentProblem(string File, string Where, string Message)
{
    public override string ToString() =>
        Where.Length == 0 ? $"{File}: {Message}" : $"{File}: {Where}: {Message}";
}
