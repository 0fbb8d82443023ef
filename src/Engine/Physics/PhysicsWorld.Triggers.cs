using System.Buffers;
using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Physics;

/// <summary>
/// Trigger tracking. Every pair of a trigger and any other collider is tracked, whatever moves them (a body, or a
/// transform set by hand), except colliders on one object or on one body and layers set to ignore each other.
/// Once per fixed step the pairs of colliders that moved or changed are tested again: new pairs get
/// OnTriggerEnter2D, ended pairs OnTriggerExit2D and lasting pairs OnTriggerStay2D (from the step after the enter).
/// A collider that is disabled, deactivated or destroyed ends its pairs at once with exits.
/// Callbacks go to every component of both objects, disabled ones too, each getting the other collider.
/// </summary>
public sealed partial class PhysicsWorld
{
    private enum TriggerEvent { Enter, Stay, Exit }

    private readonly Dictionary<long, TriggerPair> _pairs = new();
    private readonly List<TriggerPair> _pairList = new();
    private readonly List<ColliderProxy> _triggerDirty = new();
    private readonly List<ColliderProxy> _candidates = new();
    private readonly List<TriggerPair> _ended = new();
    private readonly List<TriggerPair> _begun = new();
    /// <summary>Ended pairs that no list holds any more, ready to be reused.</summary>
    private readonly Stack<TriggerPair> _freePairs = new();
    private long _triggerStep;

    /// <summary>How many trigger overlaps are tracked now.</summary>
    public int TriggerPairCount => _pairs.Count;

    private void MarkTriggerDirty(ColliderProxy p)
    {
        if (p.TriggerDirty) return;
        p.TriggerDirty = true;
        _triggerDirty.Add(p);
    }

    internal static long PairKey(ColliderProxy a, ColliderProxy b) =>
        a.Order < b.Order ? ((long)a.Order << 32) | (uint)b.Order : ((long)b.Order << 32) | (uint)a.Order;

    private bool Eligible(ColliderProxy p, ColliderProxy q)
    {
        var a = p.Collider; var b = q.Collider;
        if (!a.isTrigger && !b.isTrigger) return false;
        if (ReferenceEquals(a.GameObject, b.GameObject)) return false;
        if (!LayersInteract(a.GameObject.Layer, b.GameObject.Layer)) return false;
        var body = a.AttachedRigidbody;
        return body == null || !ReferenceEquals(body, b.AttachedRigidbody);
    }

    private struct CandidateVisitor : IRegionVisitor
    {
        public List<ColliderProxy> Found;
        public int Stamp;

        public void Visit(ReadOnlySpan<ColliderProxy> items)
        {
            foreach (var p in items)
            {
                if (p.QueryStamp == Stamp) continue;
                p.QueryStamp = Stamp;
                Found.Add(p);
            }
        }
    }

    private void StepTriggers()
    {
        _triggerStep++;
        if (_pairList.Count > 2 * _pairs.Count + 16) CompactPairList();

        // 1. Test again what moved: keep, end or begin pairs. No callbacks run in this phase.
        for (int i = 0; i < _triggerDirty.Count; i++)
        {
            var p = _triggerDirty[i];
            p.TriggerDirty = false;
            if (p.Index < 0) continue;
            for (int j = p.Pairs.Count - 1; j >= 0; j--)
            {
                var pair = p.Pairs[j];
                if (Eligible(pair.A, pair.B) && ShapeGeometry.Overlap(pair.A.Shape, pair.B.Shape)) continue;
                RemovePair(pair);
                if (pair.Entered) _ended.Add(pair);
            }
            _candidates.Clear();
            var v = new CandidateVisitor { Found = _candidates, Stamp = NextStamp() };
            foreach (var q in _grid.Oversize) { q.QueryStamp = v.Stamp; _candidates.Add(q); }
            _grid.Region(p.Shape.Bounds, ref v);
            foreach (var q in _candidates)
            {
                if (ReferenceEquals(q, p) || !Eligible(p, q)) continue;
                long key = PairKey(p, q);
                if (_pairs.ContainsKey(key) || !ShapeGeometry.Overlap(p.Shape, q.Shape)) continue;
                var pair = p.Order < q.Order ? NewPair(p, q, key) : NewPair(q, p, key);
                pair.FoundInStep = _triggerStep;
                _pairs.Add(key, pair);
                _pairList.Add(pair);
                p.Pairs.Add(pair);
                q.Pairs.Add(pair);
                _begun.Add(pair);
            }
        }
        _triggerDirty.Clear();
        _candidates.Clear();

        // 2. Callbacks: exits, enters, then stays. They may move, disable or destroy anything.
        for (int i = 0; i < _ended.Count; i++) Dispatch(_ended[i], TriggerEvent.Exit);
        _ended.Clear();
        for (int i = 0; i < _begun.Count; i++)
        {
            var pair = _begun[i];
            if (!pair.Alive) continue;
            pair.Entered = true;
            Dispatch(pair, TriggerEvent.Enter);
        }
        _begun.Clear();
        int count = _pairList.Count;
        for (int i = 0; i < count && i < _pairList.Count; i++)
        {
            var pair = _pairList[i];
            if (pair.Alive && pair.Entered && pair.FoundInStep != _triggerStep) Dispatch(pair, TriggerEvent.Stay);
        }
    }

    private TriggerPair NewPair(ColliderProxy a, ColliderProxy b, long key)
    {
        if (!_freePairs.TryPop(out var pair)) return new TriggerPair(a, b, key);
        pair.Reset(a, b, key);
        return pair;
    }

    /// <summary>
    /// Drops ended pairs from the step's list and keeps them for reuse. Runs at the start of a step, when the lists of
    /// begun and ended pairs are empty, so nothing refers to a dropped pair any more.
    /// </summary>
    private void CompactPairList()
    {
        int kept = 0;
        for (int i = 0; i < _pairList.Count; i++)
        {
            var pair = _pairList[i];
            if (pair.Alive) _pairList[kept++] = pair;
            else _freePairs.Push(pair);
        }
        _pairList.RemoveRange(kept, _pairList.Count - kept);
    }

    private void RemovePair(TriggerPair pair)
    {
        pair.Alive = false;
        _pairs.Remove(pair.Key);
        pair.A.Pairs.Remove(pair);
        pair.B.Pairs.Remove(pair);
    }

    /// <summary>Ends every pair of a collider that left the simulation, with exits for those that had entered.</summary>
    private void EndTriggerPairsOf(ColliderProxy p)
    {
        int n = p.Pairs.Count;
        if (n == 0) return;
        // Exit callbacks may end other colliders' pairs in turn, so each call has its own (rented) copy.
        var pairs = ArrayPool<TriggerPair>.Shared.Rent(n);
        try
        {
            p.Pairs.CopyTo(pairs);
            for (int i = 0; i < n; i++) RemovePair(pairs[i]);
            for (int i = 0; i < n; i++) if (pairs[i].Entered) Dispatch(pairs[i], TriggerEvent.Exit);
        }
        finally { ArrayPool<TriggerPair>.Shared.Return(pairs, clearArray: true); }
    }

    private void Dispatch(TriggerPair pair, TriggerEvent e)
    {
        var a = pair.A.Collider.GameObject;
        var b = pair.B.Collider.GameObject;
        if (pair.ListenersA.Any(a)) Send(a, pair.B.Collider, e);
        if (pair.ListenersB.Any(b)) Send(b, pair.A.Collider, e);
    }

    private void Send(GameObject go, Collider2D other, TriggerEvent e)
    {
        if (go.IsDestroyed) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Transform || c.IsDestroyed) continue;
            try
            {
                switch (e)
                {
                    case TriggerEvent.Enter: c.CallTriggerEnter(other); break;
                    case TriggerEvent.Stay: c.CallTriggerStay(other); break;
                    default: c.CallTriggerExit(other); break;
                }
            }
            catch (Exception ex)
            {
                World.ReportException(ex, c, e switch
                {
                    TriggerEvent.Enter => "OnTriggerEnter2D",
                    TriggerEvent.Stay => "OnTriggerStay2D",
                    _ => "OnTriggerExit2D",
                });
            }
        }
    }
}
