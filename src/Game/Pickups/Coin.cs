using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Level;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Pickups;

/// <summary>
/// A coin: touched by the hero it pays twice its value, collected by a rushing shell its plain value. It is switched
/// off, not destroyed, and comes back where it was made when the hero respawns at its checkpoint.
/// </summary>
public class Coin : Component, ICollectedBySnail, IPlayerRespawnListener
{
    public int coinToAdd = 1;
    public int pointToAdd = 25;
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
        if (other.GetComponent<IPlayer>() == null) return;
        Collect(2 * coinToAdd);
    }

    /// <summary>Collected for the hero by a rushing shell: the plain value, once.</summary>
    public void CollectForPlayer() => Collect(coinToAdd);

    private void Collect(int amount)
    {
        // Two contacts in one step take the coin once.
        if (!GameObject.ActiveInHierarchy) return;
        SoundManager.PlaySfx(sound, soundVolume);
        var gm = GameManager.Instance;
        gm?.AddCoin(amount);
        gm?.AddPoint(pointToAdd);
        if (Effect != null) Instantiate(Effect, Transform.Position, Transform.Rotation);
        if (amount != 0) PickupText.Show("+" + amount, PickupText.Offset, PickupText.Yellow, Transform.Position.XY());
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
        if (GetComponent<SpawnItem>() is { } thrown) thrown.Enabled = false;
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
