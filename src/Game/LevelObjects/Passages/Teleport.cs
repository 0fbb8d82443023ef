using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Camera;
using Scrollbound.Game.LevelObjects.Common;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.LevelObjects.Passages;

/// <summary>Two ends: the hero touching one is moved to the other behind a fade, and the music of that end plays.</summary>
public class Teleport : Component
{
    public Transform? position1, position2;
    public float teleportTimer = 1.2f;
    public AudioClip? music1, music2;
    public AudioClip? sound;
    [NonSerializedState] public GameObject? lastObj;

    /// <summary>An end that does not name its teleport yet is given this one, so a level links the ends once.</summary>
    protected override void Awake()
    {
        foreach (var end in new[] { position1, position2 })
            if (end?.GetComponent<TeleportPoint>() is { Teleport: null } point) point.Teleport = this;
    }

    private bool IsEnd1(Vector3 p) => position1 != null && Vector3.DistanceSquared(p, position1.Position) < 1e-10f;

    public void TeleportPlayer(Vector3 currentPos)
    {
        SoundManager.PlaySfx(sound);
        if (CameraFollow.Instance is { } cam) cam.followMode = FollowMode.Player;
        bool fromFirst = IsEnd1(currentPos);
        var target = fromFirst ? position2 : position1;
        var music = fromFirst ? music2 : music1;
        if (target == null) return;
        HeroLocator.Hero?.Teleport(target.Position, teleportTimer, 0.2f);
        StartCoroutine(PlayMusicLater(music));
    }

    private IEnumerator PlayMusicLater(AudioClip? music)
    {
        yield return new WaitForSeconds(teleportTimer);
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
        var to = IsEnd1(currentPos) ? position2 : position1;
        if (to != null) obj.Transform.Position = to.Position;
    }
}
