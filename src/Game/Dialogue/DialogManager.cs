using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Dialogue;

/// <summary>
/// The conversation panel: shows one line at a time in a speech box on the speaker's side, lights the speaker's
/// portrait and tints the other, and ends the conversation on the last continue or a skip.
/// Enter, Space (the pad's A) or a click continue (a line still being typed is shown whole first);
/// Escape (the pad's Start) skips.
/// </summary>
public class DialogManager : Component
{
    public static DialogManager? Instance;

    public GameObject? Panel;
    public Transform? Container;
    public Image? leftIconImage, rightIconImage;
    public Color colorNoTalk = new(1f, 1f, 1f, 1f);
    public GameObject? RightDialog, LeftDialog;

    /// <summary>The speaker's name, over the speech box on the speaker's side.</summary>
    public ITextLabel? leftNameText, rightNameText;

    [NonSerializedState] public List<Dialogs> dialogs = new();
    [NonSerializedState] public int currentDialog;
    [NonSerializedState] public int totalDialogs;
    [NonSerializedState] public bool isWorking;
    [NonSerializedState] public GameObject? talkingGuy;
    [NonSerializedState] public bool disableWhenDone;
    [NonSerializedState] public bool isFinishLevel;
    [NonSerializedState] public DialogUITrigger? currentTrigger;
    [NonSerializedState] public GameObject? currentDialogue;

    /// <summary>The frame the conversation started: the press that opened it does not also continue it.</summary>
    private long _startedOnFrame = -1;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start() => Panel?.SetActive(false);

    public void StartDialog(List<Dialogs> dialog, GameObject? obj, bool disableWhenDone, bool isFinishLevel,
        bool hideIconImage, DialogUITrigger? trigger)
    {
        World.Log("StartDialog");
        if (isWorking) return;
        Panel?.SetActive(true);
        dialogs = dialog;
        talkingGuy = obj;
        this.disableWhenDone = disableWhenDone;
        this.isFinishLevel = isFinishLevel;
        currentTrigger = trigger;
        totalDialogs = dialog.Count;
        currentDialog = 0;
        _startedOnFrame = World.Time.FrameCount;
        isWorking = true;
        Next();
    }

    /// <summary>The continue button: the next line, or the end of the conversation after the last.</summary>
    public void Next()
    {
        if (currentDialog >= dialogs.Count)
        {
            Skip();
            return;
        }
        if (currentDialogue != null) Destroy(currentDialogue);
        var line = dialogs[currentDialog];
        var template = line.isLeftFirst ? LeftDialog : RightDialog;
        if (template != null)
        {
            currentDialogue = Instantiate(template, Container);
            currentDialogue.SetActive(true);
            currentDialogue.GetComponent<TextTyper>()?.Init(DialogTexts.Resolve(line.messages));
        }
        SoundManager.PlaySfx(line.soundMessages);
        string name = DialogTexts.Resolve(line.speakerName);
        if (leftNameText != null) leftNameText.text = line.isLeftFirst ? name : "";
        if (rightNameText != null) rightNameText.text = line.isLeftFirst ? "" : name;

        if (leftIconImage != null)
        {
            leftIconImage.color = line.isLeftFirst ? Color.White : colorNoTalk;
            leftIconImage.sprite = line.leftIcon;
            leftIconImage.Enabled = line.leftIcon != null;
        }
        if (rightIconImage != null)
        {
            rightIconImage.color = line.isLeftFirst ? colorNoTalk : Color.White;
            rightIconImage.sprite = line.rightIcon;
            rightIconImage.Enabled = line.rightIcon != null;
        }
        currentDialog++;
    }

    /// <summary>The skip button, and the end of every conversation.</summary>
    public void Skip()
    {
        World.Log("Finish Dialog");
        isWorking = false;
        currentDialog = 0;
        var trigger = currentTrigger;
        if (trigger != null) trigger.FinishDialog();
        if (GameManager.Instance is { } gm) gm.State = GameState.Playing;
        talkingGuy?.SetActive(!disableWhenDone);
        if (isFinishLevel)
        {
            BlackScreenUI.instance?.Show(1f);
            GameManager.Instance?.GameFinish();
        }
        if (currentDialogue != null) Destroy(currentDialogue);
        currentDialogue = null;
        Panel?.SetActive(false);
    }

    /// <summary>The line on the panel now, or null when no conversation is being read.</summary>
    public Dialogs? CurrentLine => isWorking && currentDialog > 0 && currentDialog <= dialogs.Count ? dialogs[currentDialog - 1] : null;

    /// <summary>The speech box on screen is still typing its line.</summary>
    public bool IsTyping => currentDialogue?.GetComponent<TextTyper>() is { IsDone: false };

    protected override void Update()
    {
        if (!isWorking || World.Time.FrameCount == _startedOnFrame) return;
        var input = World.Input;
        if (input.GetKeyDown(Key.Escape))
        {
            Skip();
            return;
        }
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.AnyPointerDown)
            Continue();
    }

    /// <summary>A continue press: a line still being typed shows whole first; a whole line moves on.</summary>
    public void Continue()
    {
        if (currentDialogue?.GetComponent<TextTyper>() is { IsDone: false } typer) typer.Complete();
        else Next();
    }
}
