using System.Collections;
using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Bosses;

/// <summary>The arena's exit: it rises out of the way when the boss has been beaten.</summary>
public sealed class FinishgGate : Component
{
    public GameObject? gate;
    /// <summary>Rising speed, units per second.</summary>
    public float speed = 1f;
    /// <summary>The height, in the gate's parent's frame, at which the gate stops.</summary>
    public float moveY = 2f;

    /// <summary>Whether the gate has reached its open height.</summary>
    public bool IsOpen => gate != null && gate.Transform.LocalPosition.Y >= moveY;

    public void OpenGate() => StartCoroutine(OpenGateCo());

    private IEnumerator OpenGateCo()
    {
        if (gate == null) yield break;
        var t = gate.Transform;
        while (t.LocalPosition.Y < moveY)
        {
            var up = t.TransformDirection(System.Numerics.Vector3.UnitY) * speed * World.Time.DeltaTime;
            var next = t.Position + up;
            t.Position = next;
            if (t.LocalPosition.Y >= moveY)
            {
                t.LocalPosition = t.LocalPosition with { Y = moveY };
                yield break;
            }
            yield return null;
        }
    }
}
