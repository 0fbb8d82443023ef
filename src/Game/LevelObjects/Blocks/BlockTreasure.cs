using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.LevelObjects.Blocks;

/// <summary>What the blocks share: the random treasure of a hit and knocking enemies off their top.</summary>
public static class BlockTreasure
{
    /// <summary>Picks one slot of <paramref name="treasure"/> (each equally likely); a template there is copied to <paramref name="at"/>.</summary>
    public static GameObject? Release(GameObject?[] treasure, Vector3 at, AudioClip? sound, float volume, GameRandom random)
    {
        if (treasure.Length == 0) return null;
        var pick = treasure[random.Range(0, treasure.Length)];
        if (pick == null) return null;
        var copy = Component.Instantiate(pick, at, Quaternion.Identity);
        copy.SetActive(true);
        SoundManager.PlaySfx(sound, volume);
        return copy;
    }

    /// <summary>Every enemy within <paramref name="radius"/> of <paramref name="top"/> takes a deadly hit thrown upwards.</summary>
    public static void KnockEnemiesOff(Vector3 top, float radius, float pushUp, GameObject block, List<Collider2D> buffer)
    {
        int n = Physics2D.OverlapCircleAll(top.XY(), radius, LayerMask.GetMask("Enemies"), buffer);
        for (int i = 0; i < n; i++)
        {
            var c = buffer[i];
            if (c.GetComponentInParent<Block>() != null || c.GetComponentInParent<BlockNEW>() != null) continue;
            c.GetComponentInParent<ICanTakeDamage>()?.TakeDamage(10000, new Vector2(0, pushUp), block, Vector3.Zero);
        }
    }
}
