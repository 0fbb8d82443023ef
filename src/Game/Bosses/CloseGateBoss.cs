using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Bosses;

/// <summary>
/// The arena's entrance: once the hero steps into this zone, the gate slides over to the zone, a fixed step a frame,
/// and stays shut for the rest of the level run.
/// </summary>
public sealed class CloseGateBoss : Component
{
    /// <summary>How far the gate moves each frame, whatever the frame time.</summary>
    public const float StepPerFrame = 0.1f;

    [NonSerializedState] public bool close;
    public GameObject? TheGate;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GetComponentInParent<IPlayer>() != null) close = true;
    }

    protected override void Update()
    {
        if (!close || TheGate == null) return;
        var here = Transform.Position;
        var target = new Vector3(here.X, here.Y, 0f);
        var from = TheGate.Transform.Position with { Z = 0f };
        var gap = target - from;
        float distance = gap.Length();
        TheGate.Transform.Position = distance <= StepPerFrame ? target : from + gap / distance * StepPerFrame;
    }
}
