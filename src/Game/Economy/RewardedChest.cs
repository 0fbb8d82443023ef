using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Economy;

/// <summary>
/// The level's chest as a once-only reward: opening it marks it found for good in the saved progress; on later visits
/// (and after a death) it is shown faded, its first child hidden, and it cannot be hit again.
/// </summary>
public class RewardedChest : Component, IChestReward
{
    public static readonly Color CollectedTint = new(1f, 1f, 1f, 0.35f);

    public Collider2D? boxCollider;
    [NonSerializedState] public bool isCollected;

    protected override void Start()
    {
        boxCollider ??= GetComponent<Collider2D>();
        if (!GlobalValue.HasStore || !GlobalValue.isCheckCollect(GlobalValue.worldPlaying, GlobalValue.levelPlaying, true)) return;
        isCollected = true;
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.color = CollectedTint;
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (isCollected && boxCollider is { Enabled: true }) boxCollider.Enabled = false;
    }

    public void CollectChest()
    {
        isCollected = true;
        GlobalValue.SetChestCollect();
        World.Log("Chest collected! Nivel: " + GlobalValue.levelPlaying.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
