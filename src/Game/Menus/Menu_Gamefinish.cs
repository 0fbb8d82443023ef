/*
 * Plays the end-of-level tally as a coroutine. Awake hides the stars and buttons, Show fills in
 * the numbers and starts the routine, and Update keeps the numbers current while it runs. The
 * routine asks Menu_GUI which stars were found, then either moves on through MenuManager or
 * reveals the buttons.
 */
using System.Collections;
using System.Globalization;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Level;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Menus;

/// <summary>
/// The level-complete tally: the stars found pop in one by one with their sounds, with the coins and the score, and
/// then play goes on by itself (or the buttons appear when the level does not advance automatically).
/// </summary>
public sealed class Menu_Gamefinish : Component
{
    public GameObject? Star1, Star2, Star3, chestIco, Buttons, NextBut;
    public AudioClip? soundStar1, soundStar2, soundStar3;
    public MenuLabel? coinText, scoreText;

    public const float FirstStarDelay = 0.5f;
    public const float StarInterval = 0.5f;
    public const float AdvanceDelay = 1f;
    public const float StarVolume = 0.3f;

    private Coroutine? _tally;

    protected override void Awake()
    {
        Buttons?.SetActive(false);
        // Without a level manager the pattern does not match, and the next button keeps its state.
        if (LevelManager.Instance is { isLastLevelOfWorld: true }) NextBut?.SetActive(false);
        Star1?.SetActive(false);
        Star2?.SetActive(false);
        Star3?.SetActive(false);
        chestIco?.SetActive(GlobalValue.HasStore && GlobalValue.isCheckCollect(GlobalValue.worldPlaying, GlobalValue.levelPlaying, false));
    }

    /// <summary>Called when the tally opens.</summary>
    public void Show()
    {
        Refresh();
        // The handle is kept once the routine ends, so a later Show refreshes the numbers without
        // replaying the stars.
        if (_tally == null) _tally = StartCoroutine(Tally());
    }

    protected override void Update() => Refresh();

    /// <summary>
    /// The formats pad but never cut: 7 coins show as "+07", 45 points as "0045" and 12345 points
    /// in full.
    /// </summary>
    private void Refresh()
    {
        if (GameManager.Instance is not { } gm) return;
        if (coinText != null) coinText.text = "+" + gm.Coin.ToString("00", CultureInfo.InvariantCulture);
        if (scoreText != null) scoreText.text = gm.Point.ToString("0000", CultureInfo.InvariantCulture);
    }

    private IEnumerator Tally()
    {
        // With stars 1 and 3 found, they appear at about 0.5 and 1.0 seconds, the loop ends at 1.5
        // and an automatic advance comes at 2.5. A missing star costs no time.
        yield return new WaitForSeconds(FirstStarDelay);
        var stars = new[] { (Star1, soundStar1), (Star2, soundStar2), (Star3, soundStar3) };
        // Read once for the whole tally; when set, the stars appear without their sounds.
        bool video = LevelManager.Instance?.playVideo ?? false;
        for (int i = 0; i < stars.Length; i++)
        {
            if (!Menu_GUI.ScrollCollected(i + 1)) continue;
            stars[i].Item1?.SetActive(true);
            if (!video) SoundManager.PlaySfx(stars[i].Item2, StarVolume);
            yield return new WaitForSeconds(StarInterval);
        }
        if (LevelManager.Instance is { advanceAutomatically: true })
        {
            yield return new WaitForSeconds(AdvanceDelay);
            MenuManager.Instance?.NextLevel();
        }
        else
        {
            Buttons?.SetActive(true);
            // Focus is given only after the buttons are switched on, so that the selected one is
            // already showing.
            if (MenuManager.Instance?.finishFocus is { } focus) Engine.UI.EventSystem.current?.SetSelected(focus);
        }
    }

    /// <summary>On to the next level.</summary>
    public void Action() => MenuManager.Instance?.NextLevel();
}
