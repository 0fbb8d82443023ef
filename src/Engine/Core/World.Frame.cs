namespace Scrollbound.Engine.Core;

/// <summary>The frame: one step of starts, fixed steps, updates, routines, animation, late updates and destruction.</summary>
public sealed partial class World
{
    private readonly List<Component> _startQueue = new();

    /// <summary>Runs one frame of <paramref name="dt"/> real seconds (1/60 by default).</summary>
    public void Step(float dt = TimeState.DefaultFrameTime)
    {
        MakeCurrent();
        Time.FrameCount++;

        // 1. A pending scene switch.
        AdvanceAsyncLoad();
        if (_pendingLoad is { } load) { _pendingLoad = null; SwitchScene(load.Name, load.Index, load.Op); }

        // 2. Starts of components made since the last frame.
        RunStarts();

        Time.UnscaledDeltaTime = dt;
        Time.UnscaledTime += dt;
        Time.FrameDelta = dt * Time.TimeScale;
        Time.GameTime += Time.FrameDelta;

        // 3. Fixed steps from scaled time.
        if (Time.TimeScale > 0f)
        {
            Time.FixedAccumulator += Time.FrameDelta;
            float step = Time.FixedDeltaTime;
            while (Time.FixedAccumulator >= step - 1e-6)
            {
                Time.FixedAccumulator -= step;
                Time.InFixedStep = true;
                try
                {
                    RebuildIfDirty();
                    foreach (var c in _fixedList) if (Runs(c)) Call(c, static x => x.CallFixedUpdate(), "FixedUpdate");
                    foreach (var s in _fixedSystems) s.FixedStep(this, step * 1f);
                }
                finally { Time.InFixedStep = false; }
            }
        }

        // 4. Input for this frame.
        Input.BeginFrame();
        RunStarts();

        // 5. Frame updates.
        RebuildIfDirty();
        foreach (var c in _updateList) if (Runs(c)) Call(c, static x => x.CallUpdate(), "Update");

        // 6. Routines and delayed calls.
        Scheduler.ResumeFrame();
        Scheduler.RunInvokes();

        // 7. Animation.
        foreach (var a in _animationSystems) a.AnimationStep(this, Time.FrameDelta);

        // 8. After-frame updates.
        RebuildIfDirty();
        foreach (var c in _lateList) if (Runs(c)) Call(c, static x => x.CallLateUpdate(), "LateUpdate");

        // 9. End-of-frame routines (still inside the step: the host draws after Step returns).
        Scheduler.ResumeEndOfFrame();

        // 10. Deferred destruction, then the frame-end systems.
        RunDestroys();
        foreach (var e in _frameEndSystems) e.FrameEnd(this);
    }

    private static bool Runs(Component c) => c.Started && c.Enabled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy;

    private void Call(Component c, Action<Component> hook, string name)
    {
        if (RethrowExceptions) { hook(c); return; }
        try { hook(c); }
        catch (Exception e) { ReportException(e, c, name); }
    }

    private void RunStarts()
    {
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            if (c.IsDestroyed || c.Started) { c.InStartQueue = false; continue; }
            if (!c.Enabled || !c.GameObject.ActiveInHierarchy) continue; // waits until it is enabled
            c.Started = true;
            c.InStartQueue = false;
            Call(c, static x => x.CallStart(), "Start");
        }
        _startQueue.RemoveAll(static c => !c.InStartQueue);
    }
}
