using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Pickups;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;
using Scrollbound.Game.Spawning;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// What a destroyed enemy, block or chest drops. Each rule makes its tries, each with its chance to drop one of its
/// items, picked at random; the items come from the level's object pool. An object that carries one of the level's
/// stars drops that star the first time instead, and only then: after a checkpoint respawn it drops its normal items.
/// </summary>
public sealed class EnemySpawnItem : Component, IStarCarrier, IItemDropper
{
    /// <summary>The resource template of a star that falls from an enemy.</summary>
    public const string StarResource = "StarSpawns";
    /// <summary>Copies of each drop the pool makes when it first sees it.</summary>
    public const int PreloadedDrops = 6;

    public bool useSpawn = true;
    public SpawnObject[] spawnItemList = [];
    /// <summary>Played after a drop of items (not after the star).</summary>
    public AudioClip? sound;
    /// <summary>Where drops appear, relative to the object.</summary>
    public Vector2 localOffset = new(0f, 1f);
    public bool spawnTheStar;
    public int spawnTheStarID = -1;
    [NonSerializedState] public bool isSpawnedStarAlready;

    /// <summary>What the last drop made, for whoever needs to know (the star included).</summary>
    [NonSerializedState] public readonly List<GameObject> lastDropped = [];

    public void CarryStar(int starId)
    {
        spawnTheStar = true;
        spawnTheStarID = starId;
    }

    public void SpawnItem()
    {
        lastDropped.Clear();
        var at = Transform.Position + new Vector3(localOffset, 0f);
        if (spawnTheStar && !isSpawnedStarAlready)
        {
            var star = Resources.Load<GameObject>(StarResource);
            if (star == null) World.LogError($"EnemySpawnItem on '{Name}': the resource '{StarResource}' is missing; the star cannot drop.");
            else
            {
                var copy = Instantiate(star, at, Quaternion.Identity);
                if (copy.GetComponent<StarItem>() is { } item) item.ID = spawnTheStarID;
                lastDropped.Add(copy);
            }
            isSpawnedStarAlready = true;
            return;
        }
        if (!useSpawn) return;
        var random = World.Random;
        foreach (var rule in spawnItemList)
        {
            if (rule == null) continue;
            for (int i = 0; i < rule.spawnNumber; i++)
            {
                if (rule.randomChanceItem.Length == 0 || !(rule.chanceSpawn > random.Value)) continue;
                var item = rule.randomChanceItem[random.Range(0, rule.randomChanceItem.Length)];
                if (item == null) continue;
                var copy = SpawnSystemHelper.Take(item, PreloadedDrops);
                if (copy == null) continue;
                copy.Transform.Position = at;
                copy.Transform.Rotation = Quaternion.Identity;
                copy.SetActive(true);
                lastDropped.Add(copy);
            }
        }
        SoundManager.PlaySfx(sound);
    }
}
