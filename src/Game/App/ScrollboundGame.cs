using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Platform;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Storage;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Level;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.App;

/// <summary>How to start the game.</summary>
public sealed record GameSetup
{
    public required string ContentRoot { get; init; }
    /// <summary>Folder of the saved progress; null keeps progress in memory only (tests).</summary>
    public string? DataFolder { get; init; }
    public int Seed { get; init; }
    /// <summary>Straight into this level; null starts at the splash scene.</summary>
    public int? Level { get; init; }
    /// <summary>A Tiled map that stands in for the file of <see cref="Level"/> (test levels).</summary>
    public string? LevelMap { get; init; }
    /// <summary>
    /// Content an earlier run already loaded from <see cref="ContentRoot"/>, reused instead of reading the files again
    /// (the route bot starts thousands of runs of one level); null loads it. Runs only ever copy its templates and level
    /// layouts into their world, so one run leaves nothing in it that another sees.
    /// </summary>
    public GameContent? Content { get; init; }
    public IAudioOutput? Audio { get; init; }
    /// <summary>The file layer under the saved progress; null is the real disk (tests put a failing one here).</summary>
    public IStoreFiles? StoreFiles { get; init; }
    /// <summary>Let exceptions from components escape (tests) instead of logging them.</summary>
    public bool Rethrow { get; init; }
    /// <summary>How the local stand-in for the ad service behaves (video length, load delay, failures).</summary>
    public Ads.LocalAdSettings AdSettings { get; init; } = new();
    /// <summary>Shop purchases made at start-up, in order, as the shop's buttons make them (names of <see cref="Economy.ShopPurchases.Names"/>).</summary>
    public IReadOnlyList<string> Purchases { get; init; } = [];
    /// <summary>Own the dash skill from the start, as if bought (replays recorded on a save that had it).</summary>
    public bool WithDash { get; init; }
    /// <summary>The web server whose "date" header times the daily reward; null asks the default one.</summary>
    public Uri? TimeServer { get; init; }
    /// <summary>Show the on-screen controls for this run, whatever the saved setting says.</summary>
    public bool TouchControls { get; init; }
    /// <summary>A store to keep the progress in instead of the data folder (tests with a seeded save).</summary>
    public IKeyValueStore? Store { get; init; }
    /// <summary>The splash waits for a key or click before the home screen (a player is there to press one).</summary>
    public bool WaitForTap { get; init; }
}

/// <summary>
/// The whole game as a loop a host drives: it owns the world, the content and the saved progress, registers the
/// scenes, saves after every frame in which progress changed, describes each frame for drawing and reports its state.
/// </summary>
public sealed class ScrollboundGame : IGameLoop, IDrawSource, IReportSource, IWindowSettings, IAppShell, IDisposable
{
    private readonly SceneDrawer _drawer = new();
    private readonly MenuDrawing _menus = new();
    private readonly List<string> _errors = new();
    // What the frame draws beside sprites and tiles, found anew each frame into reused lists.
    private readonly List<Effects.TextLabel> _labels = new();
    private readonly List<Enemies.HealthBarEnemyNew> _enemyBars = new();
    private readonly List<Enemies.HealthBarEnemy> _olderBars = new();
    private Level.LevelPits? _pits;

    private readonly DataFolderLock? _lock;
    private readonly RetryingKeyValueStore _saves;
    private readonly ErrorScreens _errorScreens = new();

    /// <summary>Throws <see cref="DataFolderException"/> when another instance uses the data folder.</summary>
    public ScrollboundGame(GameSetup setup)
    {
        if (setup.DataFolder != null) _lock = DataFolderLock.Acquire(setup.DataFolder);
        try
        {
            World = new World(setup.Seed) { RethrowExceptions = setup.Rethrow };
            FrameOrder.ApplyTo(World);
            GameLayers.SetCollisions(Engine.Physics.PhysicsWorld.Of(World));
            World.LogSink = (level, text) =>
            {
                if (level == LogLevel.Error) _errors.Add(text);
                Log.Write(level, text);
            };
            if (setup.Content != null && setup.Content.Root != Path.GetFullPath(setup.ContentRoot))
                throw new ArgumentException($"the content given was loaded from {setup.Content.Root}, not {setup.ContentRoot}", nameof(setup));
            Content = setup.Content ?? new GameContent(setup.ContentRoot, text => World.LogError(text));
            World.Resources.AddProvider(Content);
            // Reused content that already plays this map keeps the layout it read.
            if (setup.LevelMap != null && Content.MapOf(setup.Level ?? 1) != Path.GetFullPath(setup.LevelMap))
                Content.UseMapFor(setup.Level ?? 1, setup.LevelMap);
            // Retries are timed in game frames (unscaled, so a pause does not stop them): the same at any speed of play.
            _saves = new RetryingKeyValueStore(setup.Store ?? (setup.DataFolder == null
                ? new MemoryKeyValueStore()
                : new FileKeyValueStore(Path.Combine(setup.DataFolder, FileKeyValueStore.DefaultFileName), setup.StoreFiles)),
                () => TimeSpan.FromSeconds(World.Time.FrameCount * (double)TimeState.DefaultFrameTime));
            Store = _saves;
            GlobalValue.Store = Store;
            TouchControlsSettings.ResetRun();
            TouchControlsSettings.OnForThisRun = setup.TouchControls;
            if (setup.Audio != null) AudioSystem.Of(World).Backend = new AudioOutputBackend(setup.Audio);

            // The splash is scene number 0.
            World.Scenes.Register(SceneNames.Flash, (w, _) => FrontEndScenes.BuildFlash(w, Content, setup.WaitForTap));
            World.Scenes.Register(SceneNames.MainMenu, (w, _) => FrontEndScenes.BuildHome(w, Content));
            World.Scenes.Register(PlayingScene.Name, (w, _) => PlayingScene.Build(w, Content));
            World.Scenes.Register(SceneNames.Intro, (w, _) => FrontEndScenes.BuildIntro(w, Content));
            IAppShell.Current = this;
            FrontEnd.PlayerSettings.Apply(World);
            // A level that cannot be played can be left for the home screen.
            ContentErrorScreen.BackToHome = w => w.LoadScene(SceneNames.MainMenu);

            // The difficulty component lives for the whole run, as the front end makes it. It is kept across scene loads
            // at once, since the first scene loads before it would start.
            var mode = new GameObject("GameMode");
            mode.AddComponent<GameMode>();
            World.DontDestroyOnLoad(mode);
            if (setup.WithDash) GlobalValue.dashIsActivated = true;
            if (setup.Purchases.Count > 0 && GlobalValue.HasStore && Content.Templates.Get(Economy.ShopPanel.TemplateName) is { } shopTemplate)
                foreach (var line in Economy.ShopPurchases.Apply(World, shopTemplate, setup.Purchases)) World.LogWarning(line);

            // Rewarded videos and the consent step live for the whole run too.
            int language = GlobalValue.HasStore ? GlobalValue.Language : 0;
            Ads.AdService.Current = new Ads.LocalAdService(setup.AdSettings with
            {
                Title = Content.Texts.Get("ads_video_title", language),
                Note = Content.Texts.Get("ads_video_note", language),
            });
            if (setup.TimeServer != null) Economy.WebClockSetting.Clock = new Economy.HttpWebClock(setup.TimeServer);
            var ads = new GameObject("Ads");
            ads.AddComponent<Ads.AdsManager>();
            ads.AddComponent<Ads.AdmobController>();
            ads.AddComponent<Ads.GDPRManager>();

            if (setup.Level is { } level) EnterLevel(World, level, now: true);
            else World.LoadSceneNow(SceneNames.Flash);
        }
        catch
        {
            _lock?.Dispose(); // a game that could not start holds no folder
            throw;
        }
    }

    public World World { get; }
    public GameContent Content { get; }
    public IKeyValueStore Store { get; }
    /// <summary>Why progress cannot be saved right now, or null while saving works.</summary>
    public string? SaveProblem => _saves.SaveProblem;
    public Engine.Input.InputState Input => World.Input;
    /// <summary>How the window scales the image, as saved (the settings screen changes it).</summary>
    public WindowScaling WindowScaling => DisplaySettings.ReadScaling(Store);
    public bool QuitRequested { get; set; }

    /// <summary>The game asks the window to fill the screen (the host follows it, and tells it of its own changes).</summary>
    public bool FullScreen { get; set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Opens a level in the gameplay scene.</summary>
    public static void EnterLevel(World world, int level, bool now = false)
    {
        GlobalValue.levelPlaying = level;
        GlobalValue.worldPlaying = LevelNumbering.WorldOfLevel(level);
        if (now) world.LoadSceneNow(PlayingScene.Name);
        else world.LoadScene(PlayingScene.Name);
    }

    public void StepFrame()
    {
        World.Step();
        ActOnContentError();
        Store.Save();
    }

    /// <summary>Saves now; throws <see cref="StoreWriteException"/> naming the reason when the disk refuses.</summary>
    public void Flush()
    {
        if (_saves.SaveNow()) return;
        _exitSaveReported = true;
        throw new StoreWriteException($"Progress cannot be saved: {_saves.SaveProblem}");
    }

    // The host was told by Flush that the last save failed; closing need not say it again.
    private bool _exitSaveReported;

    private void ActOnContentError()
    {
        if (ContentErrorScreen.Current is not { } screen) return;
        switch (screen.choice)
        {
            case ContentErrorChoice.Retry:
                screen.choice = ContentErrorChoice.None;
                Content.ForgetLoaded();
                World.LoadScene(PlayingScene.Name);
                break;
            case ContentErrorChoice.Quit:
                QuitRequested = true;
                break;
        }
    }

    public void BuildDrawList(DrawList list)
    {
        FindDrawnComponents();
        _drawer.Draw(World, list);
        _pits?.Draw(list);
        Enemies.HealthBarEnemyNew.DrawAll(_enemyBars, list);
        Enemies.HealthBarEnemy.DrawAll(_olderBars, list);
        CameraFadeInEffect.DrawAll(World, list);
        if (BlackScreenUI.instance is { } black && black.alpha > 0f) list.Overlay = SceneDrawer.ToColor32(black.Overlay);
        DrawLabels(list);
        _menus.Draw(World, list);
        if (ContentErrorScreen.Current is { } error) _errorScreens.DrawContentError(list, Content, error);
        else if (Content.Problems.Count > 0) DrawContentProblems(list);
        if (_saves.SaveProblem is { } problem) _errorScreens.DrawSaveProblem(list, Content, problem);
    }

    /// <summary>
    /// One walk over the scene (active objects, as the world's finders see them) for what the frame draws beside
    /// sprites and tiles: the floating labels and the enemies' bars. The lists are reused, so
    /// building a frame allocates nothing here.
    /// </summary>
    private void FindDrawnComponents()
    {
        _labels.Clear();
        _enemyBars.Clear();
        _olderBars.Clear();
        _pits = null;
        var roots = World.ActiveScene.RootObjects;
        for (int i = 0; i < roots.Count; i++) FindDrawnComponents(roots[i]);
        roots = World.PersistentScene.RootObjects;
        for (int i = 0; i < roots.Count; i++) FindDrawnComponents(roots[i]);
    }

    private void FindDrawnComponents(GameObject go)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyRequested) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyRequested) continue;
            if (c is Effects.TextLabel label) _labels.Add(label);
            if (c is Enemies.HealthBarEnemyNew bar) _enemyBars.Add(bar);
            if (c is Enemies.HealthBarEnemy older) _olderBars.Add(older);
            if (c is Level.LevelPits pits) _pits ??= pits;
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) FindDrawnComponents(children[i].GameObject);
    }

    /// <summary>
    /// Floating texts and other interface labels, at their positions in screen pixels, each ringed with a dark outline
    /// so it reads over sky and stone alike. New ones are first moved clear of those already shown.
    /// </summary>
    private void DrawLabels(DrawList list)
    {
        Effects.FloatingTextPlacement.Settle(_labels, Content.TextMeasurer);
        var offsets = Engine.UI.UIDrawer.OutlineOffsets;
        for (int i = 0; i < _labels.Count; i++)
        {
            var label = _labels[i];
            if (!label.Enabled || label.label.Length == 0) continue;
            var p = label.Transform.Position;
            var at = new System.Numerics.Vector2(p.X, p.Y);
            var colour = SceneDrawer.ToColor32(label.tint);
            var ring = new Color32(0, 0, 0, (byte)(colour.A * 0.9f));
            for (int k = 0; k < offsets.Length; k++)
                list.Screen.Text(label.label, at + offsets[k], label.fontSize, ring, TextAlign.Center, 80, 2 * i);
            list.Screen.Text(label.label, at, label.fontSize, colour, TextAlign.Center, 80, 2 * i + 1);
        }
    }

    /// <summary>Broken content is shown on screen, naming the files, so that nobody mistakes it for an empty level.</summary>
    private void DrawContentProblems(DrawList list)
    {
        const int shown = 6;
        var problems = Content.Problems;
        float height = 28 + 14 * Math.Min(shown, problems.Count);
        list.Screen.FillRect(new System.Numerics.Vector2(8, 8), new System.Numerics.Vector2(624, height), new Color32(20, 12, 12, 220), 100, 0);
        list.Screen.Text($"Content problems ({problems.Count}): the game goes on without the broken pieces", new System.Numerics.Vector2(16, 12),
            11, new Color32(255, 200, 120), TextAlign.Left, 100, 1);
        for (int i = 0; i < Math.Min(shown, problems.Count); i++)
        {
            var p = problems[i];
            string text = $"{Path.GetFileName(p.File)}: {(p.Where.Length > 0 ? p.Where + ": " : "")}{p.Message}";
            if (text.Length > 110) text = text[..107] + "...";
            list.Screen.Text(text, new System.Numerics.Vector2(16, 28 + 14 * i), 10, Color32.White, TextAlign.Left, 100, 1);
        }
    }

    public string? Failure => ContentErrorScreen.Current?.Summary;

    public bool LevelEnded => World.ActiveScene.Name == PlayingScene.Name && GameManager.Instance.IsAlive()
        && GameManager.Instance!.State is GameState.Finish or GameState.Dead;

    public RunSnapshot Snapshot()
    {
        // Outside the gameplay scene there is no session to report.
        var gm = World.ActiveScene.Name == PlayingScene.Name && GameManager.Instance.IsAlive() ? GameManager.Instance : null;
        var hero = gm?.Player;
        var flow = LevelManager.Instance;
        return new RunSnapshot
        {
            Level = World.ActiveScene.Name == PlayingScene.Name ? GlobalValue.levelPlaying : null,
            Scene = World.ActiveScene.Name,
            State = gm?.State.ToString(),
            Time = World.Time.GameTime,
            Hero = hero == null ? null : new HeroSnapshot
            {
                X = hero.Transform.Position.X,
                Y = hero.Transform.Position.Y,
                VelocityX = hero.velocity.X,
                VelocityY = hero.velocity.Y,
                Grounded = hero.isGrounded,
                Health = hero.Health,
                MaxHealth = hero.MaxHealth,
                IsPlaying = hero.isPlaying,
            },
            Coins = gm?.Coin,
            Bullets = gm?.Bullet,
            Points = gm?.Point,
            Checkpoint = flow?._currentCheckpointIndex,
            Stars = gm == null ? null : StarsOfLevel(),
            Failure = Failure,
            Errors = _errors.ToArray(),
        };
    }

    /// <summary>Scrolls of the level being played that are collected (saved), 0 to 3.</summary>
    private static int StarsOfLevel()
    {
        int stars = 0;
        for (int id = 1; id <= Pickups.StarCounter.StarsPerLevel; id++)
            if (GlobalValue.IsScrollLevelAte(id, GlobalValue.worldPlaying, GlobalValue.levelPlaying)) stars++;
        return stars;
    }

    public void Dispose()
    {
        if (!_saves.SaveNow() && !_exitSaveReported) Log.Error($"Progress could not be saved on exit: {_saves.SaveProblem}");
        if (IAppShell.Current == this) IAppShell.Current = null;
        World.Dispose();
        _lock?.Dispose();
    }
}
