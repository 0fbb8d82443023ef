using System.Collections;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Pickups;

/// <summary>
/// One of a level's three stars. Taken once for good: its flag is saved the moment it is collected, and on later
/// visits a star already taken is gone after one frame. The hero collects it through its tag "Star".
/// </summary>
public class StarItem : Component, ICollectedBySnail
{
    public int ID = 1;
    public int coinToAdd = 1;
    public int pointToAdd = 25;
    public GameObject? Effect;
    public AudioClip? sound;
    [NonSerializedState] public bool isCollected;

    protected override void Start() => StartCoroutine(CheckAlreadyTaken());

    private IEnumerator CheckAlreadyTaken()
    {
        yield return null;
        if (GlobalValue.IsScrollLevelAte(ID, GlobalValue.worldPlaying, GlobalValue.levelPlaying)) Destroy(GameObject);
    }

    public void CollectForPlayer() => Collect();

    public void Collect()
    {
        if (isCollected) return;
        isCollected = true;
        GlobalValue.Stars += 1;
        GlobalValue.StarSell += 1;
        GlobalValue.SetScrollLevelAte(ID, GlobalValue.worldPlaying, GlobalValue.levelPlaying);
        SoundManager.PlaySfx(sound);
        if (Effect != null) World.Instantiate(Effect, Transform.Position, Transform.Rotation);
        var gm = GameManager.Instance;
        if (coinToAdd != 0)
        {
            gm?.ShowFloatingText("+" + coinToAdd, Transform.Position.XY() + Coin.TextOffset, Coin.TextColor);
            gm?.AddCoin(coinToAdd);
            gm?.AddPoint(pointToAdd);
        }
        Destroy(GameObject);
    }
}
