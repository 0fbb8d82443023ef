using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Camera;

/// <summary>
/// Remembers the last place the hero stood on the ground while in play, sampled every <see cref="checkRate"/> seconds
/// from one second after it appears; the coin revive puts the hero back there.
/// </summary>
public class CheckAndSaveSafetyPlace : Component
{
    public static CheckAndSaveSafetyPlace? Instance;

    public float checkRate = 0.5f;
    [NonSerializedState] public Vector2 safetyZone;

    /// <summary>Seconds after it appears before the first sample.</summary>
    public const float FirstCheckDelay = 1f;

    protected override void Awake() => Instance = this;

    protected override void Start() => InvokeRepeating(nameof(CheckPlayer), FirstCheckDelay, checkRate);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Keeps the hero's position when it stands on the ground and is in play.</summary>
    public void CheckPlayer()
    {
        var hero = GameManager.Instance?.Player ?? FindObjectOfType<IPlayer>();
        if (!hero.IsAlive()) return;
        if (hero.isGrounded && hero.isPlaying) safetyZone = hero.Transform.Position.XY();
    }
}
