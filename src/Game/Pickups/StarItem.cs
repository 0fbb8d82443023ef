using System.Collections;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Pickups;

/// <summary>
/// One of a level's three stars. Taken once for good: its flag is saved the moment it is collected, and on later
/// visits a star already taken is gone after one frame. A star handed to an enemy leaves its place and falls from
/// that enemy when it dies. The hero collects it through its tag "Star".
/// </summary>
public class StarItem : Component, ICollectedBySnail
{
    public const string CarriedLogPrefix = "ENEMY CONTAIN THE STAR ID = ";

    public int ID = 1;
    /// <summary>An enemy that carries this star and drops it when it dies.</summary>
    public IStarCarrier? setEnemySpawnThisItem;
    public int coinToAdd = 1;
    public int pointToAdd = 25;
    public GameObject? Effect;
    public AudioClip? sound;
    [NonSerializedState] public bool isCollected;

    protected override void Start() => StartCoroutine(CheckAlreadyTaken());

    private IEnumerator CheckAlreadyTaken()
    {
        yield return null;
        if (GlobalValue.IsScrollLevelAte(ID, GlobalValue.worldPlaying, GlobalValue.levelPlaying))
        {
            Destroy(GameObject);
        }
        else if (setEnemySpawnThisItem.IsAlive())
        {
            setEnemySpawnThisItem.CarryStar(ID);
            World.Log(CarriedLogPrefix + ID + ": " + setEnemySpawnThisItem.GameObject.Name);
            Destroy(GameObject);
        }
    }

    public void CollectForPlayer() => Collect();

    /// <summary>Takes the star for good; a second call does nothing.</summary>
    public void Collect()
    {
        if (isCollected) return;
        isCollected = true;
        GlobalValue.Stars = SavedRanges.Add(GlobalValue.Stars, 1);
        GlobalValue.StarSell = SavedRanges.Add(GlobalValue.StarSell, 1);
        GlobalValue.SetScrollLevelAte(ID, GlobalValue.worldPlaying, GlobalValue.levelPlaying);
        SoundManager.PlaySfx(sound);
        if (Effect != null) Instantiate(Effect, Transform.Position, Transform.Rotation);
        if (coinToAdd != 0)
        {
            PickupText.Show("+" + coinToAdd, PickupText.Offset, PickupText.Yellow, Transform.Position.XY());
            var gm = GameManager.Instance;
            gm?.AddCoin(coinToAdd);
            gm?.AddPoint(pointToAdd);
        }
        Destroy(GameObject);
    }
}
