/*
 * Polls the saved coins each frame and compares them with previousCoin, redrawing on a change and
 * flashing only on a rise.
 */
using System.Globalization;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Menus;
using Scrollbound.Game.Progress;

namespace Scrollbound.Game.FrontEnd;

/// <summary>The wallet label of the front end; a small flash plays when the coins go up.</summary>
public sealed class MainMenuUpdateCoins : Component
{
    public MenuLabel? coins;
    public GameObject? addingCoinFX;
    public int previousCoin;

    protected override void OnEnable()
    {
        addingCoinFX?.SetActive(false);
        // Taking the count afresh here means coins gained while hidden cause no flash: 10 before
        // and 25 now starts from 25.
        previousCoin = GlobalValue.HasStore ? GlobalValue.SavedCoins : 0;
        Show(previousCoin);
    }

    protected override void Update()
    {
        int now = GlobalValue.SavedCoins;
        if (now > previousCoin && addingCoinFX != null)
        {
            // Switching off first restarts an effect still active from an earlier gain.
            addingCoinFX.SetActive(false);
            addingCoinFX.SetActive(true);
        }
        if (now != previousCoin || coins?.text.Length == 0) Show(now);
        previousCoin = now;
    }

    private void Show(int value)
    {
        if (coins != null) coins.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
