/*
 * Replaces the level's hero, menu, sound, camera and other collaborators with components that
 * write down what they are asked to do. Most calls become short strings in a Calls list, and tests
 * compare those strings literally, so their format is part of the contract. The hero, camera and
 * respawn listener can also write to one CallLog, which shows the order of calls between objects.
 * A few doubles keep just enough behaviour, such as moving on respawn, for the code under test to
 * see a result.
 */
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Level;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Tests.Session;

/// <summary>A shared record of calls made on the test doubles, in order.</summary>
public sealed class CallLog
{
    /// <summary>
    /// Kept in arrival order. Giving the same CallLog to several doubles merges their calls into
    /// one sequence.
    /// </summary>
    public readonly List<string> Calls = [];
    public void Add(string call) => Calls.Add(call);
}

/// <summary>A hero that records what the session asks of it and moves where it is respawned.</summary>
public sealed class TestHero : Component, IPlayer
{
    /// <summary>
    /// Optional: when null, calls go only to this hero's own list.
    /// </summary>
    public CallLog? Log;
    public readonly List<string> Calls = [];

    private void Record(string call) { Calls.Add(call); Log?.Add(call); }

    public void GameFinish() => Record("GameFinish");
    public void Kill() => Record("Kill");

    public void RespawnAt(float x, float y)
    {
        // Recorded before the move, and the hero really moves so that code reading its position
        // afterwards sees the respawn point. Z is set to zero.
        Record($"RespawnAt {x} {y}");
        Transform.Position = new Vector3(x, y, 0);
    }

    public bool isPlaying { get; set; }
    public bool pause { get; set; }
    public bool isGrounded { get; set; }
    public bool isTelelporting { get; set; }
    public bool isFrezzing { get; set; }
    public int Health { get; set; } = 3;
    public int MaxHealth { get; set; } = 3;
    public int BaseMaxHealth { get; set; } = 3;
    /// <summary>
    /// Healing is capped at MaxHealth: with Health 2 and MaxHealth 3, an amount of 5 gives 3. The
    /// full amount asked for is what gets recorded.
    /// </summary>
    public void GiveHealth(int amount, GameObject? instigator) { Record($"GiveHealth {amount}"); Health = Math.Min(MaxHealth, Health + amount); }
    public void ActiveInvincibleMode() => Record("ActiveInvincibleMode");
    public void Frozen() => Record("Frozen");
    /// <summary>
    /// Looked up at each read, so a box added later is found, and the result is null while the hero
    /// has none.
    /// </summary>
    public BoxCollider2D? BodyBox => GetComponent<BoxCollider2D>();
    public Vector2 MoveInput { get; set; }
    public long MovedOnFrame { get; set; } = -1;
    public Vector3 velocity { get; set; }
    /// <summary>
    /// Replaces the velocity instead of adding to it.
    /// </summary>
    public void SetForce(Vector2 force) { Record($"SetForce {force.X} {force.Y}"); velocity = new Vector3(force, 0f); }
    public void RefillJumps() => Record("RefillJumps");
    /// <summary>
    /// Clears the input only; velocity keeps its value.
    /// </summary>
    public void StopMove() { Record("StopMove"); input = Vector2.Zero; }
    public void StopDogge() => Record("StopDogge");
    public Vector2 input { get; set; }
    /// <summary>
    /// Overwrites both axes, so moving sideways also cancels a held FallDown, and the reverse.
    /// </summary>
    public void MoveLeft() { Record("MoveLeft"); input = new Vector2(-1, 0); }
    public void MoveRight() { Record("MoveRight"); input = new Vector2(1, 0); }
    public void FallDown() { Record("FallDown"); input = new Vector2(0, -1); }
    public void Jump() => Record("Jump");
    public void JumpOff() => Record("JumpOff");
    public void MeleeAttack() => Record("MeleeAttack");
    public void RangeAttack() => Record("RangeAttack");
    public void Dogge(bool isDoublePress = false) => Record("Dogge");
    public int MeleeDamage { get; set; }
    /// <summary>
    /// Only notes the damage. Health is not reduced, so a test that needs a hurt hero must set
    /// Health itself.
    /// </summary>
    public void TakeDamage(float damage, Vector2 force, GameObject instigator, Vector3 hitPoint) => Record($"TakeDamage {damage}");
}

/// <summary>
/// Shows nothing; a test learns which screen was requested, and in what order, from Calls.
/// </summary>
public sealed class TestMenu : Component, IMenuManager
{
    public readonly List<string> Calls = [];
    public void Gamefinish() => Calls.Add("Gamefinish");
    public void GameOver() => Calls.Add("GameOver");
    public void ShowAskingReviveAd(bool open) => Calls.Add($"ShowAskingReviveAd {open}");
}

public sealed class TestSound : Component, ISoundManager
{
    public readonly List<string> Calls = [];
    public AudioClip? soundGamefinish { get; set; } = Clip("finish");
    public AudioClip? soundGameover { get; set; } = Clip("gameover");
    public AudioClip? musicsGame { get; set; } = Clip("music");
    public float musicsGameVolume { get; set; } = 0.7f;

    /// <summary>
    /// Eight zero samples are enough because tests recognise a clip by its name, which also appears
    /// in the recorded strings.
    /// </summary>
    public static AudioClip Clip(string name) => new(name, 8000, new short[8]);

    /// <summary>
    /// A null clip is written as "none", so a call without a clip still leaves a trace instead of
    /// throwing.
    /// </summary>
    public void PlaySfx(AudioClip? clip, float volume) => Calls.Add($"PlaySfx {clip?.Name ?? "none"} {volume}");
    public void PlayMusic(AudioClip? clip, float volume) => Calls.Add($"PlayMusic {clip?.Name ?? "none"} {volume}");
    public void PauseMusic(bool isPause) => Calls.Add($"PauseMusic {isPause}");
    public void StopMusic() => Calls.Add("StopMusic");
}

public sealed class TestCamera : Component, ICameraFollow
{
    public CallLog? Log;
    public readonly List<string> Calls = [];
    public bool isFollowing { get; set; } = true;

    private void Record(string call) { Calls.Add(call); Log?.Add(call); }

    public void ResetDefaultBounds() => Record("ResetDefaultBounds");
    public void OnCheckPointTrigger() => Record("OnCheckPointTrigger");
    public void SaveCheckpoint(Vector2 pos) => Record($"SaveCheckpoint {pos.X} {pos.Y}");
    /// <summary>
    /// Recorded as CameraRespawn and not under the method's name, so expected lists must use that
    /// word.
    /// </summary>
    public void OnPlayerRespawnInThisCheckPoint() => Record("CameraRespawn");
    /// <summary>
    /// Infinite limits on both axes mean the camera is unbounded until a test sets its own values.
    /// </summary>
    public Vector2 BoundsMin { get; set; } = new(float.NegativeInfinity);
    public Vector2 BoundsMax { get; set; } = new(float.PositiveInfinity);
    public AudioClip? cpMusic { get; set; }
}

public sealed class TestHolder : Component, ICharacterHolder
{
    /// <summary>
    /// The interface offers only a getter, so tests set the picked template through this field.
    /// Null means nobody was picked.
    /// </summary>
    public GameObject? Picked;
    public GameObject? CharacterPicked => Picked;
}

public sealed class TestProjection : Component, IScreenProjection
{
    /// <summary>
    /// A fixed linear mapping that tests can work out by hand: world (0, 0) lands on (640, 360) and
    /// one unit is 100 pixels. Depth is dropped.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => new(world.X * 100 + 640, world.Y * 100 + 360, 0);
}

public sealed class TestLabel : Component, ITextLabel
{
    public string text { get; set; } = "";
    public Color color { get; set; } = Color.White;
}

public sealed class TestBossReset : Component, IBossLevelReset
{
    public int Resets;
    public void ResetLevel() => Resets++;
}

/// <summary>An object that resets at its checkpoint and says so.</summary>
public sealed class TestRespawnListener : Component, IPlayerRespawnListener
{
    public CallLog? Log;
    public readonly List<CheckPoint> Respawns = [];

    public void OnPlayerRespawnInThisCheckPoint(CheckPoint checkpoint, IPlayer player)
    {
        // Keeps the checkpoint itself, so a test can check which one triggered the reset as well
        // as how often.
        Respawns.Add(checkpoint);
        Log?.Add($"{Name} reset");
    }
}

public static class TestAnimators
{
    /// <summary>An animator whose controller has one state and the named bool parameters.</summary>
    public static Engine.Animation.Animator WithBools(GameObject go, params string[] bools)
    {
        // The parameters all start false, and the single idle state is the default, so nothing but
        // the code under test changes them.
        var anim = go.AddComponent<Engine.Animation.Animator>();
        anim.controller = new Engine.Animation.AnimatorController("test",
            bools.Select(b => Engine.Animation.AnimatorParameter.Bool(b, false)),
            [new Engine.Animation.AnimatorState("idle", null)], defaultState: "idle");
        return anim;
    }
}

/// <summary>Counts its own enable calls.</summary>
public sealed class EnableCounter : Component
{
    /// <summary>
    /// Counts per instance and goes up again each time the component is re-enabled, not just the
    /// first time.
    /// </summary>
    public int Enables;
    protected override void OnEnable() => Enables++;
}
