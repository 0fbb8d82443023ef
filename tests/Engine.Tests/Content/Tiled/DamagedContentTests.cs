/*
 * Damages a valid map or tileset at random, 300 times per file, and loads the map each time to
 * show that the loader reports bad content instead of throwing. Damage edits the JSON tree at
 * places that Walk lists, so the text stays valid JSON and the faults reach the checks behind the
 * parser. A map that still loads is also put through the collision and point code, as bad values
 * might surface only there.
 */
using System.Text.Json.Nodes;
using Scrollbound.Engine.Content.Tiled;

namespace Scrollbound.Engine.Tests.Content.Tiled;

/// <summary>Randomly damaged maps and tilesets never make the loader throw: they load or give problems.</summary>
public class DamagedContentTests
{
    /// <summary>
    /// JSON texts of the wrong type or an awkward value: 4294967296 is one more than a 32-bit
    /// unsigned integer holds, 1e300 is too large for a float, and the last is a string holding a
    /// NUL character.
    /// </summary>
    private static readonly string[] Replacements =
        ["null", "\"x\"", "\"\"", "-1", "0", "1.5", "4294967296", "1e300", "[]", "{}", "true", "[1,2]", "{\"x\":\"1\"}", "\"\\u0000\""];

    [Theory]
    [InlineData("saved-by-tiled.tmj")]
    [InlineData("terrain.tsj")]
    public void Damaged_files_load_or_give_problems_without_throwing(string file)
    {
        var original = File.ReadAllText(Path.Combine(RepositoryPaths.TiledTestData, file));
        var failures = 0;
        for (var seed = 0; seed < 300; seed++)
        {
            using var dir = new TempFolder();
            foreach (var other in Directory.EnumerateFiles(RepositoryPaths.TiledTestData))
                File.Copy(other, dir.File(Path.GetFileName(other)));
            // Overwrites the copy made just above, so this has to come after the loop. The seed is
            // the loop number, which makes a failing round repeatable.
            File.WriteAllText(dir.File(file), Damage(original, new Random(seed)));

            // The map is loaded even when the tileset is the damaged file; the loader reaches it
            // through the map.
            var result = TiledMapLoader.Load(dir.File("saved-by-tiled.tmj"));

            Assert.Equal(result.Succeeded, result.Problems.Count == 0);
            if (result.Value is { } map)
            {
                // The results are dropped, since all that matters is that neither call throws on a
                // map the loader accepted.
                _ = TileCollision.Build(map, TestLayers.TileCollision);
                foreach (var obj in map.Objects) _ = map.WorldPoints(obj);
            }
            else
            {
                failures++;
                Assert.All(result.Problems, p => Assert.False(string.IsNullOrWhiteSpace(p.Message)));
            }
        }
        // Guards the test itself: if the damage hardly ever mattered, the loop would pass without
        // proving much.
        Assert.True(failures > 100, $"only {failures} of 300 damaged files were refused");
    }

    /// <summary>Replaces one to three random values of the document, or drops a field.</summary>
    private static string Damage(string json, Random random)
    {
        var root = JsonNode.Parse(json)!;
        for (var i = random.Next(1, 4); i > 0; i--)
        {
            // Walked afresh in each round, because the round before may have removed or replaced
            // part of the tree.
            var nodes = Walk(root).ToList();
            var (parent, key, index) = nodes[random.Next(nodes.Count)];
            // Null means removal. It comes up one time in five, and also when "null" is drawn,
            // because JsonNode.Parse gives a null reference for that text.
            var replacement = random.Next(5) == 0 ? null : JsonNode.Parse(Replacements[random.Next(Replacements.Length)]);
            if (parent is JsonObject obj)
            {
                if (replacement is null) obj.Remove(key!);
                else obj[key!] = replacement;
            }
            else if (parent is JsonArray array)
            {
                if (replacement is null) array.RemoveAt(index);
                else array[index] = replacement;
            }
        }
        return root.ToJsonString();
    }

    /// <summary>
    /// Yields places rather than values, so that Damage can replace or remove what is there, nulls
    /// included. Objects give a key and index -1, arrays a null key and an index. The root has no
    /// parent and is not yielded.
    /// </summary>
    private static IEnumerable<(JsonNode Parent, string? Key, int Index)> Walk(JsonNode node)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (key, child) in obj.ToList())
                {
                    yield return (obj, key, -1);
                    if (child is not null) foreach (var inner in Walk(child)) yield return inner;
                }
                break;
            case JsonArray array:
                for (var i = 0; i < array.Count; i++)
                {
                    yield return (array, null, i);
                    if (array[i] is { } child) foreach (var inner in Walk(child)) yield return inner;
                }
                break;
        }
    }
}
