using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Spawning;

/// <summary>
/// Makes objects from a list at random intervals: at most <see cref="maxItemsSpawned"/> of them, and the chain stops
/// for good once the level is not being played at the moment of a spawn.
/// </summary>
public sealed class AutoSpawn : Component
{
    public GameObject?[] SpawnObjects = [];
    public int maxItemsSpawned = 7;
    [NonSerializedState] public int counter;
    /// <summary>Starts by itself when the level starts.</summary>
    public bool autoSpawn;
    public float TimeMin = 1f, TimeMax = 2f;
    public AudioClip? spawnSound;
    public float spawnSoundVolume = 0.5f;

    /// <summary>The objects made so far.</summary>
    [NonSerializedState] public readonly List<GameObject> spawned = [];

    protected override void Start()
    {
        if (autoSpawn) Play();
        counter = 0;
    }

    public void Play() => StartCoroutine(SpawnEnemy(World.Random.Range(TimeMin, TimeMax)));

    private IEnumerator SpawnEnemy(float delay)
    {
        yield return new WaitForSeconds(delay);
        SoundManager.PlaySfx(spawnSound, spawnSoundVolume);
        if (SpawnObjects.Length > 0 && SpawnObjects[World.Random.Range(0, SpawnObjects.Length)] is { } template)
            spawned.Add(Instantiate(template, Transform.Position, Quaternion.Identity));
        counter++;
        if (maxItemsSpawned > 0 && counter < maxItemsSpawned && GameManager.Instance is { State: GameState.Playing })
            StartCoroutine(SpawnEnemy(World.Random.Range(TimeMin, TimeMax)));
    }
}
