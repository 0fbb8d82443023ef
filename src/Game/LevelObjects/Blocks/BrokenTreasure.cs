/*
 * Counts hits on a vase or a chest and decides what each one does. Damage, a bump from below and a
 * direct call for the prop end in OneHit, which raises hitCount and follows the chest rule or the
 * vase rule. Open then swaps the sprite or breaks the object. A respawn restores the collider,
 * sprite and active state and draws a new number of needed hits.
 */
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Level;
using Scrollbound.Game.LevelObjects.Common;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.LevelObjects.Blocks;

/// <summary>
/// A vase that breaks at the first hit, or the level chest that opens after two to four hits. An opening chest
/// hands out its reward through the <see cref="IChestReward"/> on its object and its drop through
/// <see cref="IItemDropper"/>.
/// </summary>
public class BrokenTreasure : Component, ICanTakeDamage, IBumpFromBelow, IPlayerRespawnListener
{
    public enum BlockTyle { Destroyable = 0, ChangeSprite = 1 }

    public BlockTyle blockTyle = BlockTyle.Destroyable;
    public Sprite? changeSprite;
    public GameObject? destroyFX;
    public bool thisIsVase;
    public bool thisIsChest;
    public float volume = 0.6f;
    public AudioClip? sound;
    [NonSerializedState] public Sprite? originalSprite;
    [NonSerializedState] public int hitsNeeded;
    [NonSerializedState] public int hitCount;
    [NonSerializedState] public bool isWorked;

    /// <summary>Hits past this many only take the chest away, with no reward.</summary>
    public const int MaxRewardingHit = 5;

    private SpriteRenderer? _sprite;
    private Collider2D? _collider;

    protected override void Awake()
    {
        _sprite = GetComponent<SpriteRenderer>() ?? GetComponentInChildren<SpriteRenderer>();
        _collider = GetComponent<Collider2D>();
        originalSprite = _sprite?.sprite;
        hitsNeeded = DrawHitsNeeded();
    }

    /// <summary>
    /// The upper bound of Range is excluded, so the result is 2, 3 or 4 and stays below
    /// MaxRewardingHit.
    /// </summary>
    private int DrawHitsNeeded() => (GameObject.Owner?.Random ?? new GameRandom(0)).Range(2, 5);

    public void TakeDamage(float damage, Vector2 force, GameObject instigator, Vector3 hitPoint) => OneHit();

    public void DestroyAndGivePlayerProp() => OneHit();

    /// <summary>
    /// Counts as a hit like the others, then clears the hero's vertical speed and keeps the
    /// horizontal one, so the hero stops rising at the box.
    /// </summary>
    public void BoxHit()
    {
        OneHit();
        var hero = HeroLocator.Hero;
        if (hero != null) hero.velocity = hero.velocity with { Y = 0f };
    }

    private void OneHit()
    {
        hitCount++;
        if (thisIsChest)
        {
            if (hitCount > MaxRewardingHit)
            {
                if (_collider != null) _collider.Enabled = false;
                LevelEffects.Spawn(destroyFX, Transform.Position);
                GameObject.SetActive(false);
                return;
            }
            SoundManager.PlaySfx(sound, volume);
            // Testing for equality rewards the chest once: with hitsNeeded at 3, hits 1 and 2 just
            // play the sound, hit 3 opens it, and hits 4 and 5 play the sound again.
            if (hitCount != hitsNeeded) return;
            GetComponent<IChestReward>()?.CollectChest();
            if (_collider != null) _collider.Enabled = false;
            GetComponent<IItemDropper>()?.SpawnItem();
            Open(keep: true);
        }
        else if (thisIsVase)
        {
            SoundManager.PlaySfx(sound, volume);
            // The drop depends on the vase breaking: with ChangeSprite, Open returns false and no
            // item is thrown.
            if (Open(keep: false)) GetComponent<IItemDropper>()?.SpawnItem();
        }
    }

    /// <summary>Shows the opened look, or breaks; true when the object broke.</summary>
    private bool Open(bool keep)
    {
        if (blockTyle == BlockTyle.ChangeSprite)
        {
            if (_sprite != null && changeSprite != null) _sprite.sprite = changeSprite;
            return false;
        }
        LevelEffects.Spawn(destroyFX, Transform.Position);
        GameObject.SetActive(false);
        return true;
    }

    public void OnPlayerRespawnInThisCheckPoint(CheckPoint checkpoint, IPlayer player)
    {
        isWorked = false;
        if (_collider != null) _collider.Enabled = true;
        if (blockTyle == BlockTyle.ChangeSprite && _sprite != null) _sprite.sprite = originalSprite;
        GameObject.SetActive(true);
        // The count must return to zero along with the new draw, or the equality test in OneHit
        // could be passed over and the chest would not pay out.
        hitCount = 0;
        hitsNeeded = DrawHitsNeeded();
    }
}
