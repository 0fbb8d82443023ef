using System.Reflection;
using System.Text.RegularExpressions;

namespace Scrollbound.Game.Tests.Architecture;

/// <summary>
/// What compiled code cannot show: a constant is copied into the code that reads it, so a folder that only reads
/// another folder's constants leaves no reference in the assembly. This reads the source instead: the game namespaces a
/// file names in its using directives, and the folder-qualified type names it writes (such as App.PlayingScene).
/// </summary>
public static partial class SourceReferences
{
    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)\s*[;{]", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingLine();

    [GeneratedRegex(@"(?<![\w.])([A-Z]\w*)\.([A-Z]\w*)")]
    private static partial Regex QualifiedName();

    [GeneratedRegex(@"//.*$|""(?:[^""\\\n]|\\.)*""", RegexOptions.Multiline)]
    private static partial Regex CommentOrString();

    /// <summary>Adds to <paramref name="graph"/> the folder uses written in the sources under <paramref name="sourceRoot"/>.</summary>
    public static void AddTo(FolderGraph graph, string sourceRoot, Assembly assembly, string rootNamespace)
    {
        var typesByFolder = assembly.GetTypes()
            .Where(t => !t.IsNested)
            .Select(t => (Folder: FolderGraph.FolderOf(t, rootNamespace), Type: t))
            .Where(x => x.Folder != null)
            .ToLookup(x => x.Folder!, x => x.Type);

        foreach (var file in Directory.EnumerateFiles(sourceRoot, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                || file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            var text = File.ReadAllText(file);
            var ns = NamespaceLine().Match(text);
            if (!ns.Success) continue;
            var from = FolderOf(ns.Groups[1].Value, rootNamespace);
            if (from == null) continue;
            var name = Path.GetRelativePath(sourceRoot, file);

            foreach (Match u in UsingLine().Matches(text))
            {
                var used = u.Groups[1].Value;
                var to = FolderOf(used, rootNamespace) ?? FolderOf(NamespacePart(used), rootNamespace);
                if (to != null && typesByFolder.Contains(to) && to != from) graph.AddSourceEdge(from, to, $"{name}: using {used}");
            }
            var code = CommentOrString().Replace(text, "");
            foreach (Match q in QualifiedName().Matches(code))
            {
                var folder = q.Groups[1].Value;
                if (folder == from || !typesByFolder.Contains(folder)) continue;
                if (typesByFolder[folder].Any(t => t.Name == q.Groups[2].Value || t.Name.StartsWith(q.Groups[2].Value + "`", StringComparison.Ordinal)))
                    graph.AddSourceEdge(from, folder, $"{name}: {q.Value}");
            }
        }
    }

    private static string? FolderOf(string ns, string rootNamespace) =>
        ns.StartsWith(rootNamespace + ".", StringComparison.Ordinal) ? ns[(rootNamespace.Length + 1)..].Replace('.', '/') : null;

    private static string NamespacePart(string qualifiedType)
    {
        int dot = qualifiedType.LastIndexOf('.');
        return dot < 0 ? qualifiedType : qualifiedType[..dot];
    }
}
