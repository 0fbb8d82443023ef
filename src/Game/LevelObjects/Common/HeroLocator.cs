using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.LevelObjects.Common;

/// <summary>Finds the hero for level objects, through the session's interfaces only.</summary>
public static class HeroLocator
{
    /// <summary>The level's hero, or null when the scene has none.</summary>
    public static IHeroMotion? Hero => GameManager.Instance?.Player?.GameObject.GetComponent<IHeroMotion>()
                                        ?? Component.FindObjectOfType<IHeroMotion>();

    /// <summary>The hero the collider belongs to, or null.</summary>
    public static IHeroMotion? Of(Collider2D? collider) => collider?.GetComponentInParent<IHeroMotion>();

    public static IHeroMotion? Of(GameObject? go) => go?.GetComponentInParent<IHeroMotion>();
}
