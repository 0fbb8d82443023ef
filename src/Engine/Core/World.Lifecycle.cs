namespace Scrollbound.Engine.Core;

/// <summary>Waking, enabling, disabling and holding back components as objects are made, switched on and off.</summary>
public sealed partial class World
{
    internal void ComponentAdded(Component c)
    {
        _allComponents.Add(c);
        _structureDirty = true;
        if (_buildDepth > 0) return; // woken when the scene finishes building
        if (c.GameObject.ActiveInHierarchy) WakeComponent(c);
    }

    internal void ComponentEnabledChanged(Component c)
    {
        if (!c.GameObject.ActiveInHierarchy || !c.Awoken || c.IsDestroyed) return;
        if (c.Enabled && !c.EnableCalled)
        {
            c.EnableCalled = true;
            Call(c, static x => x.CallOnEnable(), "OnEnable");
            QueueStart(c);
        }
        else if (!c.Enabled && c.EnableCalled)
        {
            c.EnableCalled = false;
            Call(c, static x => x.CallOnDisable(), "OnDisable");
        }
    }

    private void WakeComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Call(c, static x => x.CallAwake(), "Awake");
        }
        if (c.Enabled && !c.EnableCalled && c.GameObject.ActiveInHierarchy && !c.IsDestroyed)
        {
            c.EnableCalled = true;
            Call(c, static x => x.CallOnEnable(), "OnEnable");
        }
        QueueStart(c);
    }

    private void QueueStart(Component c)
    {
        if (c.Started || c.InStartQueue || c is Transform) return;
        c.InStartQueue = true;
        _startQueue.Add(c);
    }

    /// <summary>Wakes every component of an object tree that just became active.</summary>
    internal void Activate(GameObject go)
    {
        if (_buildDepth > 0) return;
        if (!go.ActiveInHierarchy) return;
        foreach (var c in go.Components.ToArray()) if (c is not Transform) WakeComponent(c);
        foreach (var child in go.Transform.Children.ToArray()) Activate(child.GameObject);
    }

    /// <summary>Disables every component of an object tree that just became inactive and stops its routines.</summary>
    internal void Deactivate(GameObject go)
    {
        foreach (var c in go.Components.ToArray())
        {
            if (c is Transform) continue;
            if (c.EnableCalled)
            {
                c.EnableCalled = false;
                Call(c, static x => x.CallOnDisable(), "OnDisable");
            }
            Scheduler.StopAll(c);
        }
        foreach (var child in go.Transform.Children.ToArray()) Deactivate(child.GameObject);
    }

    /// <summary>Holds waking while a scene or a copy is built; every object then wakes in tree order.</summary>
    public void BeginBuild() => _buildDepth++;

    public void EndBuild(IEnumerable<GameObject> roots)
    {
        if (--_buildDepth > 0) return;
        foreach (var r in roots.ToArray()) Activate(r);
    }
}
