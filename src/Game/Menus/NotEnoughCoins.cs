using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Menus;

/// <summary>
/// The small panel a shop shows when the coins are short, offering a rewarded video for more. It opens only while such
/// a video is ready; without the advertising service (the desktop game) it never does.
/// </summary>
public sealed class NotEnoughCoins : Component
{
    public static NotEnoughCoins? Instance { get; private set; }

    public GameObject? Panel;

    /// <summary>Whether a rewarded video is ready now; none is without the advertising service.</summary>
    [NonSerializedState] public Func<bool> rewardedVideoReady = () => false;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start() => Panel?.SetActive(false);

    public void ShowUp()
    {
        if (rewardedVideoReady()) Panel?.SetActive(true);
    }

    public void Close() => Panel?.SetActive(false);
}
