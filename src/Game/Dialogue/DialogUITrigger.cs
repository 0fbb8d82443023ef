using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Menus;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Dialogue;

/// <summary>
/// A conversation placed in a level: touched by the hero it stops them, frames the scene with the camera, may reveal
/// a boss, and plays its lines on the panel; when the lines end it may give a key, wake the boss, change the music,
/// or finish the level, and gives the hero back the controls.
/// </summary>
public class DialogUITrigger : Component
{
    public bool isFinishLevel;
    public bool disableWhenDone;
    public bool canTalkAgain;
    public bool hideSmallFaceIcon;
    public bool givePlayerAKey;
    public GameObject? keyItem;
    public AudioClip? soundDetectPlayer;
    public List<Dialogs> dialogs = new();
    public List<Dialogs> talkAgainDialogs = new();

    /// <summary>
    /// A conversation written in the text table: the lines are the keys "&lt;conversation&gt;_1", "_2", … as far as
    /// they go, spoken in turn by the sides in <see cref="speakers"/> ("L" or "R" per line; the last one repeats).
    /// Used when <see cref="dialogs"/> is empty, so a level map names a conversation instead of listing its lines.
    /// </summary>
    public string conversation = "";
    public string speakers = "LR";
    public string talkAgainConversation = "";

    /// <summary>Portraits and names of the two sides for a conversation read from the text table.</summary>
    public Sprite? leftPortrait, rightPortrait;
    public string leftName = "", rightName = "";

    public bool hideBossOnStart;
    public GameObject? showBossEffect;
    public AudioClip? bossVisibleSound;
    public bool activeBoss;
    public GameObject? bossObject;

    public bool changeMusic = true;
    public AudioClip? music;
    public float musicVolume = 0.8f;

    public float limitLeftPos = -3f;
    public float limitRightPos = 7f;
    public bool setCameraLimitMin = true;
    public bool setCameraLimitMax = true;

    /// <summary>Seconds the camera takes to slide to the scene.</summary>
    public const float PanSeconds = 1f;
    public const float BossRevealSeconds = 2f;
    public const float BossWakeSeconds = 1f;

    [NonSerializedState] public bool isTalk, isTalking, isTakingFinish, isGaveAKey;
    [NonSerializedState] public bool isFirstTalk = true;
    private IPlayer? _hero;

    protected override void Awake()
    {
        if (hideBossOnStart) bossObject?.SetActive(false);
    }

    protected override void Start()
    {
        if (dialogs.Count == 0 && conversation.Length > 0) dialogs = Script(conversation);
        if (talkAgainDialogs.Count == 0 && talkAgainConversation.Length > 0) talkAgainDialogs = Script(talkAgainConversation);
    }

    private List<Dialogs> Script(string name)
    {
        var lines = DialogScript.Lines(name, speakers);
        foreach (var line in lines)
        {
            line.leftIcon = leftPortrait;
            line.rightIcon = rightPortrait;
            line.speakerName = line.isLeftFirst ? leftName : rightName;
        }
        return lines;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GetComponent<IPlayer>() is not { } hero) return;
        if (isTalk && !canTalkAgain) return;
        if (isTalking) return;
        StartCoroutine(Talk(hero));
    }

    private IEnumerator Talk(IPlayer hero)
    {
        isTalking = true;
        _hero = hero;
        // A conversation where the level starts waits for the start sequence, which would hand the controls back.
        while (GameManager.Instance is { State: GameState.Menu }) yield return null;
        SoundManager.PlaySfx(soundDetectPlayer, 0.8f);
        var cam = CameraFollow.Instance;
        float x = Transform.Position.X;
        if (cam != null)
        {
            if (setCameraLimitMin) cam._min.X = x - limitLeftPos;
            if (setCameraLimitMax) cam._max.X = x + limitRightPos;
        }

        Freeze(hero);

        if (setCameraLimitMin && cam != null)
        {
            var start = cam.Transform.Position;
            var target = new Vector3(cam._min.X + cam.CameraHalfWidth, start.Y, start.Z);
            cam.isFollowing = false;
            float progress = 0f;
            while (progress < 1f)
            {
                yield return null;
                progress = Math.Clamp(progress + World.Time.DeltaTime / PanSeconds, 0f, 1f);
                cam.Transform.Position = Vector3.Lerp(start, target, progress);
            }
            cam.isFollowing = true;
        }

        if (hideBossOnStart && bossObject != null)
        {
            bossObject.SetActive(true);
            if (showBossEffect != null) Instantiate(showBossEffect, bossObject.Transform.Position, Quaternion.Identity);
            SoundManager.PlaySfx(bossVisibleSound);
            yield return new WaitForSeconds(BossRevealSeconds);
        }

        isTalk = true;
        var lines = isFirstTalk ? dialogs : talkAgainDialogs;
        isFirstTalk = false;
        DialogManager.Instance?.StartDialog(lines, GameObject, disableWhenDone, isFinishLevel, hideSmallFaceIcon, this);
        if (DialogManager.Instance == null) FinishDialog();
    }

    /// <summary>
    /// The hero stands still for the conversation: the dash ends, the run stops, the controls and the interface hide,
    /// and the keyboard cannot move them until the conversation ends.
    /// </summary>
    private static void Freeze(IPlayer hero)
    {
        hero.StopDogge();
        hero.velocity = hero.velocity with { X = 0f };
        hero.StopMove();
        hero.isPlaying = false;
        SoundManager.PauseMusic(true);
        MenuManager.Instance?.TurnController(false);
        MenuManager.Instance?.TurnGUI(false);
    }

    /// <summary>The end of the conversation.</summary>
    /// <summary>
    /// Runs on the panel when there is one: a conversation that hides its trigger when done must still give its key,
    /// wake its boss and hand the controls back.
    /// </summary>
    public void FinishDialog()
    {
        if (DialogManager.Instance is { } panel && panel.IsActiveAndEnabled) panel.StartCoroutine(FinishDialogCo());
        else StartCoroutine(FinishDialogCo());
    }

    private IEnumerator FinishDialogCo()
    {
        var hero = _hero;
        if (givePlayerAKey && !isGaveAKey && keyItem != null)
        {
            isGaveAKey = true;
            var at = hero?.Transform.Position ?? Transform.Position;
            Instantiate(keyItem, at, Quaternion.Identity);
        }
        isTalking = false;
        if (activeBoss && bossObject != null)
        {
            yield return new WaitForSeconds(BossWakeSeconds);
            bossObject.GetComponent<IBossFight>()?.Play();
        }

        SoundManager.PauseMusic(false);
        if (changeMusic && music != null) SoundManager.PlayMusic(music, musicVolume);
        if (hero != null && !isFinishLevel && GameManager.Instance?.State == GameState.Playing)
        {
            hero.StopMove();
            hero.isPlaying = true;
        }
        MenuManager.Instance?.TurnController(true);
        MenuManager.Instance?.TurnGUI(true);
        isTakingFinish = true;
    }
}
