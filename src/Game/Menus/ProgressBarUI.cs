using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Menus;

/// <summary>
/// Lets the player hide the level's progress bar, and remembers the choice. In a boss level the bar is see-through,
/// all but its "arrow down" marker.
/// </summary>
public sealed class ProgressBarUI : Component
{
    public GameObject? inforGroup, showBtn;
    public CanvasGroup? buttonsCanvasGroup;

    public const float HiddenButtonsAlpha = 0.2f;

    protected override void Start()
    {
        // The boss may stand hidden until its conversation reveals it: the level is a boss level all the same.
        if (FindObjectOfType<IBossAttackOrder>(includeInactive: true) != null && inforGroup != null)
        {
            var fade = inforGroup.GetComponent<CanvasGroup>() ?? inforGroup.AddComponent<CanvasGroup>();
            fade.alpha = 0f;
            foreach (var t in inforGroup.GetComponentsInChildren<RectTransform>(true))
                if (t.GameObject.Name == "arrow down")
                    (t.GameObject.GetComponent<CanvasGroup>() ?? t.GameObject.AddComponent<CanvasGroup>()).ignoreParentGroups = true;
        }
        bool hiding = GlobalValue.IsHidingProgessbar;
        inforGroup?.SetActive(!hiding);
        showBtn?.SetActive(hiding);
        if (buttonsCanvasGroup != null) buttonsCanvasGroup.alpha = hiding ? HiddenButtonsAlpha : 1f;
    }

    /// <summary>Shows or hides the bar, and saves the choice.</summary>
    public void Show(bool show)
    {
        SoundManager.PlaySfx(SoundManager.Instance?.soundClick);
        inforGroup?.SetActive(show);
        showBtn?.SetActive(!show);
        if (buttonsCanvasGroup != null) buttonsCanvasGroup.alpha = show ? 1f : 0f;
        GlobalValue.IsHidingProgessbar = !show;
    }
}
