using System.Globalization;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Player;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Economy;

/// <summary>
/// The card of one upgradeable property: its level, the next step's bonus and price, the current value, and the
/// button that buys the next step with stars. Every purchase is saved at once.
/// </summary>
public class UpgradeItemUI : Component
{
    /// <summary>Step of the progress bar per bought level.</summary>
    public const float SliderStep = 0.2f;

    public GameObject? playerPrefab;
    public UPGRADE_ITEM_TYPE upgradeType;
    public int maxUpgrade = 5;
    public List<UpgradeValue> itemUpgrade = new();
    public Image? upgradeSlider;
    public ITextLabel? nextAmountTxt;
    public ITextLabel? defaultParameterValueTxt;
    public ITextLabel? coinTxt;
    public Button? upgradeButton;
    public AudioClip? boughtSound;
    public float boughtSoundVolume = 0.5f;
    public string unitName = "HP";

    [NonSerializedState] public int StarPrice = 1;
    [NonSerializedState] public int nextUpgradeLevel;

    /// <summary>The level the next purchase buys has a step in the table and the cap is not reached.</summary>
    public bool CanUpgradeFurther => nextUpgradeLevel < maxUpgrade && nextUpgradeLevel < itemUpgrade.Count;

    protected override void Start()
    {
        upgradeButton?.onClick.AddListener(UpgradeByBtn);
        UpdateStatus(false);
    }

    public void UpdateStatus(bool afterUpgrade)
    {
        nextUpgradeLevel = Math.Max(0, GlobalValue.UpgradedItem(upgradeType));
        if (CanUpgradeFurther)
        {
            var step = itemUpgrade[nextUpgradeLevel];
            if (nextAmountTxt != null)
            {
                nextAmountTxt.text = "+" + step.upgradeValue.ToString(CultureInfo.InvariantCulture) + " " + unitName;
                SetShown(nextAmountTxt, true);
            }
            StarPrice = step.price;
            if (coinTxt != null)
            {
                coinTxt.text = StarPrice.ToString(CultureInfo.InvariantCulture);
                SetShown(coinTxt, true);
            }
            if (upgradeButton != null) upgradeButton.interactable = true;
            if (upgradeSlider != null) upgradeSlider.fillAmount = nextUpgradeLevel * SliderStep;
        }
        else
        {
            if (coinTxt != null) coinTxt.text = "MAX";
            if (upgradeButton != null) upgradeButton.interactable = false;
            if (nextAmountTxt != null) SetShown(nextAmountTxt, false);
            if (coinTxt != null) SetShown(coinTxt, false);
            if (upgradeSlider != null) upgradeSlider.fillAmount = maxUpgrade * SliderStep;
        }

        if (defaultParameterValueTxt != null && CurrentValueText() is { } current) defaultParameterValueTxt.text = current;
    }

    /// <summary>The value the hero will have with what is bought, for the properties that show one.</summary>
    public string? CurrentValueText()
    {
        int bonus = (int)GlobalValue.UpgradeItemPower(upgradeType);
        var hero = playerPrefab?.GetComponent<IPlayer>();
        return upgradeType switch
        {
            UPGRADE_ITEM_TYPE.health when hero != null => Text(hero.BaseMaxHealth + bonus),
            UPGRADE_ITEM_TYPE.sword when playerPrefab?.GetComponent<MeleeAttack>() is { } melee => Text(melee.damageToGive + bonus),
            UPGRADE_ITEM_TYPE.bulletDamage when playerPrefab?.GetComponent<RangeAttack>() is { } gun => Text(gun.bulletDamage + bonus),
            UPGRADE_ITEM_TYPE.bulletHoler => Text(GlobalValue.bulletLimitAmount),
            _ => null,
        };
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The card's own button: the next step at its table price.</summary>
    public void UpgradeByBtn()
    {
        if (!CanUpgradeFurther) return;
        var step = itemUpgrade[nextUpgradeLevel];
        if (!Wallet.TryPayStars(step.price)) { ShopSounds.NotEnough(); return; }
        ShopSounds.Play(boughtSound, boughtSoundVolume);
        float bonus = KeptBonus() + step.upgradeValue;
        Bought(bonus);
    }

    /// <summary>The rotation's purchase of the next step at its own price.</summary>
    public bool Upgrade(int price)
    {
        if (!CanUpgradeFurther) return false;
        if (!Wallet.TryPayStars(price)) { ShopSounds.NotEnough(); return false; }
        ShopSounds.Play(boughtSound, boughtSoundVolume);
        // A step bought through the rotation adds its bonus like a step bought on the card.
        float bonus = KeptBonus() + itemUpgrade[nextUpgradeLevel].upgradeValue;
        Bought(bonus);
        return true;
    }

    /// <summary>
    /// The bonus a new step builds on: fractions of earlier bonuses are dropped where the hero reads the bonus as a
    /// whole number anyway; the run speed is read as it is, so its fractions add up.
    /// </summary>
    private float KeptBonus()
    {
        float stored = GlobalValue.UpgradeItemPower(upgradeType);
        return upgradeType == UPGRADE_ITEM_TYPE.moveSpeed ? stored : MathF.Truncate(stored);
    }

    private void Bought(float bonus)
    {
        GlobalValue.UpgradeItemPower(upgradeType, bonus);
        GlobalValue.UpgradedItem(upgradeType, nextUpgradeLevel + 1);
        GlobalValue.Store.Save();
        UpdateStatus(true);
        NewSkillUpgrade.Instance?.Success();
    }

    private static void SetShown(ITextLabel label, bool shown)
    {
        if (label is Component c) c.GameObject.SetActive(shown);
    }
}
