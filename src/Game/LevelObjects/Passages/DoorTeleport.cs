using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Camera;
using Scrollbound.Game.LevelObjects.Common;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.LevelObjects.Passages;

/// <summary>
/// A pair of doors: the hero sent through one comes out of the other behind a fade, and the camera area, music
/// and backgrounds switch to the arriving door's set.
/// </summary>
public class DoorTeleport : Component, ITeleportDoor
{
    /// <summary>How long door triggers stay shut after a door teleport starts.</summary>
    public const float BusyTime = 2.5f;

    public float teleportTimer = 1.2f;
    public BoxCollider2D? cameraBound1;
    public AudioClip? music1;
    public GameObject? newBg1, newLeaf1;
    public BoxCollider2D? cameraBound2;
    public AudioClip? music2;
    public GameObject? newBg2, newLeaf2;
    public GameObject? door1, door2;
    public AudioClip? sound;
    [NonSerializedState] public GameObject? lastObj;

    /// <summary>A door of the pair that does not name its pair yet is given this one, so a level links the pair once.</summary>
    protected override void Awake()
    {
        foreach (var door in new[] { door1, door2 })
            if (door?.GetComponent<DoorTriggerPoint>() is { doorTeleport: null } trigger) trigger.doorTeleport = this;
    }

    private bool IsDoor1(Vector3 p) => door1 != null && Vector3.DistanceSquared(p, door1.Transform.Position) < 1e-10f;

    public void TeleportPlayer(Vector3 currentPos)
    {
        var gm = GameManager.Instance;
        if (gm != null) gm.isTeleporting = true;
        SoundManager.PlaySfx(sound);
        if (CameraFollow.Instance is { } cam) cam.followMode = FollowMode.Player;
        var start = IsDoor1(currentPos) ? door1 : door2;
        var other = IsDoor1(currentPos) ? door2 : door1;
        start?.GetComponent<Animator>()?.SetTrigger("open");
        if (other != null) HeroLocator.Hero?.DoorTeleport(other.Transform.Position, teleportTimer, this, 0.6f);
        Invoke(nameof(EndTeleporting), BusyTime);
    }

    public void EndTeleporting()
    {
        if (GameManager.Instance is { } gm) gm.isTeleporting = false;
    }

    void ITeleportDoor.OnHeroArrived(Vector3 position) => OnMovedToNextPoint(position);

    public void OnMovedToNextPoint(Vector3 currentPos)
    {
        bool first = IsDoor1(currentPos);
        var bound = first ? cameraBound1 : cameraBound2;
        if (bound != null) CameraFollow.Instance?.SetNewCameraBounds(bound);
        StartCoroutine(ChangeMusic(first ? music1 : music2));
        var bg = first ? newBg1 : newBg2;
        var leaf = first ? newLeaf1 : newLeaf2;
        if (bg != null) GameManager.Instance?.parallaxController?.ChangeBackground(bg);
        if (leaf != null) GameManager.Instance?.leafController?.ChangeBackground(leaf);
    }

    private IEnumerator ChangeMusic(AudioClip? music)
    {
        var hero = HeroLocator.Hero;
        if (hero is { isInvincibleModeWorking: true }) hero.ForceStopInvicibleMode();
        yield return null;
        if (music != null) SoundManager.PlayMusic(music);
    }

    public void TeleportObj(Vector3 currentPos, GameObject obj)
    {
        SoundManager.PlaySfx(sound);
        if (obj == lastObj)
        {
            lastObj = null;
            return;
        }
        lastObj = obj;
        var to = IsDoor1(currentPos) ? door2 : door1;
        if (to != null) obj.Transform.Position = to.Transform.Position;
    }
}
