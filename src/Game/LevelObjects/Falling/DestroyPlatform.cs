/*
 * Breaks a platform and restores it without switching its object off: only the renderer and
 * collider are disabled. StandOnEvent starts the Break coroutine, which schedules GoBack at its
 * end, and isWorking spans both so that a second step cannot start another run.
 */
using System.Collections;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.LevelObjects.Common;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.LevelObjects.Falling;

/// <summary>A platform that cracks when stood on, breaks <see cref="timeLive"/> seconds later and comes back after <see cref="goBackIn"/>.</summary>
public class DestroyPlatform : Component, IStandOnEvent
{
    public Sprite? crackedImage;
    public float timeLive = 2f;
    public GameObject? destroyFX;
    public GameObject? smokeFX;
    public AudioClip? contactSound;
    public float goBackIn = 3f;
    [NonSerializedState] public bool isWorking;
    [NonSerializedState] public Sprite? oriSprite;
    [NonSerializedState] public SpriteRenderer? spriteRen;
    [NonSerializedState] public Collider2D? col;

    protected override void Start()
    {
        spriteRen = GetComponent<SpriteRenderer>() ?? GetComponentInChildren<SpriteRenderer>();
        // The cracked look of the current world wins over the assigned sprite, which remains the
        // fallback when there is no WorldVariant or its sheet has no such tag.
        crackedImage = GetComponent<WorldVariant>()?.Look("cracked") ?? crackedImage;
        // WorldVariant dresses the sprite in Awake, so reading it in Start remembers the world's
        // look.
        oriSprite = spriteRen?.sprite;
        col = GetComponent<Collider2D>();
    }

    public void StandOnEvent(GameObject instigator)
    {
        if (!isWorking) StartCoroutine(Break());
    }

    private IEnumerator Break()
    {
        isWorking = true;
        SoundManager.PlaySfx(contactSound);
        if (spriteRen != null && crackedImage != null) spriteRen.sprite = crackedImage;
        LevelEffects.Spawn(smokeFX, Transform.Position);
        yield return new WaitForSeconds(timeLive);
        LevelEffects.Spawn(destroyFX, Transform.Position);
        if (spriteRen != null) spriteRen.Enabled = false;
        if (col != null) col.Enabled = false;
        // goBackIn counts from the break, not from the step: with the defaults the platform
        // vanishes at 2 seconds and returns at 5.
        Invoke(nameof(GoBack), goBackIn);
    }

    public void GoBack()
    {
        if (spriteRen != null)
        {
            // Put back before the renderer is enabled, as the sprite still shows the cracks from
            // Break.
            spriteRen.sprite = oriSprite;
            spriteRen.Enabled = true;
        }
        if (col != null) col.Enabled = true;
        isWorking = false;
    }
}
