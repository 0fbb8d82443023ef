namespace Scrollbound.Engine.Content.Tiled;

/// <summary>Either the loaded content or the problems that kept it from loading (never both).</summary>
public sealed class ContentLoadResult<T> where T : class
{
    private ContentLoadResult(T? value, IReadOnlyList<ContentProblem> problems)
    {
        Value = value;
        Problems = problems;
    }

    /// <summary>The loaded content; null when <see cref="Problems"/> is not empty.</summary>
    public T? Value { get; }

    public IReadOnlyList<ContentProblem> Problems { get; }

    public bool Succeeded => Value is not null;

    internal static ContentLoadResult<T> Success(T value) => new(value, []);

    internal static ContentLoadResult<T> Failure(IReadOnlyList<ContentProblem> problems) =>
        problems.Count == 0
            ? throw new ArgumentException("A failed load needs at least one problem.", nameof(problems))
            : new(null, problems);
}
