/*
 * Keeps two lists for a world: routines, as stacks of nested enumerators, and calls queued by
 * method name. Start runs a routine to its first wait at once; ResumeFrame and ResumeEndOfFrame
 * later check the recorded wait and hand ready routines to Advance. RunInvokes sends the queued
 * calls that are due. Routine bodies and called methods may start, stop or cancel entries while
 * these loops run, so the loops use indexes and fixed counts, and stopping a routine only marks it
 * until Prune removes it.
 */
using System.Collections;

namespace Scrollbound.Engine.Core;

/// <summary>Runs routines and delayed calls by name for one world.</summary>
public sealed class Scheduler
{
    private readonly World _world;
    private readonly List<Coroutine> _routines = new();
    private readonly List<PendingInvoke> _invokes = new();
    private readonly HashSet<(Type, string)> _warnedMissing = new();
    private int _pruneCountdown;

    internal Scheduler(World world) => _world = world;

    /// <summary>
    /// Finished routines stay in the list until the next prune, so they are left out of the count.
    /// </summary>
    public int RunningCount { get { int n = 0; foreach (var r in _routines) if (!r.IsDone) n++; return n; } }
    public int PendingInvokeCount => _invokes.Count;

    // Routines --------------------------------------------------------------------------------------------------
    public Coroutine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var c = new Coroutine(owner, body) { ResumeAfterFrame = _world.Time.FrameCount };
        if (owner.IsDestroyed || (owner.GameObject.Owner != null && !owner.GameObject.ActiveInHierarchy))
        {
            _world.LogWarning($"Routine not started: '{owner.GameObject.Name}' is inactive ({owner.GetType().Name}).");
            // The caller gets a finished coroutine rather than null, and no part of the body has
            // run.
            c.IsDone = true;
            return c;
        }
        // Added before its first step, so a body that calls StopAll on its owner in that step also
        // stops itself.
        _routines.Add(c);
        Advance(c);
        return c;
    }

    public void Stop(Coroutine c) => c.IsDone = true;

    public void StopAll(Component owner)
    {
        foreach (var r in _routines) if (r.Owner == owner) r.IsDone = true;
    }

    internal void StopAllOn(GameObject go)
    {
        foreach (var r in _routines) if (r.Owner.GameObject == go) r.IsDone = true;
    }

    /// <summary>Resumes routines waiting one frame, a time, a condition or an operation.</summary>
    internal void ResumeFrame()
    {
        long frame = _world.Time.FrameCount;
        // Routines started by a resumed body are appended beyond this count and are not visited in
        // this pass.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _routines[i];
            // A routine that yields null in frame 10 is skipped for the rest of frame 10 and
            // resumed in frame 11.
            if (c.IsDone || c.ResumeAfterFrame >= frame) continue;
            // End-of-frame waits fall to the last arm and are left for ResumeEndOfFrame.
            bool ready = c.Wait switch
            {
                Coroutine.WaitKind.NextFrame => true,
                Coroutine.WaitKind.GameTime => _world.Time.GameTime >= c.WaitUntilTime,
                Coroutine.WaitKind.RealTime => _world.Time.UnscaledTime >= c.WaitUntilTime,
                Coroutine.WaitKind.Condition => ((Func<bool>)c.WaitObject!)(),
                Coroutine.WaitKind.ConditionWhile => !((Func<bool>)c.WaitObject!)(),
                Coroutine.WaitKind.Operation => ((IAsyncOperation)c.WaitObject!).IsDone,
                _ => false,
            };
            if (ready) Advance(c);
        }
        // Removal shifts indexes, so it waits until the loop is over.
        Prune();
    }

    internal void ResumeEndOfFrame()
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _routines[i];
            // There is no frame check, so a routine that began this wait in frame 10 resumes at
            // the end of frame 10. If it yields the same wait again, it runs next in a later pass.
            if (!c.IsDone && c.Wait == Coroutine.WaitKind.EndOfFrame) Advance(c);
        }
    }

    /// <summary>
    /// Runs the innermost enumerator until it yields something to wait for, moving in and out of
    /// nested ones without losing a frame.
    /// </summary>
    private void Advance(Coroutine c)
    {
        while (!c.IsDone)
        {
            var top = c.Stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                // An exception ends the whole routine, enclosing enumerators included, but not the
                // caller's loop over the others.
                c.IsDone = true;
                _world.ReportException(e, c.Owner, "routine");
                return;
            }
            if (c.IsDone) return; // stopped from inside its own body
            if (!more)
            {
                c.Stack.Pop();
                if (c.Stack.Count == 0) { c.IsDone = true; return; }
                continue; // the enclosing routine goes on at once
            }
            c.ResumeAfterFrame = _world.Time.FrameCount;
            switch (top.Current)
            {
                case null:
                    c.Wait = Coroutine.WaitKind.NextFrame; return;
                case WaitForSeconds w:
                    // The small allowance absorbs rounding in summed frame times: a 0.5 s wait
                    // begun at 2.0 is due at 2.4999999, so a clock a hair below 2.5 counts as
                    // there.
                    c.Wait = Coroutine.WaitKind.GameTime; c.WaitUntilTime = _world.Time.GameTime + w.Seconds - 1e-7; return;
                case WaitForSecondsRealtime w:
                    c.Wait = Coroutine.WaitKind.RealTime; c.WaitUntilTime = _world.Time.UnscaledTime + w.Seconds - 1e-7; return;
                case WaitForEndOfFrame:
                    c.Wait = Coroutine.WaitKind.EndOfFrame; return;
                case WaitUntil w:
                    c.Wait = Coroutine.WaitKind.Condition; c.WaitObject = w.Condition; return;
                case WaitWhile w:
                    c.Wait = Coroutine.WaitKind.ConditionWhile; c.WaitObject = w.Condition; return;
                case IAsyncOperation op:
                    if (op.IsDone) continue;
                    c.Wait = Coroutine.WaitKind.Operation; c.WaitObject = op; return;
                case IEnumerator nested:
                    // The nested body's first step runs in this same call.
                    c.Stack.Push(nested); continue;
                default:
                    c.Wait = Coroutine.WaitKind.NextFrame; return;
            }
        }
    }

    private void Prune()
    {
        // The first call prunes, then every 30th one after it.
        if (--_pruneCountdown > 0) return;
        _pruneCountdown = 30;
        _routines.RemoveAll(static r => r.IsDone);
    }

    // Delayed calls ---------------------------------------------------------------------------------------------
    public void Invoke(Component owner, string method, float delay, float repeatRate)
    {
        if (MessageDispatcher.Find(owner.GetType(), method) == null)
        {
            if (_warnedMissing.Add((owner.GetType(), method)))
                _world.LogWarning($"Invoke: {owner.GetType().Name} has no method '{method}'.");
            return;
        }
        // A negative delay counts as zero. Storing the current frame keeps even a zero delay from
        // running before the next frame.
        _invokes.Add(new PendingInvoke(owner, method, _world.Time.GameTime + Math.Max(0f, delay) - 1e-7, repeatRate,
            _world.Time.FrameCount));
    }

    public void CancelInvoke(Component owner, string? method)
    {
        // Goes backwards so that a removal does not shift entries still to be checked.
        for (int i = _invokes.Count - 1; i >= 0; i--)
            if (_invokes[i].Owner == owner && (method == null || _invokes[i].Method == method)) _invokes.RemoveAt(i);
    }

    public bool IsInvoking(Component owner, string method)
    {
        foreach (var p in _invokes) if (p.Owner == owner && p.Method == method) return true;
        return false;
    }

    internal void CancelAllOn(Component owner) => CancelInvoke(owner, null);

    internal void RunInvokes()
    {
        if (_invokes.Count == 0) return;
        double now = _world.Time.GameTime;
        long frame = _world.Time.FrameCount;
        int count = _invokes.Count;
        // The second bound is needed because a called method may cancel entries and shrink the
        // list.
        for (int i = 0; i < count && i < _invokes.Count; i++)
        {
            var p = _invokes[i];
            if (p.QueuedFrame >= frame || now < p.Due) continue;
            // The next entry slides into this slot, so index and count both step back.
            if (p.Owner.IsDestroyed) { _invokes.RemoveAt(i); i--; count--; continue; }
            // The entry is requeued or removed before the call, so a method that cancels itself is
            // not put back afterwards. The next time builds on the due time, not the clock: due at
            // 1.0 with rate 0.5 and run at 1.02, it is next due at 1.5. After a long frame, missed
            // repeats catch up one per frame.
            if (p.Rate > 0f) _invokes[i] = p with { Due = p.Due + p.Rate, QueuedFrame = frame };
            else { _invokes.RemoveAt(i); i--; count--; }
            try { MessageDispatcher.Send(p.Owner, p.Method); }
            catch (Exception e) { _world.ReportException(e is System.Reflection.TargetInvocationException t ? t.InnerException ?? e : e, p.Owner, p.Method); }
        }
    }

    private readonly record struct PendingInvoke(Component Owner, string Method, double Due, float Rate, long QueuedFrame);
}
