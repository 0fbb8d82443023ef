using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Game.App;
using Scrollbound.Game.Dialogue;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.LevelObjects.Blocks;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Hero = Scrollbound.Game.Player.Player;

namespace Scrollbound.RouteBot;

/// <summary>The real game on one level, headless, stepped one frame at a time with the bot's keys; the hero owns the dash,
/// as in the tests' runs, so the solutions may use it.</summary>
public sealed class BotRun : IDisposable
{
    private readonly ScrollboundGame _game;
    private readonly int _level;
    private int _startHealth = -1;
    private bool _hurt, _died;
    private int _lastFightFrame = -1000;

    /// <param name="map">A map file played as the level instead of the level's own (a test level).</param>
    /// <param name="content">Content already loaded for this level and map (<see cref="ContentCache"/>); null reads the files.</param>
    public BotRun(string contentRoot, int level, string? map = null, GameContent? content = null)
    {
        _level = level;
        _game = new ScrollboundGame(new GameSetup
        {
            ContentRoot = contentRoot, Level = level, Seed = 0, Rethrow = true, WithDash = true,
            LevelMap = map == null ? null : Path.GetFullPath(map), Content = content,
        });
    }

    public int Frame { get; private set; }
    public Hero? Hero => GameManager.Instance?.Player as Hero;
    public GameState? State => GameManager.Instance?.State;
    public bool Finished => State == GameState.Finish;

    /// <summary>
    /// The hero died, or was hurt outside a boss fight: the bot's solutions take no hit but a boss's. A hit while a boss
    /// fights (or within <see cref="FightAfterglow"/> frames of its fall, while its last stones fly) costs health
    /// without failing; the health left is what the rest of the route must keep.
    /// </summary>
    public bool Failed => _died || _hurt;

    public bool Died => _died;

    /// <summary>The hero lost health to a boss.</summary>
    public bool HurtInFight => FightHits > 0;

    /// <summary>How many times the hero lost health to a boss.</summary>
    public int FightHits { get; private set; }

    /// <summary>Frames after a boss fight was last seen on during which a hit still counts as the fight's.</summary>
    public const int FightAfterglow = 120;

    /// <summary>How often (in frames) the bot looks whether a boss fights, when nothing else asks.</summary>
    private const int FightWatchEvery = 10;

    /// <summary>Notes, after each frame, whether the hero died or lost health, and whether a boss was fighting.</summary>
    private void Observe()
    {
        if (State == GameState.Dead) _died = true;
        var h = Hero;
        if (h == null || State != GameState.Playing) return;
        if (_startHealth < 0) _startHealth = h.Health;
        if (h.Health <= 0) _died = true;
        bool dropped = h.Health < _startHealth;
        if ((dropped || Frame % FightWatchEvery == 0) && BossFights.Fighting() != null) _lastFightFrame = Frame;
        if (!dropped) return;
        if (Frame - _lastFightFrame <= FightAfterglow)
        {
            FightHits++;
            _startHealth = h.Health;
        }
        else _hurt = true;
    }

    /// <summary>A conversation's lines are on screen: Enter shows a line whole, then the next.</summary>
    public bool Talking => DialogManager.Instance is { isWorking: true };

    /// <summary>The conversation's line on screen is typed whole.</summary>
    public bool LineShown => DialogManager.Instance is { isWorking: true, IsTyping: false };

    private DialogUITrigger[]? _conversations;

    /// <summary>
    /// A conversation holds the hero: from the trigger's touch (the camera's pan, a boss coming into view) through its
    /// lines to the boss waking after them. The frames spent so do not count against a leg's time.
    /// </summary>
    public bool HeldByConversation
    {
        get
        {
            if (Talking) return true;
            if (Hero is not { isPlaying: false } || State != GameState.Playing || World.Current == null) return false;
            _conversations ??= World.Current.FindObjectsOfType<DialogUITrigger>().ToArray();
            return _conversations.Any(c => c.isTalking || (c.isTalk && !c.isTakingFinish));
        }
    }

    public bool StarTaken(int id) => GlobalValue.IsScrollLevelAte(id, LevelNumbering.WorldOfLevel(_level), _level);

    /// <summary>The level's chest is open: struck its hits (the saved progress may not record chests yet), or recorded.</summary>
    public bool ChestTaken =>
        GlobalValue.isCheckCollect(LevelNumbering.WorldOfLevel(_level), _level, false)
        || (World.Current?.FindObjectsOfType<BrokenTreasure>().Any(c => c.thisIsChest && c.hitsNeeded > 0 && c.hitCount >= c.hitsNeeded) ?? false);

    /// <summary>A chest stands still: the hero walks up to it, within the sword's reach, before it strikes.</summary>
    public const float ChestReach = 0.9f;

    public void Step(BotKeys keys)
    {
        foreach (var (bit, key) in BotKeyMap.Keys) _game.Input.SetKey(key, keys.HasFlag(bit));
        Frame++;
        _game.StepFrame();
        Observe();
    }

    /// <summary>Steps one frame with the replay's keys for it.</summary>
    public void ApplyReplay(ReplayScriptPlayer replay)
    {
        replay.ApplyTo(_game.Input, Frame + 1);
        Frame++;
        _game.StepFrame();
        Observe();
    }

    public void Play(IReadOnlyList<BotKeys> frames)
    {
        foreach (var k in frames) Step(k);
    }

    /// <summary>A living enemy or a closed chest within <paramref name="reach"/> in front of the hero, about at its height.</summary>
    public bool EnemyAhead(float reach)
    {
        var h = Hero;
        if (h == null || World.Current == null) return false;
        var p = h.Transform.Position;
        foreach (var e in World.Current.FindObjectsOfType<Enemy>())
        {
            if (e.isDead) continue;
            var q = e.Transform.Position;
            float ahead = (q.X - p.X) * (h.isFacingRight ? 1f : -1f);
            if (ahead > -0.2f && ahead < reach && MathF.Abs(q.Y - p.Y) < 1f) return true;
        }
        // A closed chest in the way is struck open too.
        foreach (var chest in World.Current.FindObjectsOfType<BrokenTreasure>())
        {
            if (!chest.thisIsChest || chest.hitCount >= chest.hitsNeeded || !chest.GameObject.ActiveInHierarchy) continue;
            var q = chest.Transform.Position;
            float ahead = (q.X - p.X) * (h.isFacingRight ? 1f : -1f);
            if (ahead > -0.2f && ahead < MathF.Min(reach, ChestReach) && MathF.Abs(q.Y - p.Y) < 1f) return true;
        }
        return false;
    }

    public void Dispose() => _game.Dispose();
}
