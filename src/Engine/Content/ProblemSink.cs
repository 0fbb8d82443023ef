namespace Scrollbound.Engine.Content;

/// <summary>Collects the problems found while reading one file.</summary>
internal sealed class ProblemSink(string file, List<ContentProblem> problems)
{
    public string File { get; } = file;

    public int Count => problems.Count;

    public void Add(string where, string message) => problems.Add(new ContentProblem(File, where, message));

    /// <summary>A sink that reports into the same list under another file's name.</summary>
    public ProblemSink ForFile(string otherFile) => new(otherFile, problems);
}
