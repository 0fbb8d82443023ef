using Scrollbound.Engine.Content.Templates;
using Scrollbound.Engine.Core;
using Scrollbound.Game.App;

namespace Scrollbound.TestSupport;

/// <summary>The game's own content folder, loaded as the game loads it, so tests use the real templates and texts.</summary>
public static class RealContent
{
    private static readonly object Gate = new();
    private static readonly Lazy<GameContent> Shared = new(() => Load());

    // Templates name the game's component types; make them known once, as the game does at start-up.
    static RealContent() => ComponentTypes.Register(typeof(GameContent).Assembly);

    /// <summary>A fresh load of the repository's content; problems go to <paramref name="log"/> (by default: nowhere).</summary>
    public static GameContent Load(Action<string>? log = null) => new(RepositoryPaths.Content, log ?? (_ => { }));

    /// <summary>
    /// A fresh copy of one of the game's templates (content/templates/NAME.json), so a test may change it; its sprites,
    /// controllers and sounds come from one shared load of the content. Fails when the template is missing or broken.
    /// </summary>
    public static GameObject Template(string name)
    {
        var problems = new List<string>();
        var library = new TemplateLibrary(RepositoryPaths.Templates, SharedAsset) { OnProblem = p => problems.Add(p.ToString()) };
        var template = library.Get(name);
        if (template is null || problems.Count > 0)
            throw new InvalidOperationException($"template '{name}' did not load: {string.Join("; ", problems)}");
        return template;
    }

    private static object? SharedAsset(Type type, string path)
    {
        lock (Gate) return Shared.Value.Asset(type, path);      // the content's caches are not made for parallel tests
    }
}
