using System.Numerics;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Level;
using Scrollbound.Game.Pickups;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Player;

/// <summary>What happens when the hero enters a trigger: stars, trigger events, dead zones, and power-mode hits.</summary>
public partial class Player
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var target = other.GameObject;
        if (other.CompareTag("Star")) target.GetComponent<StarItem>()?.CollectForPlayer();

        target.GetComponent<TriggerEvent>()?.OnContactPlayer();

        // A hero that is already dead (falling after its death hop) does not die again.
        if (other.CompareTag("DeadZone") && isPlaying)
        {
            if (LevelManager.Instance is { } level) level.KillPlayer();
            else Kill();
        }

        if (isInvincibleModeWorking && !target.IsDestroyed && target != GameObject)
            target.GetComponent<ICanTakeDamage>()?.TakeDamage(PowerModeDamage, Vector2.Zero, GameObject, target.Transform.Position);
    }
}
