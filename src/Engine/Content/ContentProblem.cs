namespace Scrollbound.Engine.Content;

/// <summary>One thing wrong with a piece of content: which file, where in it, and what.</summary>
public sealed record ContentProblem(string File, string Where, string Message)
{
    public override string ToString() => string.IsNullOrEmpty(Where) ? $"{File}: {Message}" : $"{File}: {Where}: {Message}";
}
