using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Level;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Pickups;

/// <summary>A coin: touched by the hero it pays twice its value; it comes back when the hero respawns at a checkpoint.</summary>
public class Coin : Component, ICollectedBySnail, IPlayerRespawnListener
{
    public static readonly Color TextColor = new(1f, 0.92156863f, 0.015686275f, 1f);
    public static readonly Vector2 TextOffset = new(0f, 1.3f);

    public int coinToAdd = 1;
    public int pointToAdd = 25;
    public GameObject? Effect;
    public bool isRespawnCheckPoint = true;
    public AudioClip? sound;
    public float soundVolume = 0.5f;
    [NonSerializedState] public bool isMovingToPlayer;
    [NonSerializedState] public Vector2 originalPos;

    protected override void Awake() => originalPos = Transform.Position.XY();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GetComponentInParent<Player.Player>() == null) return;
        Collect(2 * coinToAdd);
    }

    /// <summary>Collected for the hero by a rushing shell: the plain value, once.</summary>
    public void CollectForPlayer() => Collect(coinToAdd);

    private void Collect(int amount)
    {
        if (!GameObject.ActiveInHierarchy) return;
        SoundManager.PlaySfx(sound, soundVolume);
        var gm = GameManager.Instance;
        gm?.AddCoin(amount);
        gm?.AddPoint(pointToAdd);
        if (Effect != null) World.Instantiate(Effect, Transform.Position, Transform.Rotation);
        if (amount != 0) gm?.ShowFloatingText("+" + amount, Transform.Position.XY() + TextOffset, TextColor);
        isMovingToPlayer = false;
        GameObject.SetActive(false);
    }

    /// <summary>The magnet's pull: the coin flies to the hero at 5 units a second until it is collected.</summary>
    public void MoveToPlayer()
    {
        if (isMovingToPlayer || !GameObject.ActiveInHierarchy) return;
        StartCoroutine(MoveToPlayerCo());
    }

    private IEnumerator MoveToPlayerCo()
    {
        isMovingToPlayer = true;
        while (true)
        {
            if (GameManager.Instance?.Player is { } hero)
                Transform.Position = VectorExtensions.MoveTowards(Transform.Position, hero.Transform.Position, 5f * World.Time.DeltaTime);
            yield return null;
        }
    }

    public void OnPlayerRespawnInThisCheckPoint(CheckPoint checkpoint, IPlayer player)
    {
        if (!isRespawnCheckPoint) return;
        isMovingToPlayer = false;
        Transform.Position = new Vector3(originalPos, 0f);
        GameObject.SetActive(true);
    }
}
