/*
 * Destroy only marks and queues its target, so components keep getting their frame hooks until
 * RunDestroys drains the queue near the end of Step. DestroyImmediate takes the same teardown path
 * on the spot. DestroyNow runs the teardown hooks first, then detaches the target and has the
 * update lists rebuilt.
 */
namespace Scrollbound.Engine.Core;

/// <summary>Destruction: at the end of the frame, after a delay, or at once.</summary>
public sealed partial class World
{
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<(EngineObject Target, double Due)> _timedDestroys = new();

    /// <summary>Destroys an object (with its children) or a component at the end of the frame, or after a delay.</summary>
    public void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target == null || target.IsDestroyed) return;
        if (target is Transform) throw new ArgumentException("A transform cannot be destroyed on its own; destroy its object.");
        // Delayed targets stay unmarked until due, so finds still return them. GameTime is scaled,
        // so a stopped clock holds them. The 1e-7 absorbs rounding: a 0.5 delay asked at 2.0 is
        // due at 2.4999999.
        if (delay > 0f) { _timedDestroys.Add((target, Time.GameTime + delay - 1e-7)); return; }
        if (target.IsDestroyRequested) return;
        MarkRequested(target);
        _destroyQueue.Add(target);
    }

    /// <summary>Destroys at once (for tools and tests; gameplay uses <see cref="Destroy"/>).</summary>
    public void DestroyImmediate(EngineObject target)
    {
        MarkRequested(target);
        DestroyNow(target);
    }

    private static void MarkRequested(EngineObject target)
    {
        target.IsDestroyRequested = true;
        if (target is GameObject go)
            foreach (var c in go.Components) c.IsDestroyRequested = true;
        if (target is GameObject g)
            foreach (var child in g.Transform.Children) MarkRequested(child.GameObject);
    }

    private void RunDestroys()
    {
        // Runs backwards so RemoveAt shifts only entries already visited; due targets join the
        // queue drained below.
        for (int i = _timedDestroys.Count - 1; i >= 0; i--)
        {
            var (t, due) = _timedDestroys[i];
            if (Time.GameTime >= due) { _timedDestroys.RemoveAt(i); Destroy(t); }
        }
        // Count is read on each pass, so targets queued by teardown hooks go in this same frame.
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    private void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed) return;
        switch (target)
        {
            case GameObject go:
                TearDown(go);
                if (go.Transform.Parent != null) go.Transform.Parent.RemoveChildInternal(go.Transform);
                else RemoveRoot(go);
                break;
            case Component c:
                TearDownComponent(c);
                c.GameObject.RemoveComponent(c);
                break;
        }
        _structureDirty = true;
    }

    private void TearDown(GameObject go)
    {
        // Children go before their parent's own components; the array copies let hooks change the
        // lists.
        foreach (var child in go.Transform.Children.ToArray()) TearDown(child.GameObject);
        foreach (var c in go.Components.ToArray()) TearDownComponent(c);
        go.IsDestroyRequested = true;
        go.IsDestroyed = true;
    }

    private void TearDownComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.EnableCalled)
        {
            // Cleared before the call, so a nested teardown cannot run OnDisable twice.
            c.EnableCalled = false;
            Call(c, static x => x.CallOnDisable(), "OnDisable");
        }
        if (c.Awoken) Call(c, static x => x.CallOnDestroy(), "OnDestroy");
        // Comes after both hooks, so routines they started on this component end too.
        Scheduler.StopAll(c);
        Scheduler.CancelAllOn(c);
        c.IsDestroyRequested = true;
        c.IsDestroyed = true;
        _allComponents.Remove(c);
    }
}
