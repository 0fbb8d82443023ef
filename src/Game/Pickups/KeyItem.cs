using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Pickups;

/// <summary>The level's door key: taken by the hero (or a shell for it), it sets the key flag and is gone for good.</summary>
public class KeyItem : Component, ICollectedBySnail
{
    public AudioClip? sound;
    public GameObject? effect;
    [NonSerializedState] public bool isMovingToPlayer;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var hero = GameManager.Instance?.Player;
        if (hero.IsAlive() && other.GameObject == hero.GameObject) Collect();
    }

    public void CollectForPlayer() => Collect();

    private void Collect()
    {
        // Destruction waits for the end of the frame: a second contact before then changes nothing.
        if (GameObject.IsDestroyRequested) return;
        if (effect != null) Instantiate(effect, Transform.Position, Quaternion.Identity);
        SoundManager.PlaySfx(sound);
        if (GameManager.Instance is { } gm) gm.isHasKey = true;
        Destroy(GameObject);
    }

    /// <summary>The magnet's pull (the message "MoveToPlayer"): only the first one starts it.</summary>
    public void MoveToPlayer()
    {
        if (isMovingToPlayer || !GameObject.ActiveInHierarchy) return;
        StartCoroutine(MoveToPlayerCo());
    }

    private IEnumerator MoveToPlayerCo()
    {
        isMovingToPlayer = true;
        yield return PullToPlayer.Run(this);
    }
}
