/*
 * BoxHit is the one way in for hits, and TakeDamage leads there too. It starts the Hit coroutine,
 * which gives treasure, knocks enemies off and spends a hit, while isWaitNextHit holds back
 * further hits until the coroutine lets go. When the counter reaches 0 the block turns solid or is
 * switched off, and Reset restores sprite, counter and flag at a respawn. Start must run first,
 * since it fills the counter and stores the sprite that Reset needs.
 */
using System.Collections;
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

/// <summary>
/// A block the hero bumps from below (or hits): each hit releases one random treasure and knocks enemies off its
/// top; when its hits are used up it breaks or turns solid. It comes back whole at its checkpoint's respawn.
/// </summary>
public class BlockNEW : Component, ICanTakeDamage, IBumpFromBelow, IPlayerRespawnListener
{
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
    [NonSerializedState] public int currentHitLeft;
    /// <summary>
    /// Set by BoxHit, and cleared by Hit or Reset; while it is set, hits are dropped, not queued.
    /// </summary>
    [NonSerializedState] public bool isWaitNextHit;

    private readonly List<Collider2D> _enemies = new(4);

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        spriteRenderer = GetComponent<SpriteRenderer>() ?? GetComponentInChildren<SpriteRenderer>();
        oldSprite = spriteRenderer?.sprite;
        // A "used" look from the world variant goes before the sprite set on the block, which
        // remains the fallback.
        imageBlockStatic = GetComponent<WorldVariant>()?.Look("used") ?? imageBlockStatic;
        currentHitLeft = Math.Max(1, maxHit);
    }

    public void BoxHit()
    {
        if (isWaitNextHit || currentHitLeft <= 0) return;
        // Set before the coroutine starts, so a second contact in the same frame can't spend
        // another hit.
        isWaitNextHit = true;
        StartCoroutine(Hit());
    }

    private IEnumerator Hit()
    {
        // Decides further down whether the destroy sound plays: a block that breaks while giving
        // treasure skips it.
        bool gaveTreasure = BlockTreasure.Release(Treasure, SpawnAt, soundSpawn, soundSpawnVolume, World.Random) != null;
        CheckEnemiesOnTop();
        anim?.SetTrigger("hit");
        currentHitLeft--;
        if (currentHitLeft <= 0)
        {
            if (blockTyle == BlockTyle.Rocky)
            {
                // Without a static sprite the block keeps its look, yet it is spent all the same.
                if (spriteRenderer != null && imageBlockStatic != null) spriteRenderer.sprite = imageBlockStatic;
            }
            else
            {
                if (!gaveTreasure) SoundManager.PlaySfx(soundDestroy, soundDestroyVolume);
                LevelEffects.Spawn(DestroyEffect, Transform.Position);
                // The early exit below skips the clearing at the end of the coroutine, so the flag
                // is cleared here.
                isWaitNextHit = false;
                GameObject.SetActive(false);
                yield break;
            }
        }
        // A block that stays in place waits a frame before it takes the next hit.
        yield return null;
        isWaitNextHit = false;
    }

    /// <summary>
    /// The unit upwards is added only to the fallback; a spawn point is used exactly where it
    /// stands.
    /// </summary>
    private Vector3 SpawnAt => spawnPoint?.Position ?? Transform.Position + Vector3.UnitY;

    public void CheckEnemiesOnTop() => BlockTreasure.KnockEnemiesOff(SpawnAt, sizeDetectEnemies, pushEnemyUp, GameObject, _enemies);

    /// <summary>
    /// Amount and force don't matter: any damage costs one hit, under the same conditions as a
    /// bump.
    /// </summary>
    public void TakeDamage(float damage, Vector2 force, GameObject instigator, Vector3 hitPoint) => BoxHit();

    public void Reset()
    {
        if (spriteRenderer != null) spriteRenderer.sprite = oldSprite;
        currentHitLeft = Math.Max(1, maxHit);
        // A flag left set would make BoxHit refuse every hit after the respawn.
        isWaitNextHit = false;
        GameObject.SetActive(true);
    }

    public void OnPlayerRespawnInThisCheckPoint(CheckPoint checkpoint, IPlayer player) => Reset();
}
