using Scrollbound.Engine.Core;
using Scrollbound.Game.LevelObjects.Common;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.LevelObjects.Decor;

/// <summary>
/// Keeps a dark room's darkness centred on the hero: its picture is black with a soft round light in the middle,
/// large enough to cover the view, so the room is dark everywhere but around the hero.
/// </summary>
[ExecutionOrder(FrameOrder.HeroFollowers)]
public class HeroLight : Component
{
    /// <summary>Where the light sits from the hero's feet: about its chest.</summary>
    public System.Numerics.Vector2 offset = new(0f, 0.7f);

    protected override void LateUpdate()
    {
        var hero = HeroLocator.Hero;
        if (hero == null) return;
        var p = hero.GameObject.Transform.Position;
        Transform.Position = new System.Numerics.Vector3(p.X + offset.X, p.Y + offset.Y, Transform.Position.Z);
    }
}
