using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Level;

/// <summary>Keeps a set of obstacles hidden and switched off until the hero first touches this trigger.</summary>
public sealed class TriggerObstacles : TriggerEvent
{
    public List<GameObject> targets = new();
    public bool disableTargetOnStart = true;

    /// <summary>The targets' components, switched off until the hero's touch.</summary>
    [NonSerializedState] public List<Component> listMono = new();

    [NonSerializedState] public bool isWorked;

    protected override void Awake()
    {
        foreach (var target in targets)
        {
            if (target is null) continue;
            foreach (var c in target.Components)
            {
                if (c is Transform) continue;
                listMono.Add(c);
                c.Enabled = false;
            }
            target.SetActive(!disableTargetOnStart);
        }
        isWorked = false;
    }

    public override void OnContactPlayer()
    {
        if (isWorked) return;
        foreach (var target in targets)
        {
            if (target is null) continue;
            target.SetActive(true);
            foreach (var c in listMono) c.Enabled = true;
        }
        isWorked = true;
    }
}
