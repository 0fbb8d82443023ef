using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.LevelObjects;

/// <summary>The level's finish point: the hero touching it wins the level.</summary>
public class GameFinishFlag : Component
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GetComponentInParent<IPlayer>() == null) return;
        GetComponent<Animator>()?.SetTrigger("finish");
        GameManager.Instance?.GameFinish();
    }
}
