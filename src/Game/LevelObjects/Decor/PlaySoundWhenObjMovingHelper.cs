/*
 * Keeps a looping source playing from the start and makes it heard through its volume alone.
 * CheckingMoving runs ten times a second and compares the position with the one from its last run.
 */
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Game.LevelObjects.Common;

namespace Scrollbound.Game.LevelObjects.Decor;

/// <summary>Plays a looping sound while its object moves and the hero is near (a grinding platform).</summary>
public class PlaySoundWhenObjMovingHelper : Component
{
    public float volume = 0.6f;
    public AudioClip? movingSound;
    public float playDistancePlayer = 6f;
    [NonSerializedState] public AudioSource? soundScr;
    [NonSerializedState] public Vector3 lastPos;

    protected override void Start()
    {
        soundScr = GameObject.AddComponent<AudioSource>();
        soundScr.clip = movingSound;
        soundScr.loop = true;
        soundScr.pitch = 1f;
        soundScr.volume = 0f;
        soundScr.Play();
        lastPos = Transform.Position;
        InvokeRepeating(nameof(CheckingMoving), 0.1f, 0.1f);
    }

    public void CheckingMoving()
    {
        if (soundScr == null) return;
        var hero = HeroLocator.Hero;
        bool moved = Transform.Position != lastPos;
        // Updated even when the hero is far away, so coming near a platform that has stopped does
        // not count its earlier travel as movement.
        lastPos = Transform.Position;
        bool near = hero != null && (hero.GameObject.Transform.Position - Transform.Position).XY().Length() < playDistancePlayer;
        soundScr.volume = moved && near ? volume : 0f;
    }
}
