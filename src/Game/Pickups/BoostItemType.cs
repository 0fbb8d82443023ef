using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Pickups;

/// <summary>
/// One boost consumable of the in-level interface: a full bullet refill, a 100-point heal, the coin magnet, the power
/// mask or a checkpoint. Its remaining count lives in the saved progress and drops by one a use.
/// </summary>
public class BoostItemType : Component
{
    public const int HealAmount = 100;

    public BoostType boostType;
    /// <summary>The count before any use.</summary>
    public int defaultAmount = 1;
    /// <summary>Seconds the magnet runs.</summary>
    public int magnetTime = 10;
    public GameObject? MAGNETEffect;
    public AudioClip? MAGNETsoundEffect;
    public float MAGNETsoundEffectVolume = 0.5f;
    public GivePowerMode? givePowerMode;
    public AudioClip? HPsoundEffect;
    public float HPsoundEffectVolume = 0.5f;
    public GameObject? HpEffect;

    public int RemainAmount
    {
        get => GlobalValue.Store.GetInt(SavedKeys.Remain(boostType), defaultAmount);
        set => GlobalValue.Store.SetInt(SavedKeys.Remain(boostType), value);
    }

    /// <summary>Whether the boost is used when a level starts.</summary>
    public bool ActiveOnBeginning
    {
        get => GlobalValue.Store.GetInt(SavedKeys.BeginOnStart(boostType), 0) == 1;
        set => GlobalValue.Store.SetInt(SavedKeys.BeginOnStart(boostType), value ? 1 : 0);
    }

    /// <summary>Uses the boost. The count is not checked first: the button offering it decides.</summary>
    public void Action()
    {
        var hero = GameManager.Instance?.Player;
        switch (boostType)
        {
            case BoostType.MaxBullet:
                if (GameManager.Instance is { } gm) gm.Bullet = GlobalValue.bulletLimitAmount;
                CommonEnding(hero);
                break;
            case BoostType.Magnet:
                // The level has no coin magnet yet: the boost is still used up, with its effect and sound.
                CommonEnding(hero);
                break;
            case BoostType.Heal100:
                if (hero == null || hero.Health >= hero.MaxHealth) return;
                hero.GiveHealth(HealAmount, GameObject);
                RemainAmount -= 1;
                if (HpEffect != null) Instantiate(HpEffect, hero.Transform.Position, Quaternion.Identity);
                PickupText.Show(HealAmount.ToString(System.Globalization.CultureInfo.InvariantCulture), PickupText.Offset,
                    Color.Green, hero.Transform.Position.XY());
                SoundManager.PlaySfx(HPsoundEffect, HPsoundEffectVolume);
                break;
            case BoostType.MaskPower:
                givePowerMode?.CollectForPlayer();
                RemainAmount -= 1;
                break;
            case BoostType.Checkpoint:
                World.Log("Checkpoint boost used: nothing to do yet");
                break;
        }
    }

    private void CommonEnding(IPlayer? hero)
    {
        RemainAmount -= 1;
        if (MAGNETEffect != null && hero != null) Instantiate(MAGNETEffect, hero.Transform.Position, Quaternion.Identity);
        SoundManager.PlaySfx(MAGNETsoundEffect, MAGNETsoundEffectVolume);
    }
}
