/*
 * Breaks a private copy of the content in one way per case and checks that the game shows its
 * error screen instead of running the level. The theory goes through Break, 600 frames of play,
 * the checks on screen, state and drawn text, then Repair and a retry in the same game. Break and
 * Repair are a pair: what the first changes on disk or in the loader's limits, the second puts
 * back. TiledMapLoader.Limits and ContentErrorScreen.BackToHome are static, so they have to be
 * reset whatever the outcome of a test.
 */
using Scrollbound.Engine.Content.Tiled;
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.App;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Levels;

/// <summary>
/// Content that cannot be played at all shows the error screen naming the file and the reason, and nothing of the
/// level runs: no hero, no death, no coins taken, no endless fall. Fixed and retried, the level plays.
/// </summary>
[Collection(SavedProgressCollection.Name)]
public sealed class UnplayableContentTests : IDisposable
{
    /// <summary>
    /// The content sits one level below the unique folder, so the "-gone" copy made by Break lands
    /// beside it and is deleted with it.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "sb-unplayable-" + Guid.NewGuid().ToString("N"), "content");

    public UnplayableContentTests() => BadContentTests.CopyFolder(RepositoryPaths.Content, _root);

    public void Dispose()
    {
        // Repeated here because a failed assertion ends the test before Repair, and the lowered
        // limits would then reach later tests.
        TiledMapLoader.Limits = MapLimits.Default;
        Directory.Delete(Path.GetDirectoryName(_root)!, true);
    }

    private string Level1 => Path.Combine(_root, "levels", "level-1.tmj");
    private string Hero => Path.Combine(_root, "templates", "Hero.json");

    /// <summary>
    /// The first value must match a case in Break exactly: the switch has no default, so a misspelt
    /// name would break nothing. An empty file name stands for the content folder itself.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        // what is broken, the file the screen names, what the reason says
        { "map is not JSON", "levels/level-1.tmj", "not valid JSON" },
        { "map file is missing", "levels/level-1.tmj", "does not exist" },
        { "map is over the size limit", "levels/level-1.tmj", "at most 100 tiles" },
        { "map file is over the size limit", "levels/level-1.tmj", "at most 1000 bytes" },
        { "hero template is missing", "templates/Hero.json", "hero's template is missing" },
        { "hero template has no components", "templates/Hero.json", "no Player component" },
        { "content folder is missing", "", "content folder does not exist" },
        { "content folder is empty", "levels/level-1.tmj", "does not exist" },
    };

    /// <summary>
    /// Files that Break saved as ".good" copies, for Repair to restore.
    /// </summary>
    private readonly List<string> _kept = new();

    private void Break(string what)
    {
        switch (what)
        {
            case "map is not JSON": Keep(Level1); File.WriteAllText(Level1, "{ this is not a map"); break;
            case "map file is missing": Keep(Level1); File.Delete(Level1); break;
            // The limit cases leave the files alone and lower what the loader accepts until the
            // good map is too big.
            case "map is over the size limit": TiledMapLoader.Limits = new MapLimits { MaxCells = 100 }; break;
            case "map file is over the size limit": TiledMapLoader.Limits = new MapLimits { MaxFileBytes = 1000 }; break;
            case "hero template is missing": Keep(Hero); File.Delete(Hero); break;
            case "hero template has no components":
                Keep(Hero);
                File.WriteAllText(Hero, "{ \"name\": \"Hero\", \"tag\": \"Player\", \"components\": [] }");
                break;
            case "content folder is missing": Directory.Move(_root, _root + "-gone"); break;
            // The good folder is moved aside and an empty one takes its place, so the folder is
            // found but the map in it is not.
            case "content folder is empty": Directory.Move(_root, _root + "-gone"); Directory.CreateDirectory(_root); break;
        }
    }

    // The good file, put back by Repair.
    private void Keep(string file)
    {
        File.Copy(file, file + ".good", overwrite: true);
        _kept.Add(file);
    }

    private void Repair()
    {
        // Undoes each kind of damage without being told which was done; steps that do not apply
        // have no effect.
        TiledMapLoader.Limits = MapLimits.Default;
        foreach (var file in _kept) File.Copy(file + ".good", file, overwrite: true);
        if (Directory.Exists(_root + "-gone"))
        {
            if (Directory.Exists(_root)) Directory.Delete(_root, true);
            Directory.Move(_root + "-gone", _root);
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Content_that_cannot_be_played_shows_the_error_screen_and_runs_nothing_of_the_level(string what, string file, string reason)
    {
        // Must come before the game is created, so that the game starts on the broken content.
        Break(what);
        using var game = new ScrollboundGame(new GameSetup { ContentRoot = _root, Level = 1 });
        var coinsBefore = GlobalValue.SavedCoins;
        // Long enough for a level running behind the screen to show itself through a hero, a
        // manager or a change in coins.
        for (int i = 0; i < 600; i++) game.StepFrame();

        var screen = ContentErrorScreen.Current;
        Assert.NotNull(screen);
        // For the missing folder the file is empty, and the expected ending is just "content".
        Assert.EndsWith(Path.Combine("content", file).TrimEnd(Path.DirectorySeparatorChar), screen.file);
        Assert.Contains(reason, screen.reason);
        Assert.Null(GameManager.Instance);
        Assert.Equal(coinsBefore, GlobalValue.SavedCoins);
        var snapshot = game.Snapshot();
        Assert.Null(snapshot.Hero);
        Assert.Contains(reason, snapshot.Failure);
        Assert.False(game.QuitRequested);

        // The screen's fields are not enough: the title, reason and key hint must also reach the
        // draw list as text.
        var list = new DrawList();
        game.BuildDrawList(list);
        var texts = list.Screen.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Text).Select(c => c.Text ?? "").ToList();
        Assert.Contains("This level cannot be played", texts);
        Assert.Contains(texts, t => t.Contains(reason));
        Assert.Contains(texts, t => t.Contains("Esc: quit"));

        // Fixed and retried (Enter), the level is played.
        Repair();
        // Held for one frame and let go, so the retry is asked for once; the five frames after it
        // give the level time to start.
        game.Input.SetKey(Engine.Input.Key.Enter, true);
        game.StepFrame();
        game.Input.SetKey(Engine.Input.Key.Enter, false);
        for (int i = 0; i < 5; i++) game.StepFrame();
        Assert.Null(ContentErrorScreen.Current);
        Assert.NotNull(GameManager.Instance);
        Assert.Null(game.Snapshot().Failure);
        Assert.NotNull(game.Snapshot().Hero);
    }

    [Fact]
    public void Escape_on_the_error_screen_quits_and_the_home_hook_is_offered_only_when_set()
    {
        // No copy is kept, since this test does not repair the level.
        File.Delete(Level1);
        using var game = new ScrollboundGame(new GameSetup { ContentRoot = _root, Level = 1 });
        ContentErrorScreen.BackToHome = null;                       // the game sets it to its home scene; here: a game without one
        game.StepFrame();
        var list = new DrawList();
        game.BuildDrawList(list);
        Assert.DoesNotContain(list.Screen.Commands.ToArray(), c => (c.Text ?? "").Contains("home screen"));

        Engine.Core.World? wentHome = null;
        // This hook records the world it is given and goes nowhere, so the error screen is still
        // up for the Escape check below.
        ContentErrorScreen.BackToHome = w => wentHome = w;
        try
        {
            list = new DrawList();
            game.BuildDrawList(list);
            Assert.Contains(list.Screen.Commands.ToArray(), c => (c.Text ?? "").Contains("home screen"));
            Press(game, Engine.Input.Key.Backspace);
            // The hook must be handed the world that the game is running.
            Assert.Same(game.World, wentHome);
        }
        finally
        {
            // The hook is static and would otherwise stay set for later tests, even after a failed
            // assertion.
            ContentErrorScreen.BackToHome = null;
        }

        Press(game, Engine.Input.Key.Escape);
        Assert.True(game.QuitRequested);
    }

    /// <summary>
    /// Two frames per press: one with the key down and one with it up, so that the next press
    /// starts from a released key.
    /// </summary>
    private static void Press(ScrollboundGame game, Engine.Input.Key key)
    {
        game.Input.SetKey(key, true);
        game.StepFrame();
        game.Input.SetKey(key, false);
        game.StepFrame();
    }
}
