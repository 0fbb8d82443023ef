using Scrollbound.Engine.Core;
using Scrollbound.Game.Progress;

namespace Scrollbound.Game.Session;

/// <summary>
/// Difficulty that grows with the level number: enemies add these buffs times the level being played to their
/// damage and health. Created in the front end and kept across scene loads; a level that finds it was entered from
/// the world map.
/// </summary>
public sealed class GameMode : Component
{
    public const int FrameRate = 60;

    public static GameMode? Instance { get; private set; }

    public int buffMeleeDmg = 2;
    public int buffRangeDmg = 2;
    public int buffHealthValue = 2;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        World.Time.TargetFrameRate = FrameRate;
        World.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public int getBuffMeleeDmg() => buffMeleeDmg * GlobalValue.levelPlaying;
    public int getBuffRangeDmg() => buffRangeDmg * GlobalValue.levelPlaying;
    public int getBuffHealth() => buffHealthValue * GlobalValue.levelPlaying;
}
