using Scrollbound.Game.App;
using Scrollbound.ObjectTypes;

// Writes content/tiled/objecttypes.json from the templates (or to the file given with --out FILE).
// In Tiled: Edit > Preferences > General > Object Types > Import (1.8), and the Type field lists every template.
string? output = null;
string root = "content";
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--out" when i + 1 < args.Length: output = args[++i]; break;
        case "--content" when i + 1 < args.Length: root = args[++i]; break;
        default:
            Console.Error.WriteLine($"Unknown or incomplete option '{args[i]}'. Usage: [--content DIR] [--out FILE]");
            return 2;
    }
}
if (!Directory.Exists(Path.Combine(root, "templates")))
{
    Console.Error.WriteLine($"No templates folder under '{root}': run in the repository root or pass --content DIR.");
    return 1;
}
var problems = new List<string>();
var content = new GameContent(root, problems.Add);
var text = ObjectTypesWriter.Write(content.Templates);
foreach (var p in content.Templates.Problems) problems.Add(p.ToString());
if (problems.Count > 0)
{
    foreach (var p in problems) Console.Error.WriteLine(p);
    Console.Error.WriteLine("The templates have problems; nothing written.");
    return 1;
}
output ??= Path.Combine(root, "tiled", "objecttypes.json");
Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
File.WriteAllText(output, text);
Console.WriteLine($"Wrote {output}");
return 0;
