using System.Reflection;

namespace Scrollbound.Game.Tests.Architecture;

/// <summary>
/// Which folder of the game uses which: a folder is a namespace under the assembly's root namespace, written as its
/// path (Scrollbound.Game.Player.Controller is "Player/Controller"). Each edge keeps one example of a type using a type.
/// </summary>
public sealed class FolderGraph
{
    private readonly Dictionary<string, Dictionary<string, string>> _edges = new();

    public IReadOnlyCollection<string> Folders => _edges.Keys;

    public static FolderGraph Of(Assembly assembly, string rootNamespace)
    {
        var graph = new FolderGraph();
        foreach (var type in assembly.GetTypes())
        {
            var from = FolderOf(type, rootNamespace);
            if (from == null) continue;
            graph.AddFolder(from);
            foreach (var used in TypeReferences.Of(type))
            {
                if (used.Assembly != assembly) continue;
                var to = FolderOf(used, rootNamespace);
                if (to != null && to != from) graph.AddEdge(from, to, type, used);
            }
        }
        return graph;
    }

    /// <summary>The folder a type lives in, or null for a type outside the root namespace.</summary>
    public static string? FolderOf(Type type, string rootNamespace)
    {
        var ns = type.Namespace ?? "";
        if (!ns.StartsWith(rootNamespace + ".", StringComparison.Ordinal)) return null;
        return ns[(rootNamespace.Length + 1)..].Replace('.', '/');
    }

    public void AddFolder(string folder) { if (!_edges.ContainsKey(folder)) _edges[folder] = new(); }

    public void AddEdge(string from, string to, Type fromType, Type toType)
    {
        AddFolder(from); AddFolder(to);
        _edges[from].TryAdd(to, $"{fromType.FullName} uses {toType.FullName}");
    }

    /// <summary>An edge seen in the source only, with where it was seen.</summary>
    public void AddSourceEdge(string from, string to, string where)
    {
        AddFolder(from); AddFolder(to);
        _edges[from].TryAdd(to, where);
    }

    public IEnumerable<string> Uses(string folder) => _edges.TryGetValue(folder, out var e) ? e.Keys : [];

    public string Example(string from, string to) => _edges[from][to];

    /// <summary>Groups of two or more folders that reach each other (strongly connected components).</summary>
    public List<List<string>> Cycles()
    {
        int next = 0;
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var result = new List<List<string>>();

        void Visit(string v)
        {
            index[v] = low[v] = next++;
            stack.Push(v); onStack.Add(v);
            foreach (var w in Uses(v).Order(StringComparer.Ordinal))
            {
                if (!index.TryGetValue(w, out int wIndex)) { Visit(w); low[v] = Math.Min(low[v], low[w]); }
                else if (onStack.Contains(w)) low[v] = Math.Min(low[v], wIndex);
            }
            if (low[v] != index[v]) return;
            var group = new List<string>();
            string x;
            do { x = stack.Pop(); onStack.Remove(x); group.Add(x); } while (x != v);
            if (group.Count > 1) result.Add(group.Order(StringComparer.Ordinal).ToList());
        }

        foreach (var v in _edges.Keys.Order(StringComparer.Ordinal)) if (!index.ContainsKey(v)) Visit(v);
        return result;
    }

    /// <summary>Every edge inside a group, with its example, for a readable failure.</summary>
    public IEnumerable<string> Describe(IReadOnlyCollection<string> group) =>
        from a in @group.Order(StringComparer.Ordinal)
        from b in Uses(a).Where(@group.Contains).Order(StringComparer.Ordinal)
        select $"{a} -> {b} (e.g. {Example(a, b)})";
}
