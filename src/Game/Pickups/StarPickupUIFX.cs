using System.Numerics;
using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Pickups;

/// <summary>Keeps a copy of a star effect on its own object while the effect lasts, then removes itself.</summary>
public class StarPickupUIFX : Component
{
    public GameObject? starFX;
    [NonSerializedState] public GameObject? fx;

    protected override void Awake()
    {
        if (starFX != null) fx = Instantiate(starFX, Flat(), Quaternion.Identity);
    }

    protected override void Update()
    {
        if (!fx.IsAlive() || fx.IsDestroyRequested)
        {
            Destroy(this);
            return;
        }
        fx.Transform.Position = Flat();
    }

    private Vector3 Flat() => new(Transform.Position.XY(), 0f);
}
