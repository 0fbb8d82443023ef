/*
 * Breaks a private copy of the game content in one known way and checks that the fault is reported
 * instead of stopping the game. The constructor fills a temp folder, Break damages one piece of it
 * by the label taken from Cases, and the game is then started on that folder. The same fault is
 * looked for in three places: the content's problem list, the snapshot's errors and the text
 * commands of the draw list. Dispose removes the copy's owner after each test.
 */
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.App;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Levels;

/// <summary>Broken content is reported with its file and place, shown on screen, and the game goes on.</summary>
[Collection(SavedProgressCollection.Name)]
public sealed class BadContentTests : IDisposable
{
    private readonly TempFolder _temp = new("scrollbound-content-");
    private string _root => _temp.Root;

    // A copy of the real content (without the font, which the headless game does not draw) to break piece by piece.
    public BadContentTests() => _temp.CopyFrom(RepositoryPaths.Content, skip: file => file.EndsWith(".ttf", StringComparison.Ordinal));
    public void Dispose() => _temp.Dispose();

    internal static void CopyFolder(string from, string to)
    {
        // Folders are made before files because File.Copy does not create missing directories. It
        // does not overwrite either, so a file already present in the target throws.
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        // Covers a source without subfolders, where the loop above creates nothing.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            if (!file.EndsWith(".ttf", StringComparison.Ordinal)) File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    private void Edit(string relative, Func<string, string> change)
    {
        var path = Path.Combine(_root, relative);
        File.WriteAllText(path, change(File.ReadAllText(path)));
    }

    /// <summary>
    /// The first column is also the key that Break switches on, so a new row needs a case there
    /// with exactly the same text.
    /// </summary>
    public static TheoryData<string, string, string, string> Cases => new()
    {
        // what is broken, the file to name, where in it, what the message says
        { "level names an unknown template", "level-1.tmj", "FinishFlag", "unknown template 'FinishFlag'" },
        { "template has an unknown field", "Coin.json", "Coin", "Coin has no field 'coinValue'" },
        { "template field has the wrong type", "Star.json", "StarItem", "expected a whole number" },
        { "sprite sheet names a missing PNG", "coin.json", "", "coin-missing.png" },
        { "sprite sheet's image is not a PNG", "star.json", "meta.image", "is not a PNG image" },
    };

    private void Break(string what)
    {
        switch (what)
        {
            // The template is deleted but the level is the file to be named, since the dangling
            // reference sits in level-1.tmj.
            case "level names an unknown template": File.Delete(Path.Combine(_root, "templates", "FinishFlag.json")); break;
            // Replace changes nothing when the searched text is absent, so rewording this line in
            // the real template leaves the content whole and the test fails later, for want of a
            // problem.
            case "template has an unknown field": Edit("templates/Coin.json", s => s.Replace("\"sound\": \"coin\"", "\"sound\": \"coin\", \"coinValue\": 2")); break;
            case "template field has the wrong type": Edit("templates/Star.json", s => s.Replace("\"sound\": \"star\"", "\"sound\": \"star\", \"ID\": \"first\"")); break;
            case "sprite sheet names a missing PNG": Edit("sprites/objects/coin.json", s => s.Replace("\"coin.png\"", "\"coin-missing.png\"")); break;
            case "sprite sheet's image is not a PNG": File.WriteAllText(Path.Combine(_root, "sprites", "objects", "star.png"), "GIF89a, really"); break;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_broken_piece_gives_one_clear_problem_and_the_game_keeps_running(string what, string file, string where, string message)
    {
        Break(what);
        using var game = new ScrollboundGame(new GameSetup { ContentRoot = _root, Level = 1 });
        for (int i = 0; i < 180; i++) game.StepFrame();      // no exception escapes

        // Exactly one problem may carry the message, so a fault reported twice fails; problems
        // with other texts are not counted here.
        var problem = Assert.Single(game.Content.Problems, p => p.ToString().Contains(message));
        Assert.Equal(file, Path.GetFileName(problem.File));
        // The place may stand in either property, hence the search in both joined together.
        Assert.Contains(where, problem.Where + problem.Message);
        Assert.Contains(game.Snapshot().Errors!, e => e.Contains(message));

        var list = new DrawList();
        game.BuildDrawList(list);
        var texts = list.Screen.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Text).Select(c => c.Text ?? "").ToList();
        Assert.Contains(texts, t => t.StartsWith("Content problems", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.Contains(file));
    }

    [Fact]
    public void Clean_content_shows_no_problem_panel()
    {
        // The counterpart of the broken cases: the untouched copy must load without problems, or
        // their results would prove little.
        using var game = new ScrollboundGame(new GameSetup { ContentRoot = _root, Level = 1 });
        game.StepFrame();
        Assert.Empty(game.Content.Problems);
        var list = new DrawList();
        game.BuildDrawList(list);
        Assert.DoesNotContain(list.Screen.Commands.ToArray(), c => c.Kind == DrawCommandKind.Text && (c.Text ?? "").StartsWith("Content problems", StringComparison.Ordinal));
    }
}
