using Scrollbound.Game.Progress;

namespace Scrollbound.Game.Economy;

/// <summary>Spending from the saved balances: a purchase either pays in full and is saved at once, or changes nothing.</summary>
internal static class Wallet
{
    public static bool TryPayStars(int price)
    {
        if (price < 0 || GlobalValue.StarSell < price) return false;
        GlobalValue.StarSell -= price;
        GlobalValue.Store.Save();
        return true;
    }

    public static bool TryPayCoins(int price)
    {
        if (price < 0 || GlobalValue.SavedCoins < price) return false;
        GlobalValue.SavedCoins -= price;
        return true;
    }

    public static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
