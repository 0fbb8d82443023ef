using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Camera;

/// <summary>
/// A trigger that, when the hero enters it, moves the camera's lower-left bound to this object's position (the
/// upper-right one stays) and then switches itself off for the rest of the level.
/// </summary>
public class ResetBoundCamera : Component
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GetComponent<IPlayer>() == null) return;
        var follow = FindObjectOfType<CameraFollow>();
        if (follow != null) follow._min = Transform.Position.XY();
        GameObject.SetActive(false);
    }
}
