using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Controls;

/// <summary>
/// The dash button: shown only once the dash skill was bought; after a dash it refills over <see cref="coolDown"/>
/// seconds (shortened by <see cref="reduceTime"/>, never below 1 s) and cannot be pressed meanwhile.
/// </summary>
public sealed class CooldownBtn : Component
{
    public float coolDown = 3f;
    public float reduceTime;
    [NonSerializedState] public float coolDownCounter;

    /// <summary>Shows how far the button has refilled (its fill, 0 to 1).</summary>
    public Image? image;
    public OnScreenButton? btn;
    [NonSerializedState] public bool allowWork = true, canUse = true;
    [NonSerializedState] public float holdCounter;
    public CanvasGroup? canvasGroup;

    public const float ShortestCoolDown = 1f;

    protected override void OnEnable()
    {
        if (!GlobalValue.HasStore || !GlobalValue.dashIsActivated) GameObject.SetActive(false);
    }

    protected override void Start()
    {
        if (image != null) image.fillAmount = 1f;
        if (GameManager.Instance == null) return;
        btn ??= GetComponent<OnScreenButton>();
        image ??= GetComponentInChildren<Image>();
        canvasGroup ??= GetComponent<CanvasGroup>();
        coolDown = Math.Max(coolDown - reduceTime, ShortestCoolDown);
    }

    /// <summary>The button went down.</summary>
    public void OnBtnPress()
    {
        if (Time.TimeScale == 0f) return;
        if (GameManager.Instance is not { } gm || gm.Player is { isFrezzing: true } || !canUse || !allowWork) return;
        allowWork = false;
        coolDownCounter = coolDown;
        ControllerInput.Instance?.Dogge();
    }

    protected override void Update()
    {
        if (GameManager.Instance == null) return;
        if (!allowWork)
        {
            coolDownCounter -= Time.DeltaTime;
            if (coolDownCounter <= 0f)
            {
                coolDownCounter = 0f;
                allowWork = true;
            }
        }
        if (image != null) image.fillAmount = Math.Clamp((coolDown - coolDownCounter) / coolDown, 0f, 1f);
        bool interactable = coolDownCounter <= 0f;
        if (btn != null) btn.interactable = interactable;
        canUse = interactable && CanvasGroup.Effective(GameObject).BlocksRaycasts;
    }
}
