using System.Collections;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Level;

/// <summary>
/// Runs a level from loading to its end: orders the checkpoints along x, hands every object that resets on respawn
/// to the checkpoint behind it, places the hero at the first checkpoint, advances the current checkpoint as the hero
/// walks on, and is the one way to kill the hero.
/// </summary>
public sealed class LevelManager : Component, ILevelManager
{
    public const float FirstSpawnDelay = 0.1f;

    public static LevelManager? Instance { get; private set; }

    public IPlayer? Player { get; private set; }

    [NonSerializedState] public ICameraFollow? Camera;

    /// <summary>Every checkpoint of the scene, ascending by x (equal x keeps scene order).</summary>
    [NonSerializedState] public List<CheckPoint> _checkpoints = new();

    /// <summary>Where the hero respawns; −1 when the scene has no checkpoint.</summary>
    [NonSerializedState] public int _currentCheckpointIndex;

    /// <summary>The level-complete screen goes on to the next level by itself.</summary>
    public bool advanceAutomatically = true;

    /// <summary>This level ends a world.</summary>
    public bool isLastLevelOfWorld;

    /// <summary>This level ends the game.</summary>
    public bool isCompleteGameLevel;

    /// <summary>A video follows the level.</summary>
    public bool playVideo;

    /// <summary>Shown when the game-ending level is finished.</summary>
    public GameObject? VideoObj;

    public AudioClip? soundCheckpoint;
    public float soundCheckpointVolume = 0.5f;

    public CheckPoint? CurrentCheckPoint =>
        _currentCheckpointIndex >= 0 && _currentCheckpointIndex < _checkpoints.Count ? _checkpoints[_currentCheckpointIndex] : null;

    protected override void Awake()
    {
        Instance = this;
        OrderCheckPoints();
    }

    protected override void Start()
    {
        Player = FindObjectOfType<IPlayer>();
        Camera = FindObjectOfType<ICameraFollow>();
        AssignListeners();
        StartCoroutine(PlaceHeroAtFirstCheckPoint());
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private IEnumerator PlaceHeroAtFirstCheckPoint()
    {
        yield return new WaitForSeconds(FirstSpawnDelay);
        if (CurrentCheckPoint is { } checkpoint && Player is not null) checkpoint.SpawnPlayer(Player);
    }

    /// <summary>At most one checkpoint is passed per frame, and only to the right.</summary>
    protected override void Update()
    {
        if (_currentCheckpointIndex < 0 || _currentCheckpointIndex + 1 >= _checkpoints.Count) return;
        if (!Player.IsAlive()) return;
        var next = _checkpoints[_currentCheckpointIndex + 1];
        if (Player.Transform.Position.X <= next.Transform.Position.X) return;

        _currentCheckpointIndex++;
        next.PlayerHitCheckPoint();
        FindObjectOfType<ISoundManager>()?.PlaySfx(soundCheckpoint, soundCheckpointVolume);
        FindObjectOfType<GameManager>()?.SaveCheckPoint();
    }

    /// <summary>Kills the hero, stops the camera, and opens the revive offer (or ends the game without menus).</summary>
    public void KillPlayer()
    {
        World.Log("FORCE KILL PLAYER");
        Player?.Kill();
        if (Camera is not null) Camera.isFollowing = false;

        var menu = FindObjectOfType<IMenuManager>();
        if (menu is not null) menu.ShowAskingReviveAd(true);
        else FindObjectOfType<GameManager>()?.GameOver(false);
    }

    /// <summary>Respawns the hero at the current checkpoint and lets the camera follow again.</summary>
    public void GotoCheckPoint()
    {
        if (CurrentCheckPoint is { } checkpoint && Player is not null) checkpoint.SpawnPlayer(Player);
        else World.LogWarning("GotoCheckPoint: this level has no checkpoint to return to.");
        if (Camera is not null) Camera.isFollowing = true;
    }

    /// <summary>Orders and assigns again, for a layout placed after the level began.</summary>
    public void SetupAllCheckPointAgain()
    {
        OrderCheckPoints();
        AssignListeners();
        Camera?.OnCheckPointTrigger();
    }

    public void StartGame() { }

    private void OrderCheckPoints()
    {
        _checkpoints = FindObjectsOfType<CheckPoint>().OrderBy(c => c.Transform.Position.X).ToList();
        _currentCheckpointIndex = _checkpoints.Count > 0 ? 0 : -1;
    }

    /// <summary>Every respawn listener goes to the last checkpoint at or left of it; one left of all goes nowhere.</summary>
    private void AssignListeners()
    {
        foreach (var listener in FindObjectsOfType<IPlayerRespawnListener>())
        {
            if (listener is not Component c) continue;
            float x = c.Transform.Position.X;
            for (int i = _checkpoints.Count - 1; i >= 0; i--)
            {
                if (_checkpoints[i].Transform.Position.X <= x)
                {
                    _checkpoints[i].AssignOnjectToCheckPoint(listener);
                    break;
                }
            }
        }
    }

    bool ILevelManager.isLastLevelOfWorld => isLastLevelOfWorld;
    bool ILevelManager.isCompleteGameLevel => isCompleteGameLevel;
    GameObject? ILevelManager.VideoObj => VideoObj;
}
