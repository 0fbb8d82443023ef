using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Level;
using Scrollbound.Game.LevelObjects.Common;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.LevelObjects.Hazards;

/// <summary>A kill zone: the hero touching it dies; with <see cref="killEnemies"/> enemies vanish too, with <see cref="killAnything"/> anything does.</summary>
public class KillPlayerOnTouch : Component
{
    public bool killEnemies;
    public bool killAnything;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (killAnything)
        {
            other.GameObject.SetActive(false);
            return;
        }
        var hero = HeroLocator.Of(other);
        if (hero != null)
        {
            if (hero.isPlaying) LevelManager.Instance?.KillPlayer();
            return;
        }
        if (killEnemies && other.GetComponentInParent<ICanTakeDamage>() is Component target) target.GameObject.SetActive(false);
    }
}
