using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.LevelObjects.Blocks;

/// <summary>What a chest or vase throws out when it opens: a copy of each item, spread over its top.</summary>
public class ChestLoot : Component, IItemDropper
{
    public GameObject?[] items = [];
    /// <summary>How far above the object the items appear.</summary>
    public float height = 1f;

    public void SpawnItem()
    {
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i] is not { } item) continue;
            float x = (i - (items.Length - 1) / 2f) * 0.6f;
            Instantiate(item, Transform.Position + new Vector3(x, height, 0f), Quaternion.Identity).SetActive(true);
        }
    }
}
