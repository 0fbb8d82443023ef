using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.LevelObjects.Common;

namespace Scrollbound.Game.LevelObjects.Passages;

/// <summary>One end of a <see cref="Passages.Teleport"/>: the hero in play touching it is sent to the other end.</summary>
public class TeleportPoint : Component
{
    public Teleport? Teleport;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var hero = HeroLocator.Of(other);
        if (hero == null || !hero.isPlaying) return;
        Teleport?.TeleportPlayer(Transform.Position);
    }
}
