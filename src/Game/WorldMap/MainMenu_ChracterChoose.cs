using System.Globalization;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Menus;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.WorldMap;

/// <summary>
/// One hero on the character screen: locked until bought with coins (unless free from the start), then picked with
/// one press; the picked hero is the one the levels are played with.
/// </summary>
public sealed class MainMenu_ChracterChoose : Component
{
    public int characterID = 1;
    public int price;
    public GameObject? CharacterPrefab;
    public bool unlockDefault;
    public GameObject? UnlockButton;
    public MenuLabel? pricetxt, state;
    public bool isUnlock;
    public SoundManager? soundManager;

    /// <summary>"Picked" and "Choose" in the saved language.</summary>
    [NonSerializedState] public string pickedText = "Picked", chooseText = "Choose";

    protected override void Start()
    {
        isUnlock = unlockDefault || GlobalValue.Store.GetInt(SavedKeys.CharacterUnlocked(characterID), 0) == 1;
        UnlockButton?.SetActive(!isUnlock);
        if (pricetxt != null) pricetxt.text = price.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (!isUnlock || state == null) return;
        bool picked = GlobalValue.Store.GetInt(SavedKeys.ChoosenCharacterID, GlobalValue.DefaultChoosenCharacterID) == characterID;
        state.text = picked ? pickedText : chooseText;
    }

    /// <summary>Buys the hero when the coins allow; when they do not, offers coins for a video if one is ready.</summary>
    public void Unlock()
    {
        SoundManager.PlaySfx(SoundManager.Instance?.soundClick);
        int coins = GlobalValue.Store.GetInt(SavedKeys.Coins, 0);
        if (coins < price)
        {
            NotEnoughCoins.Instance?.ShowUp();
            return;
        }
        GlobalValue.Store.SetInt(SavedKeys.Coins, coins - price);
        GlobalValue.Store.SetInt(SavedKeys.CharacterUnlocked(characterID), 1);
        GlobalValue.Store.Save();
        UnlockButton?.SetActive(false);
        isUnlock = true;
    }

    /// <summary>Picks the hero (buying it first when locked); the character holder carries it into the levels.</summary>
    public void Pick()
    {
        SoundManager.PlaySfx(SoundManager.Instance?.soundClick);
        if (!isUnlock)
        {
            Unlock();
            return;
        }
        GlobalValue.Store.SetInt(SavedKeys.ChoosenCharacterID, characterID);
        if (CharacterPrefab != null)
            GlobalValue.Store.SetInt(SavedKeys.ChoosenCharacterInstanceID, Player.CharacterHolder.IdentityOf(CharacterPrefab));
        GlobalValue.Store.Save();
        Player.CharacterHolder.Instance?.GetPickedCharacter();
    }
}
