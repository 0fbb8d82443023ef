using Scrollbound.Engine.Content;

namespace Scrollbound.Engine.Graphics;

/// <summary>A sprite sheet, controller or other graphics file that could not be used; the message names the file.</summary>
public sealed class ContentLoadException(ContentProblem problem, Exception? inner = null) : Exception(problem.ToString(), inner)
{
    public ContentProblem Problem { get; } = problem;
    public string File => Problem.File;
}
