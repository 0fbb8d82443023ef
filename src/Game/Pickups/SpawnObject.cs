using System.Numerics;
using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Pickups;

/// <summary>One drop rule: a number of tries, each with a chance to drop one of its items, picked at random.</summary>
[Serializable]
public sealed class SpawnObject
{
    public int spawnNumber = 1;
    /// <summary>The items one of which a successful try drops; an empty entry drops nothing.</summary>
    public GameObject?[] randomChanceItem = [];
    /// <summary>The chance of each try, 0 to 1.</summary>
    public float chanceSpawn = 0.5f;

    /// <summary>Makes the tries with the world's seeded randomness; returns what was dropped at <paramref name="position"/>.</summary>
    public List<GameObject> Spawn(Vector3 position)
    {
        var dropped = new List<GameObject>();
        var world = World.RequireCurrent();
        for (int i = 0; i < spawnNumber; i++)
        {
            if (randomChanceItem.Length == 0) continue;
            if (!(chanceSpawn > world.Random.Value)) continue;
            var item = randomChanceItem[world.Random.Range(0, randomChanceItem.Length)];
            if (item != null) dropped.Add(world.Instantiate(item, position, Quaternion.Identity));
        }
        return dropped;
    }
}
