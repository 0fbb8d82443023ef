using Scrollbound.Engine.Core;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Controls;

/// <summary>
/// One on-screen control layout: its buttons call these operations, which steer the hero while the level is played.
/// The layout shown in a level is <see cref="Instance"/>.
/// </summary>
public sealed class ControllerInput : Component
{
    public static ControllerInput? Instance { get; private set; }

    public CONTROL_TYPE controllerType;

    /// <summary>The hero, found when the layout starts in a level.</summary>
    [NonSerializedState] public IPlayer? Player;

    public GameObject? btnJump, btnMelee, btnRange, btnDash, directionButtons;

    public const string NoHeroError = "There are no Player character on scene";

    protected override void OnEnable()
    {
        // A layout switched to during play takes over at once.
        if (GameManager.Instance != null && _started) Instance = this;
    }

    private bool _started;

    protected override void Start()
    {
        if (GameManager.Instance is not { } gm) return;
        _started = true;
        Instance = this;
        Player = gm.Player;
        if (Player == null) World.LogError(NoHeroError);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private IPlayer? Hero => Player.IsAlive() ? Player : Player = GameManager.Instance?.Player;

    private static bool Playing => GameManager.Instance is { State: GameState.Playing };

    /// <summary>Jumps and attacks also wait while time is stopped.</summary>
    private static bool PlayingInTime => Time.TimeScale != 0f && Playing;

    public void MoveLeft() { if (Playing) Hero?.MoveLeft(); }
    public void MoveRight() { if (Playing) Hero?.MoveRight(); }

    /// <summary>
    /// A released direction button: 0 stops whatever the run, −1 (left) and 1 (right) stop only a run that way, so a
    /// left button let go does not cancel a right press made meanwhile.
    /// </summary>
    public void StopMove(int dir)
    {
        if (!Playing || Hero is not { } hero) return;
        switch (dir)
        {
            case 0: hero.StopMove(); break;
            case -1 when hero.input.X < 0f: hero.StopMove(); break;
            case 1 when hero.input.X > 0f: hero.StopMove(); break;
        }
    }

    public void FallDown() { if (Playing) Hero?.FallDown(); }
    public void Jump() { if (PlayingInTime) Hero?.Jump(); }
    public void JumpOff() { if (PlayingInTime) Hero?.JumpOff(); }
    public void MeleeAttack() { if (PlayingInTime) Hero?.MeleeAttack(); }
    public void RangeAttack() { if (PlayingInTime) Hero?.RangeAttack(); }

    /// <summary>The dash works in any state of the level, while time runs.</summary>
    public void Dogge()
    {
        if (Time.TimeScale != 0f && GameManager.Instance != null) Hero?.Dogge();
    }

    public void TurnJump(bool on) => btnJump?.SetActive(on);
    public void TurnMelee(bool on) => btnMelee?.SetActive(on);
    public void TurnRange(bool on) => btnRange?.SetActive(on);
    public void TurnDash(bool on) => btnDash?.SetActive(on);
    public void TurnArrowBtn(bool on) => directionButtons?.SetActive(on);
}
