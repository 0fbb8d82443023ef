/*
 * Guards the dependency rules between the folders of the game and between game and engine.
 * FolderGraph builds its edges from compiled type references, SourceReferences adds those visible
 * only in source text, and Cycles reports folders that reach each other. Other tests feed both
 * readers small known inputs, so that an empty result cannot pass for a clean one. The remaining
 * tests query TypeReferences and assembly metadata directly.
 */
using System.Reflection;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Tests.Architecture;

public class DependencyTests
{
    private static readonly Assembly GameAssembly = typeof(GameManager).Assembly;
    private static readonly Assembly EngineAssembly = typeof(World).Assembly;

    [Fact]
    public void No_folder_of_the_game_depends_on_a_folder_that_depends_on_it()
    {
        var graph = FolderGraph.Of(GameAssembly, "Scrollbound.Game");
        var cycles = graph.Cycles();
        // On failure the message lists the folders of each cycle, followed by its edges with one
        // example apiece, which shows what reference to break.
        Assert.True(cycles.Count == 0, "Folders in a dependency cycle:\n" + string.Join("\n\n",
            cycles.Select(c => string.Join(", ", c) + ":\n  " + string.Join("\n  ", graph.Describe(c)))));
    }

    [Fact]
    public void No_cycle_appears_when_the_constants_and_using_directives_of_the_sources_count_too()
    {
        var graph = FolderGraph.Of(GameAssembly, "Scrollbound.Game");
        var sources = Path.Combine(RepositoryPaths.Root, "src", "Game");
        // Adds to the same graph, so a cycle made partly of compiled and partly of source edges is
        // found as well.
        SourceReferences.AddTo(graph, sources, GameAssembly, "Scrollbound.Game");
        var cycles = graph.Cycles();
        Assert.True(cycles.Count == 0, "Folders in a dependency cycle:\n" + string.Join("\n\n",
            cycles.Select(c => string.Join(", ", c) + ":\n  " + string.Join("\n  ", graph.Describe(c)))));
    }

    [Fact]
    public void The_source_reader_sees_a_constant_read_through_a_folder_name()
    {
        var graph = new FolderGraph();
        var dir = Directory.CreateTempSubdirectory("folders-");
        try
        {
            // App.PlayingScene must count, while the Camera name must not, because comments are
            // stripped before qualified names are matched. The folder and type names have to exist
            // in the game assembly, since AddTo checks them against it.
            File.WriteAllText(Path.Combine(dir.FullName, "A.cs"),
                "namespace Scrollbound.Game.Menus;\nclass A { string s = App.PlayingScene.Name; // Camera.CameraFollow in a comment\n}\n");
            // No type of Progress is used here; the using directive alone has to make the edge.
            File.WriteAllText(Path.Combine(dir.FullName, "B.cs"), "using Scrollbound.Game.Progress;\nnamespace Scrollbound.Game.Sound;\nclass B { }\n");
            SourceReferences.AddTo(graph, dir.FullName, GameAssembly, "Scrollbound.Game");
        }
        finally { dir.Delete(true); }
        Assert.Equal(["App"], graph.Uses("Menus"));
        Assert.Equal(["Progress"], graph.Uses("Sound"));
    }

    [Fact]
    public void The_graph_sees_the_folders_and_the_known_direction()
    {
        // Guards the check itself: a reader that found nothing would report no cycles.
        var graph = FolderGraph.Of(GameAssembly, "Scrollbound.Game");
        Assert.Contains("Player", graph.Folders);
        Assert.Contains("Session", graph.Uses("Player"));
        Assert.Contains("Progress", graph.Uses("App"));
    }

    [Fact]
    public void Only_the_heros_own_folder_names_the_heros_concrete_type()
    {
        var hero = typeof(Scrollbound.Game.Player.Player);
        // The comparison is with the exact folder name, so types in a subfolder such as
        // "Player/Controller" are checked too. Types outside the root namespace give null and are
        // skipped.
        var users = GameAssembly.GetTypes()
            .Where(t => FolderGraph.FolderOf(t, "Scrollbound.Game") is { } f && f != "Player" && TypeReferences.Of(t).Contains(hero))
            .Select(t => t.FullName).ToList();
        Assert.True(users.Count == 0, "Reach the hero through IPlayer instead: " + string.Join(", ", users));
    }

    [Fact]
    public void A_cycle_is_found_and_named()
    {
        var graph = new FolderGraph();
        // The types only supply example text for the edges. A, B and C form a ring; D is reached
        // from C but leads nowhere back, so it forms a group of one, which Cycles drops.
        graph.AddEdge("A", "B", typeof(int), typeof(long));
        graph.AddEdge("B", "C", typeof(long), typeof(short));
        graph.AddEdge("C", "A", typeof(short), typeof(int));
        graph.AddEdge("C", "D", typeof(short), typeof(byte));
        var cycle = Assert.Single(graph.Cycles());
        Assert.Equal(["A", "B", "C"], cycle);
        Assert.Contains("C -> A (e.g. System.Int16 uses System.Int32)", graph.Describe(cycle));
    }

    [Fact]
    public void The_engine_uses_no_game_type_and_no_graphics_library()
    {
        var referenced = EngineAssembly.GetReferencedAssemblies().Select(a => a.Name!).ToList();
        Assert.DoesNotContain(referenced, n => n.StartsWith("Scrollbound", StringComparison.Ordinal) || n.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
        // Types without a namespace fail the pattern and are passed over; the rest must sit under
        // the engine, System or Microsoft namespaces.
        var outside = EngineAssembly.GetTypes()
            .Where(t => t.Namespace is { } ns && !ns.StartsWith("Scrollbound.Engine", StringComparison.Ordinal) && !ns.StartsWith("System", StringComparison.Ordinal) && !ns.StartsWith("Microsoft", StringComparison.Ordinal))
            .Select(t => t.FullName).ToList();
        Assert.Empty(outside);
        var usesGame = EngineAssembly.GetTypes()
            .SelectMany(t => TypeReferences.Of(t).Where(u => u.Namespace?.StartsWith("Scrollbound.Game", StringComparison.Ordinal) == true).Select(u => $"{t.FullName} uses {u.FullName}"))
            .ToList();
        Assert.Empty(usesGame);
    }
}
