/*
 * Runs the splash's information panel, whose parts FrontEndScreens builds and assigns. Opening the
 * panel goes through the credits page, and each page hides the other one and the confirmation, so
 * a page left open earlier does not come back. Every change of page also recolours the tabs and
 * moves the keyboard focus to a button that is still visible.
 */
using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.FrontEnd;

/// <summary>
/// The splash's information panel with two tabs: the credits and the reset of all progress (with its confirmation).
/// </summary>
public sealed class FlashSceneMenu : Component
{
    public GameObject? InforPanel, CreditUI, ResetUI, askingResetConfirmUI;
    public Image? creditBtn, resetBtn;
    public Color activeImg = new(0.93f, 0.62f, 0.12f, 1f);
    public Color disableImg = new(0.2f, 0.3f, 0.56f, 1f);
    [NonSerializedState] public Button? creditFocus, resetFocus, confirmFocus, openFocus;

    protected override void Start()
    {
        // Hides only the outer panel. The pages inside keep their own state until
        // OpenCreditUI(true) sorts them out on opening.
        InforPanel?.SetActive(false);
        Tabs(credits: true);
    }

    private void Tabs(bool credits)
    {
        if (creditBtn != null) creditBtn.color = credits ? activeImg : disableImg;
        if (resetBtn != null) resetBtn.color = credits ? disableImg : activeImg;
    }

    private static void Click() => SoundManager.PlaySfx(SoundManager.Instance?.soundClick);

    public void OpenInforPanelUI(bool show)
    {
        Click();
        InforPanel?.SetActive(show);
        if (show) OpenCreditUI(true);
        else Focus(openFocus);
    }

    public void OpenCreditUI(bool show)
    {
        Click();
        CreditUI?.SetActive(show);
        if (show)
        {
            ResetUI?.SetActive(false);
            askingResetConfirmUI?.SetActive(false);
            Tabs(credits: true);
            Focus(creditFocus);
        }
    }

    public void OpenResetUI(bool show)
    {
        Click();
        ResetUI?.SetActive(show);
        if (show)
        {
            CreditUI?.SetActive(false);
            askingResetConfirmUI?.SetActive(false);
            Tabs(credits: false);
            Focus(resetFocus);
        }
    }

    public void ShowAskingResetConfirm(bool show)
    {
        Click();
        askingResetConfirmUI?.SetActive(show);
        // Closing the question returns the focus to the reset tab, since the answer buttons are
        // hidden with it.
        Focus(show ? confirmFocus : resetFocus);
    }

    /// <summary>Erases the saved progress (the settings stay) and starts again from the splash.</summary>
    public void ResetData()
    {
        Click();
        // The progress goes first, then the level values in GlobalValue, and the scene loads last,
        // so that the splash starts from the reset state.
        PlayerSettings.ResetProgressKeepingSettings();
        (GlobalValue.worldPlaying, GlobalValue.levelPlaying) = (1, 1);
        (GlobalValue.currentOpenLevelPos, GlobalValue.previousLevelPos, GlobalValue.actionMoveToNextLevel) = (null, null, false);
        World.LoadScene(0);
    }

    /// <summary>Escape closes the innermost open part of the panel.</summary>
    protected override void Update()
    {
        // With the question open, the first Escape closes only the question and a second one
        // closes the panel.
        if (!World.Input.GetKeyDown(Engine.Input.Key.Escape) || InforPanel is not { ActiveSelf: true }) return;
        if (askingResetConfirmUI is { ActiveSelf: true }) ShowAskingResetConfirm(false);
        else OpenInforPanelUI(false);
    }

    private static void Focus(Button? button)
    {
        if (button != null) EventSystem.current?.SetSelected(button);
    }
}
