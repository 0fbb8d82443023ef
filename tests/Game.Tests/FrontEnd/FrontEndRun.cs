using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Storage;
using Scrollbound.Game.App;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Tests.FrontEnd;

/// <summary>
/// The real game headless on the repository's content, started from the splash (or straight in a scene) on a
/// seeded save, with helpers to press keys and wait.
/// </summary>
internal sealed class FrontEndRun : IDisposable
{
    /// <summary>Starts at the splash on a save holding <paramref name="seed"/>.</summary>
    public FrontEndRun(Action<IKeyValueStore>? seed = null, bool waitForTap = false, string? scene = null, bool openMap = false)
    {
        GlobalValue.ResetRunState();
        FrontEndEntry.openWorldMap = false;
        var store = new MemoryKeyValueStore();
        seed?.Invoke(store);
        GlobalValue.Store = store;
        Game = new ScrollboundGame(new GameSetup { ContentRoot = Scrollbound.TestSupport.RepositoryPaths.Content, Seed = 1, Rethrow = true, WaitForTap = waitForTap, Store = store });
        if (scene != null)
        {
            FrontEndEntry.openWorldMap = openMap;
            Game.World.LoadSceneNow(scene);
        }
    }

    public ScrollboundGame Game { get; }
    public World World => Game.World;
    public IKeyValueStore Store => Game.Store;
    public string Scene => World.ActiveScene.Name;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Game.StepFrame();
    }

    public void Seconds(float s) => Frames((int)MathF.Round(s * 60f));

    /// <summary>Holds the key for one frame and lets it go the next.</summary>
    public void Tap(Key key)
    {
        Game.Input.SetKey(key, true);
        Game.StepFrame();
        Game.Input.SetKey(key, false);
        Game.StepFrame();
    }

    /// <summary>Runs until the scene is the one named, at most <paramref name="maxFrames"/>.</summary>
    public bool RunUntilScene(string scene, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames && Scene != scene; i++) Game.StepFrame();
        return Scene == scene;
    }

    public static T Find<T>(string name) where T : class => GameObject.Find(name)!.GetComponent<T>()!;

    public void Dispose()
    {
        Game.Dispose();
        GlobalValue.ResetRunState();
        FrontEndEntry.openWorldMap = false;
    }
}
