using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// Calls minions: a new one appears on the ground a short way ahead, every few seconds, while fewer than
/// <see cref="numberMinionMax"/> of those it called are still about. A call that finds no ground below tries again a
/// tenth of a second later.
/// </summary>
public sealed class EnemyCallMinion : Component
{
    public const float RetryDelay = 0.1f;
    public const float GroundRayLength = 10f;

    /// <summary>The minion's template.</summary>
    public GameObject? minion;
    public int layerAsGround;
    public float delayCallMin = 3f, delayCallMax = 6f;
    public float distanceMin = 1f, distanceMax = 3f;
    public int numberMinionMax = 3;
    [NonSerializedState] public float lastCallTime;
    [NonSerializedState] public bool isSpawning;
    [NonSerializedState] public float delaySpawn;
    [NonSerializedState] public List<GameObject> listEnemy = [];

    private bool _facingRight;
    private float Now => (float)World.Time.GameTime;

    protected override void Start()
    {
        delaySpawn = World.Random.Range(delayCallMin, delayCallMax);
        listEnemy = [];
    }

    /// <summary>How many of the minions it called are still active.</summary>
    public int numberEnemyLive()
    {
        int live = 0;
        foreach (var m in listEnemy) if (m.IsAlive() && !m.IsDestroyRequested && m.ActiveInHierarchy) live++;
        return live;
    }

    public bool CanCallMinion()
    {
        if (isSpawning) return false;
        if (numberEnemyLive() >= numberMinionMax) return false;
        return Now >= lastCallTime + delaySpawn;
    }

    /// <summary>Calls one minion ahead of the caller (the call frame of its animation).</summary>
    public void CallMinion(bool isFacingRight)
    {
        isSpawning = true;
        _facingRight = isFacingRight;
        float x0 = Transform.Position.X;
        float x = isFacingRight ? World.Random.Range(x0 + distanceMin, x0 + distanceMax)
            : World.Random.Range(x0 - distanceMin, x0 - distanceMax);
        var hit = Physics2D.Raycast(new Vector2(x, Transform.Position.Y + 1f), -Vector2.UnitY, GroundRayLength, layerAsGround);
        if (hit.Collider == null || minion == null)
        {
            Invoke(nameof(RetryCall), RetryDelay);
            return;
        }
        var made = Instantiate(minion, new Vector3(hit.Point + new Vector2(0f, 0.1f), 0f), Quaternion.Identity);
        listEnemy.Add(made);
        isSpawning = false;
        lastCallTime = Now;
        delaySpawn = World.Random.Range(delayCallMin, delayCallMax);
    }

    public void RetryCall() => CallMinion(_facingRight);
}
