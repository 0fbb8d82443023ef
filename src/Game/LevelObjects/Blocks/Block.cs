/*
 * A block takes hits in two ways, from the hero's head through its trigger and from TakeDamage,
 * and both end in Hit while hits are left. Hit gives treasure, knocks enemies off and spends one
 * hit; the last one either swaps the sprite or switches the object off. Start fills the hit
 * counter and remembers the first sprite, which the respawn handler puts back.
 */
using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Level;
using Scrollbound.Game.LevelObjects.Common;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.LevelObjects.Blocks;

/// <summary>The older block: it notices the hero's head itself, through a trigger under the block.</summary>
public class Block : Component, ICanTakeDamage, IPlayerRespawnListener
{
    /// <summary>The layer a bumped block moves to (the ground layer's slot).</summary>
    public const int BumpedLayer = 9;

    /// <summary>
    /// Hit singles out only Rocky; with another value the block breaks on its last hit.
    /// </summary>
    public BlockTyle blockTyle = BlockTyle.Destroyable;
    public int maxHit = 1;
    public float pushEnemyUp = 7f;
    public float sizeDetectEnemies = 0.25f;
    public GameObject? DestroyEffect;
    public GameObject?[] Treasure = [];
    public Transform? spawnPoint;
    public Sprite? imageBlockStatic;
    public AudioClip? soundDestroy;
    public float soundDestroyVolume = 0.5f;
    public AudioClip? soundSpawn;
    public float soundSpawnVolume = 0.5f;
    [NonSerializedState] public Animator? anim;
    [NonSerializedState] public SpriteRenderer? spriteRenderer;
    [NonSerializedState] public Sprite? oldSprite;
    /// <summary>
    /// Stays 0 until Start, and both ways in refuse a hit below 1.
    /// </summary>
    [NonSerializedState] public int currentHitLeft;

    /// <summary>
    /// Handed to KnockEnemiesOff on each hit, so no new list is made every time.
    /// </summary>
    private readonly List<Collider2D> _enemies = new(4);

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        spriteRenderer = GetComponent<SpriteRenderer>() ?? GetComponentInChildren<SpriteRenderer>();
        oldSprite = spriteRenderer?.sprite;
        // A maxHit of 0 or less still gives one hit.
        currentHitLeft = Math.Max(1, maxHit);
    }

    public bool canHitAgain() => currentHitLeft > 0;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var hero = HeroLocator.Of(other);
        // A hero falling faster than 1 unit per second doesn't count: -0.5 passes, -3 is ignored.
        if (hero == null || hero.velocity.Y < -1f) return;
        // The top of the touching collider must not be above the block's origin, which rules out
        // contact from the side or above.
        if (other.Bounds.Max.Y > Transform.Position.Y) return;
        if (!HeroUnder()) return;
        if (currentHitLeft < 1) return;
        // Stops the rise at the block and keeps the horizontal speed.
        hero.SetForce(new Vector2(hero.velocity.X, 0f));
        GameObject.Tag = "Untagged";
        GameObject.Layer = BumpedLayer;
        Hit();
    }

    /// <summary>
    /// Casts short rays down from the origin and from both lower corners of the box, so a hero off
    /// centre is still found. Without a box only the middle ray counts.
    /// </summary>
    private bool HeroUnder()
    {
        int mask = LayerMask.GetMask("Player");
        var box = GetComponent<BoxCollider2D>();
        if (Physics2D.Raycast(Transform.Position.XY(), -Vector2.UnitY, 0.5f, mask)) return true;
        if (box == null) return false;
        var b = box.Bounds;
        return Physics2D.Raycast(new Vector2(b.Min.X, b.Min.Y), -Vector2.UnitY, 0.5f, mask)
            || Physics2D.Raycast(new Vector2(b.Max.X, b.Min.Y), -Vector2.UnitY, 0.5f, mask);
    }

    public void TakeDamage(float damage, Vector2 force, GameObject instigator, Vector3 hitPoint)
    {
        if (currentHitLeft >= 1) Hit();
    }

    private void Hit()
    {
        var at = spawnPoint?.Position ?? Transform.Position + Vector3.UnitY;
        // Remembered because a last hit that released treasure skips the destroy sound.
        bool gaveTreasure = BlockTreasure.Release(Treasure, at, soundSpawn, soundSpawnVolume, World.Random) != null;
        BlockTreasure.KnockEnemiesOff(at, sizeDetectEnemies, pushEnemyUp, GameObject, _enemies);
        anim?.SetTrigger("hit");
        currentHitLeft--;
        GetComponent<IItemDropper>()?.SpawnItem();
        // With maxHit 3, the first two hits end here and the third goes on to finish the block.
        if (currentHitLeft > 0) return;
        // A rocky block stays active and solid; its spent counter refuses further hits.
        if (blockTyle == BlockTyle.Rocky)
        {
            if (spriteRenderer != null && imageBlockStatic != null) spriteRenderer.sprite = imageBlockStatic;
            return;
        }
        if (!gaveTreasure) SoundManager.PlaySfx(soundDestroy, soundDestroyVolume);
        LevelEffects.Spawn(DestroyEffect, Transform.Position);
        // Switched off rather than destroyed, so the respawn handler can bring it back.
        GameObject.SetActive(false);
    }

    public void OnPlayerRespawnInThisCheckPoint(CheckPoint checkpoint, IPlayer player)
    {
        if (spriteRenderer != null) spriteRenderer.sprite = oldSprite;
        currentHitLeft = Math.Max(1, maxHit);
        GameObject.SetActive(true);
    }
}
