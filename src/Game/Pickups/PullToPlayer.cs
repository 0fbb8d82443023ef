using System.Collections;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Pickups;

/// <summary>The magnet's pull on a pickup: straight at the hero, at most 5 units a second, until it is taken.</summary>
public static class PullToPlayer
{
    public const float Speed = 5f;

    /// <summary>Moves <paramref name="item"/> one frame's step toward the hero, landing on it when closer than a step.</summary>
    public static void Step(Transform item, float dt)
    {
        if (GameManager.Instance?.Player is not { } hero || !hero.IsAlive()) return;
        item.Position = VectorExtensions.MoveTowards(item.Position, hero.Transform.Position, Speed * dt);
    }

    /// <summary>A routine that pulls every frame and never ends by itself: taking the pickup switches it off.</summary>
    public static IEnumerator Run(Component item)
    {
        while (true)
        {
            Step(item.Transform, item.World.Time.DeltaTime);
            yield return null;
        }
    }
}
