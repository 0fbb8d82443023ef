using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Level;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Pickups;

/// <summary>Ammunition: adds bullets up to the limit. Switched off when taken; back where it was made at a respawn.</summary>
public class GiveBullet : Component, ICollectedBySnail, IPlayerRespawnListener
{
    public int bulletToAdd = 1;
    public int pointToAdd;
    public GameObject? Effect;
    public bool isRespawnCheckPoint = true;
    public AudioClip? sound;
    public float soundVolume = 0.5f;
    [NonSerializedState] public bool isMovingToPlayer;
    [NonSerializedState] public Vector2 originalPos;
    private Coroutine? _pull;

    protected override void Awake() => originalPos = Transform.Position.XY();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GetComponent<IPlayer>() != null) Collect();
    }

    public void CollectForPlayer() => Collect();

    private void Collect()
    {
        if (!GameObject.ActiveInHierarchy) return;
        SoundManager.PlaySfx(sound, soundVolume);
        var gm = GameManager.Instance;
        gm?.AddBullet(bulletToAdd);
        gm?.AddPoint(pointToAdd);
        if (Effect != null) Instantiate(Effect, Transform.Position, Transform.Rotation);
        isMovingToPlayer = false;
        GameObject.SetActive(false);
    }

    /// <summary>The magnet's pull (the message "MoveToPlayer"): only the first one starts it.</summary>
    public void MoveToPlayer()
    {
        if (isMovingToPlayer || !GameObject.ActiveInHierarchy) return;
        _pull = StartCoroutine(MoveToPlayerCo());
    }

    private IEnumerator MoveToPlayerCo()
    {
        isMovingToPlayer = true;
        yield return PullToPlayer.Run(this);
    }

    public void OnPlayerRespawnInThisCheckPoint(CheckPoint checkpoint, IPlayer player)
    {
        if (!isRespawnCheckPoint) return;
        // A pull under way ends with the respawn, so that the next one starts afresh.
        StopCoroutine(_pull);
        isMovingToPlayer = false;
        Transform.Position = new Vector3(originalPos, 0f);
        GameObject.SetActive(true);
    }
}
