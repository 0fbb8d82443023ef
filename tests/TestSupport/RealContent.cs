using Scrollbound.Engine.Core;
using Scrollbound.Game.App;

namespace Scrollbound.TestSupport;

/// <summary>The game's own content folder, loaded as the game loads it, so tests use the real templates and texts.</summary>
public static class RealContent
{
    /// <summary>A fresh load of the repository's content; problems go to <paramref name="log"/> (by default: nowhere).</summary>
    public static GameContent Load(Action<string>? log = null) => new(RepositoryPaths.Content, log ?? (_ => { }));

    /// <summary>One of the game's templates (content/templates/NAME.json), loaded fresh; fails when it is missing or broken.</summary>
    public static GameObject Template(string name)
    {
        var problems = new List<string>();
        var content = Load(problems.Add);
        var template = content.Templates.Get(name);
        if (template is null || content.Problems.Count > 0)
            throw new InvalidOperationException($"template '{name}' did not load: {string.Join("; ", problems)}");
        return template;
    }
}
