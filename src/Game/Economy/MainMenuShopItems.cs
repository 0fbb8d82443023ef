/*
 * Sells single lives and bullets for coins and keeps their labels current. Start writes the two
 * prices once, so the price labels must be assigned before it runs, while Update rewrites the
 * counts from the saved store on every call. Each purchase checks the saved coins, pays through
 * Wallet, raises the saved count by one and plays a sound.
 */
using System.Globalization;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Economy;

/// <summary>The small shop of lives and bullets, paid in coins.</summary>
public class MainMenuShopItems : Component
{
    public const int DefaultBullets = 3;

    public int livePrice;
    public int bulletPrice;
    public AudioClip? boughtSound;
    public float boughtSoundVolume = 0.5f;
    public ITextLabel? livePriceTxt, bulletPriceTxt, livesTxt, bulletTxt;

    /// <summary>The words before the counts (the screen sets them in the player's language).</summary>
    public string livesPrefix = "Live: ", bulletsPrefix = "Bullet: ";

    /// <summary>Asked when the coins do not reach a price: shows the not-enough-coins offer if a video is ready.</summary>
    public static Action? NotEnoughCoins;

    protected override void Start()
    {
        if (livePriceTxt != null) livePriceTxt.text = livePrice.ToString(CultureInfo.InvariantCulture);
        if (bulletPriceTxt != null) bulletPriceTxt.text = bulletPrice.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (livesTxt != null) livesTxt.text = livesPrefix + Lives.ToString(CultureInfo.InvariantCulture);
        if (bulletTxt != null) bulletTxt.text = bulletsPrefix + GlobalValue.Store.GetInt(SavedKeys.Bullets, DefaultBullets).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A store without a saved count yields GlobalValue.DefaultLives, so the label and a first
    /// purchase start from the same number.
    /// </summary>
    private static int Lives => GlobalValue.Store.GetInt(SavedKeys.Lives, GlobalValue.DefaultLives);

    public void BuyLive()
    {
        // The balance is compared first, so TryPayCoins runs only when the coins reach the price.
        // Either refusal makes the offer and leaves before the count is touched.
        if (GlobalValue.Store.GetInt(SavedKeys.Coins, 0) < livePrice || !Wallet.TryPayCoins(livePrice))
        {
            NotEnoughCoins?.Invoke();
            return;
        }
        GlobalValue.Store.SetInt(SavedKeys.Lives, Wallet.SaturatingAdd(Lives, 1));
        ShopSounds.Play(boughtSound, boughtSoundVolume);
    }

    public void BuyBullet()
    {
        if (GlobalValue.Store.GetInt(SavedKeys.Coins, 0) < bulletPrice || !Wallet.TryPayCoins(bulletPrice))
        {
            NotEnoughCoins?.Invoke();
            return;
        }
        GlobalValue.Store.SetInt(SavedKeys.Bullets, Wallet.SaturatingAdd(GlobalValue.Store.GetInt(SavedKeys.Bullets, 0), 1));
        ShopSounds.Play(boughtSound, boughtSoundVolume);
    }
}
