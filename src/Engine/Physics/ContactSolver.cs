/*
 * Moves the simulated dynamic and kinematic bodies of a world forward by one time step. Step is
 * the entry point: it copies bodies and joints, gives each moving body a BodyState, finds contacts
 * at the starting poses, solves velocities, writes poses back and finally sends the enter events.
 * The working lists refer to each other by index: a body's SolverIndex selects its state, and a
 * contact's First and Count select its solver points, so the lists must not be reordered during a
 * step. Dynamic bodies collide with static and kinematic colliders but not with one another. The
 * set of touching pairs is carried to the next step, so an enter event is sent when a contact
 * begins and not while it lasts.
 */
using System.Numerics;
using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Physics;

/// <summary>
/// The built-in body step: semi-implicit Euler, sequential impulses with Coulomb friction and restitution for dynamic
/// bodies against static and kinematic colliders, speculative contacts so that fast bodies do not pass through
/// ground within one step, soft spring joints, collision-enter events and sleeping.
/// </summary>
public sealed class ContactSolver : IPhysicsSolver
{
    /// <summary>
    /// At zero, neither contacts nor joints apply any impulse; restitution then does nothing
    /// either, because it skips points that were never pressed.
    /// </summary>
    public int VelocityIterations { get; set; } = 8;

    /// <summary>
    /// Overlap left uncorrected, so that a resting body keeps its contact instead of being pushed
    /// clear and falling back.
    /// </summary>
    private const float LinearSlop = 0.005f;
    /// <summary>
    /// Share of the remaining position error corrected in one step.
    /// </summary>
    private const float Baumgarte = 0.2f;
    /// <summary>
    /// Keeps a deep overlap from throwing the body out at high speed.
    /// </summary>
    private const float MaxCorrectionSpeed = 4f;
    /// <summary>
    /// Slower approaches do not bounce, so a body on the ground can come to rest.
    /// </summary>
    private const float RestitutionThreshold = 1f;
    /// <summary>Closer than this counts as touching for events and for staying asleep.</summary>
    private const float TouchDistance = 0.02f;
    private const float SleepLinear = 0.02f;
    private const float SleepAngularDeg = 3f;
    private const float TimeToSleep = 0.5f;

    /// <summary>
    /// Working copy of one body, a class so that contacts and joints change the same velocities. W
    /// is in radians, unlike the body's angularVelocity in degrees. InvM and InvI are zero for
    /// kinematic bodies, so impulses leave them unchanged.
    /// </summary>
    private sealed class BodyState
    {
        public Rigidbody2D Body = null!;
        public Vector2 V, Com;
        public float W, InvM, InvI;
        public bool Awake, Dynamic;
    }

    /// <summary>
    /// Pn and Pt are the impulses summed over the passes, and MaxPn is the largest Pn reached.
    /// RelVel and Dv hold the relative velocity from before solving.
    /// </summary>
    private struct SolverPoint
    {
        public int Body;
        public Vector2 RA, N, T, OtherVel, Dv;
        public float Sep, NormalMass, TangentMass, Pn, Pt, RelVel, MaxPn, Friction, Restitution;
    }

    private struct ContactRecord
    {
        public int Body;
        public ColliderProxy Own, Other;
        public Manifold M;
        public int First, Count;
    }

    /// <summary>
    /// B is -1 when the far end has no state; that end is then treated as immovable.
    /// </summary>
    private struct JointState
    {
        public SpringJoint2D Joint;
        public int A, B;
        public Vector2 RA, RB, U;
        public float Mass, Gamma, Bias, Impulse;
    }

    private readonly List<BodyState> _states = new();
    /// <summary>
    /// Entry i serves state i in every step, which avoids new allocations.
    /// </summary>
    private readonly List<BodyState> _statePool = new();
    private readonly List<SolverPoint> _points = new();
    private readonly List<ContactRecord> _contacts = new();
    private readonly List<JointState> _joints = new();
    private readonly List<Collider2D> _own = new();
    private readonly List<ColliderProxy> _candidates = new();
    private readonly List<int> _enters = new();
    private HashSet<long> _prevTouching = new(), _curTouching = new();
    private Rigidbody2D[] _bodies = [];
    private SpringJoint2D[] _jointList = [];

    /// <summary>A tuning value, or <paramref name="fallback"/> when it is NaN or infinite (a bad number must not poison a body).</summary>
    private static float Tuned(float value, float fallback) => float.IsFinite(value) ? value : fallback;

    /// <summary>
    /// Velocity of a point at r from the centre under spin w: w = 2 and r = (1, 0) give (0, 2).
    /// </summary>
    private static Vector2 CrossWV(float w, Vector2 r) => new(-w * r.Y, w * r.X);
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public void Step(PhysicsWorld world, float dt)
    {
        // Negated so that NaN is refused together with zero and negative steps.
        if (!(dt > 0f)) return;
        world.CopyBodies(ref _bodies, out int bodyCount);
        world.CopyJoints(ref _jointList, out int jointCount);
        _states.Clear(); _points.Clear(); _contacts.Clear(); _joints.Clear(); _enters.Clear(); _curTouching.Clear();
        var gravity = world.Gravity;

        // A. Body states (nothing integrated yet).
        for (int i = 0; i < bodyCount; i++) AddState(_bodies[i]);

        // B. Sleeping bodies on a spring wake when the spring changed.
        for (int i = 0; i < jointCount; i++)
        {
            var j = _jointList[i];
            if (!j.IsActiveAndEnabled) continue;
            var a = j.AttachedRigidbody;
            // A negative index means the body got no state in this step: it is static, inactive or
            // not simulated.
            if (a == null || a.SolverIndex < 0) continue;
            var sa = _states[a.SolverIndex];
            var other = j.connectedBody is { SolverIndex: >= 0 } cb && !cb.IsDestroyed ? _states[cb.SolverIndex] : null;
            // An awake dynamic body counts even at rest; a kinematic one must have a velocity.
            bool otherMoves = other != null && (other.Awake && (other.Dynamic || other.V != Vector2.Zero || other.W != 0f));
            float length = Vector2.Distance(j.WorldAnchor, j.ConnectedWorldAnchor);
            // SleepLength was stored when a joined body fell asleep, so a difference shows that an
            // anchor has moved since.
            if (sa.Dynamic && !sa.Awake && (otherMoves || MathF.Abs(length - j.SleepLength) > 1e-4f || !j.DistanceConfigured)) Wake(sa);
            // Reads sa.Awake after the line above may have set it, so waking passes across the
            // joint in the same step.
            if (other is { Dynamic: true, Awake: false } && (sa.Awake || MathF.Abs(length - j.SleepLength) > 1e-4f)) Wake(other);
        }

        // C. Contacts of every dynamic body; a sleeping one that lost its support wakes.
        for (int i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (!s.Dynamic) continue;
            var g = gravity * Tuned(s.Body.gravityScale, 0f);
            // Reach of the contact search: the distance the body may cover in this step. At speed
            // 10, gravity 10 and dt 0.02 it is 0.02 + 10.2 * 0.02 = 0.224.
            float margin = TouchDistance + (s.V.Length() + g.Length() * dt) * dt;
            // Marks where this body's contacts begin, so they can be dropped as one block at the
            // end of the list if it stays asleep.
            int before = _contacts.Count;
            bool touching = BuildContacts(world, i, margin);
            if (!s.Awake)
            {
                bool carried = false;
                for (int k = before; k < _contacts.Count; k++)
                {
                    if (_contacts[k].M.MinSeparation > TouchDistance) continue;
                    // Keeps the pair in the touching set during sleep; otherwise an enter event
                    // would be sent again on waking.
                    _curTouching.Add(PhysicsWorld.PairKey(_contacts[k].Own, _contacts[k].Other));
                    // Resting on a kinematic body that moves: wake up and ride along.
                    if (_contacts[k].Other.Collider.AttachedRigidbody is { SolverIndex: >= 0 } kb && !_states[kb.SolverIndex].Dynamic &&
                        (_states[kb.SolverIndex].V != Vector2.Zero || _states[kb.SolverIndex].W != 0f)) carried = true;
                }
                // Without gravity an unsupported sleeper has nothing to fall toward and stays
                // asleep.
                if ((!touching && g != Vector2.Zero) || carried) Wake(s);
                else _contacts.RemoveRange(before, _contacts.Count - before);
            }
        }

        // D. Velocities from gravity, forces and damping.
        foreach (var s in _states)
        {
            var b = s.Body;
            if (s.Dynamic && s.Awake)
            {
                // Gravity is an acceleration and ignores mass, while forces are scaled by the
                // inverse mass.
                s.V += dt * (gravity * Tuned(b.gravityScale, 0f) + b.Force * s.InvM);
                s.W += dt * b.Torque * s.InvI;
                // Dividing instead of subtracting keeps large drag from reversing the motion: drag
                // 5 at dt 0.02 leaves 1 / 1.1, about 91 percent.
                s.V *= 1f / (1f + dt * MathF.Max(0f, Tuned(b.drag, 0f)));
                s.W *= 1f / (1f + dt * MathF.Max(0f, Tuned(b.angularDrag, 0f)));
            }
            // Cleared for sleeping and kinematic bodies too, so a force acts for one step and must
            // be applied again.
            b.Force = Vector2.Zero;
            b.Torque = 0f;
        }

        // E. Solver set-up.
        PreparePoints(world);
        PrepareJoints(jointCount, dt);

        // F. Velocity iterations, then restitution.
        for (int it = 0; it < VelocityIterations; it++)
        {
            // Joints go first so that contacts have the last word in each pass and a spring is
            // less able to pull a body into the ground.
            SolveJoints();
            SolveContacts(dt);
        }
        // Runs after the passes because it needs to know which points were really pressed.
        ApplyRestitution();

        // G. Positions.
        foreach (var s in _states) Integrate(s, dt);

        // H. Touching pairs and enter events.
        for (int c = 0; c < _contacts.Count; c++)
        {
            var rec = _contacts[c];
            bool touching = rec.M.MinSeparation <= TouchDistance;
            // A fast body can be stopped by a contact whose starting gap exceeded TouchDistance;
            // an impulse at any of its points counts as touching.
            for (int k = rec.First; k < rec.First + rec.Count && !touching; k++) touching = _points[k].MaxPn > 0f;
            if (!touching) continue;
            long key = PhysicsWorld.PairKey(rec.Own, rec.Other);
            // Add is also false for pairs recorded while the body slept, which keeps those from
            // sending an enter event.
            if (_curTouching.Add(key) && !_prevTouching.Contains(key)) _enters.Add(c);
        }
        (_prevTouching, _curTouching) = (_curTouching, _prevTouching);

        // I. Sleep.
        foreach (var s in _states)
        {
            if (!s.Dynamic || !s.Awake) continue;
            var b = s.Body;
            // Reads the velocities Integrate has just written back; the angular one is in degrees.
            if (b.velocity.Length() < SleepLinear && MathF.Abs(b.angularVelocity) < SleepAngularDeg) b.SleepTime += dt;
            else b.SleepTime = 0f;
            if (b.SleepTime >= TimeToSleep)
            {
                b.Sleep();
                for (int i = 0; i < jointCount; i++)
                {
                    var j = _jointList[i];
                    // Stored after the poses moved, as the length that the waking test in later
                    // steps compares against.
                    if (ReferenceEquals(j.AttachedRigidbody, b) || ReferenceEquals(j.connectedBody, b))
                        j.SleepLength = Vector2.Distance(j.WorldAnchor, j.ConnectedWorldAnchor);
                }
            }
        }
        // State indices mean nothing after the step, so they are reset before callbacks can run.
        foreach (var s in _states) s.Body.SolverIndex = -1;

        // J. Callbacks last: they may change anything.
        foreach (int c in _enters)
        {
            var rec = _contacts[c];
            var contacts = new ContactPoint2D[rec.Count];
            for (int k = 0; k < rec.Count; k++)
                contacts[k] = new ContactPoint2D(k == 0 ? rec.M.P0 : rec.M.P1, rec.M.Normal, k == 0 ? rec.M.S0 : rec.M.S1);
            // A reported contact has at least one point, so First is valid. Its Dv dates from
            // before solving, so the event carries the impact velocity and not the one left
            // afterwards.
            var p0 = _points[rec.First];
            world.DispatchCollisionEnter(rec.Own.Collider, rec.Other.Collider, contacts, p0.Dv);
        }
        // The arrays are kept for reuse; clearing them stops them from holding on to removed
        // bodies and joints.
        Array.Clear(_bodies, 0, bodyCount);
        Array.Clear(_jointList, 0, jointCount);
    }

    /// <summary>
    /// Gives a body its state for this step, or leaves SolverIndex at -1 if it is static, inactive
    /// or not simulated. Outside changes to type, pose, velocity or force wake a sleeper here,
    /// before contacts are searched.
    /// </summary>
    private void AddState(Rigidbody2D b)
    {
        b.SolverIndex = -1;
        if (!b.IsActiveAndEnabled || !b.simulated)
        {
            b.Force = Vector2.Zero; b.Torque = 0f;
            return;
        }
        if (b.bodyType != b.LastType) { b.LastType = b.bodyType; b.WakeUp(); }
        if (b.bodyType == RigidbodyType2D.Static)
        {
            b.velocity = Vector2.Zero; b.angularVelocity = 0f; b.Force = Vector2.Zero; b.Torque = 0f; b.Sleeping = false;
            return;
        }
        var t = b.Transform;
        // A pose that differs from the one Integrate recorded was set from outside. HasPose guards
        // the first step, when nothing is recorded yet.
        if (b.HasPose && (t.Position != b.LastPosition || t.Rotation != b.LastRotation)) b.WakeUp();
        bool dynamic = b.bodyType == RigidbodyType2D.Dynamic;
        if (!dynamic) b.Sleeping = false;
        if (dynamic && b.Sleeping && (b.velocity != Vector2.Zero || b.angularVelocity != 0f || b.Force != Vector2.Zero || b.Torque != 0f))
            b.WakeUp();

        // A pooled state still holds its last use, so every field has to be assigned below; a new
        // field needs the same.
        var s = _statePool.Count > _states.Count ? _statePool[_states.Count] : null;
        if (s == null) { s = new BodyState(); _statePool.Add(s); }
        s.Body = b;
        s.Dynamic = dynamic;
        s.Awake = !b.Sleeping;
        s.Com = MassProperties.Compute(b, out float invM, out float invI);
        s.InvM = dynamic ? invM : 0f;
        s.InvI = dynamic ? invI : 0f;
        // One non-finite component discards the whole velocity, so that it cannot spread into the
        // position.
        s.V = float.IsFinite(b.velocity.X) && float.IsFinite(b.velocity.Y) ? b.velocity : Vector2.Zero;
        s.W = float.IsFinite(b.angularVelocity) ? b.angularVelocity * Mathf.Deg2Rad : 0f;
        if (dynamic && b.freezeRotation) s.W = 0f;
        b.CenterOfMass = s.Com;
        b.SolverIndex = _states.Count;
        _states.Add(s);
    }

    /// <summary>
    /// Both flags must change: the state's copy steers this step, the body's own lasts beyond it.
    /// </summary>
    private static void Wake(BodyState s)
    {
        s.Awake = true;
        s.Body.WakeUp();
    }

    /// <summary>Finds the contacts of one body's solid colliders; returns whether any is touching.</summary>
    private bool BuildContacts(PhysicsWorld world, int bodyIndex, float margin)
    {
        var s = _states[bodyIndex];
        var body = s.Body;
        MassProperties.CollectColliders(body, _own);
        bool touching = false;
        Span<Vector2> segNormals = stackalloc Vector2[2];
        foreach (var c in _own)
        {
            var own = c.Proxy;
            if (own == null || c.isTrigger || own.Shape.Kind is not (ShapeKind.Polygon or ShapeKind.Circle)) continue;
            // Expand adds half its amount to each side, so twice the margin gives the full margin
            // all round.
            world.CollectCandidates(own.Shape.Bounds.Expand(2f * margin), _candidates);
            foreach (var q in _candidates)
            {
                var other = q.Collider;
                if (ReferenceEquals(q, own) || other.isTrigger || q.Shape.Kind == ShapeKind.Empty) continue;
                if (!world.LayersInteract(c.GameObject.Layer, other.GameObject.Layer)) continue;
                var ob = other.AttachedRigidbody;
                if (ReferenceEquals(ob, body)) continue;
                // A dynamic body that is inactive or not simulated passes this test, and its
                // colliders then act as fixed obstacles.
                if (ob is { bodyType: RigidbodyType2D.Dynamic, simulated: true } && ob.IsActiveAndEnabled) continue;
                if (q.Shape.Kind == ShapeKind.Chain)
                {
                    // The nearest segment of a chain stands for the whole edge collider.
                    Manifold best = default; bool found = false;
                    for (int k = 0; k < q.Shape.Count - 1; k++)
                    {
                        var n = q.Shape.N[k];
                        if (n == Vector2.Zero) continue;
                        // Both directions are offered, so a chain blocks from either side.
                        segNormals[0] = n; segNormals[1] = -n;
                        var seg = new Convex(q.Shape.V.AsSpan(k, 2), segNormals, 0f);
                        if (!ContactManifold.Collide(own.Shape, seg, margin, out var m)) continue;
                        // Keeps the segment with the smallest separation, which is the deepest one
                        // when several overlap.
                        if (!found || m.MinSeparation < best.MinSeparation) { best = m; found = true; }
                    }
                    if (found) touching |= AddContact(bodyIndex, own, q, best);
                }
                else if (ContactManifold.Collide(own.Shape, ShapeGeometry.AsConvex(q.Shape), margin, out var m))
                {
                    touching |= AddContact(bodyIndex, own, q, m);
                }
            }
        }
        _own.Clear();
        _candidates.Clear();
        return touching;
    }

    /// <summary>
    /// First and Count stay zero until PreparePoints fills them in.
    /// </summary>
    private bool AddContact(int bodyIndex, ColliderProxy own, ColliderProxy other, in Manifold m)
    {
        _contacts.Add(new ContactRecord { Body = bodyIndex, Own = own, Other = other, M = m });
        return m.MinSeparation <= TouchDistance;
    }

    /// <summary>
    /// Turns contacts into solver points after gravity and forces were added, so RelVel includes
    /// this step's acceleration.
    /// </summary>
    private void PreparePoints(PhysicsWorld world)
    {
        for (int c = 0; c < _contacts.Count; c++)
        {
            var rec = _contacts[c];
            var s = _states[rec.Body];
            rec.First = _points.Count;
            rec.Count = rec.M.Count;
            var ob = rec.Other.Collider.AttachedRigidbody;
            BodyState? os = ob is { SolverIndex: >= 0 } ? _states[ob.SolverIndex] : null;
            if (os is { Dynamic: true }) os = null;
            var n = rec.M.Normal;
            var t = new Vector2(-n.Y, n.X);
            for (int k = 0; k < rec.M.Count; k++)
            {
                var p = k == 0 ? rec.M.P0 : rec.M.P1;
                var rA = p - s.Com;
                float rn = Cross(rA, n), rt = Cross(rA, t);
                // Inverse mass felt at the point, including the turning it causes: InvM 0.5, InvI
                // 2 and rn 0.5 give 0.5 + 2 * 0.25 = 1.
                float kn = s.InvM + s.InvI * rn * rn, kt = s.InvM + s.InvI * rt * rt;
                // Can be fixed for the whole step, because impulses do not change a kinematic
                // body.
                var otherVel = os == null ? Vector2.Zero : os.V + CrossWV(os.W, p - os.Com);
                var dv = s.V + CrossWV(s.W, rA) - otherVel;
                _points.Add(new SolverPoint
                {
                    Body = rec.Body, RA = rA, N = n, T = t, OtherVel = otherVel, Sep = k == 0 ? rec.M.S0 : rec.M.S1,
                    NormalMass = kn > 0f ? 1f / kn : 0f, TangentMass = kt > 0f ? 1f / kt : 0f,
                    RelVel = Vector2.Dot(dv, n), Dv = dv, Friction = MathF.Max(0f, Tuned(s.Body.friction, 0f)), Restitution = MathF.Max(0f, Tuned(s.Body.bounciness, 0f)),
                });
            }
            // rec is a copy of a struct, so First and Count are lost unless it is written back.
            _contacts[c] = rec;
        }
    }

    private void SolveContacts(float dt)
    {
        // The span points into the list's own storage, so nothing may be added to the list while
        // it is in use.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_points);
        for (int i = 0; i < span.Length; i++)
        {
            ref var p = ref span[i];
            var s = _states[p.Body];

            // Friction, bounded by the normal impulse so far.
            var dv = s.V + CrossWV(s.W, p.RA) - p.OtherVel;
            float lt = -p.TangentMass * Vector2.Dot(dv, p.T);
            float maxF = p.Friction * p.Pn;
            // Clamps the sum and not the increment, so a later pass can take friction back. With
            // friction 0.5 and Pn 2, Pt stays within -1 and 1.
            float newPt = Math.Clamp(p.Pt + lt, -maxF, maxF);
            lt = newPt - p.Pt;
            p.Pt = newPt;
            var pt = lt * p.T;
            s.V += s.InvM * pt;
            s.W += s.InvI * Cross(p.RA, pt);

            // Normal: a gap may close within this step; overlap beyond the slop is pushed out gently.
            dv = s.V + CrossWV(s.W, p.RA) - p.OtherVel;
            float vn = Vector2.Dot(dv, p.N);
            // At dt 0.02, a gap of 0.1 permits an approach speed of 5. An overlap of 0.055 gives
            // 0.2 * -0.05 / 0.02 = -0.5, which asks for a separating speed of 0.5.
            float bias = p.Sep > 0f ? p.Sep / dt : MathF.Max(Baumgarte * MathF.Min(0f, p.Sep + LinearSlop) / dt, -MaxCorrectionSpeed);
            float ln = -p.NormalMass * (vn + bias);
            // The summed impulse cannot go below zero, so a contact pushes but does not pull; a
            // single increment may still be negative.
            float newPn = MathF.Max(p.Pn + ln, 0f);
            ln = newPn - p.Pn;
            p.Pn = newPn;
            p.MaxPn = MathF.Max(p.MaxPn, newPn);
            var pn = ln * p.N;
            s.V += s.InvM * pn;
            s.W += s.InvI * Cross(p.RA, pn);
        }
    }

    private void ApplyRestitution()
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_points);
        for (int i = 0; i < span.Length; i++)
        {
            ref var p = ref span[i];
            // Skips points that do not bounce, approached too slowly or were never pressed, such
            // as a speculative contact the body did not reach.
            if (p.Restitution == 0f || p.RelVel > -RestitutionThreshold || p.MaxPn == 0f) continue;
            var s = _states[p.Body];
            var dv = s.V + CrossWV(s.W, p.RA) - p.OtherVel;
            float vn = Vector2.Dot(dv, p.N);
            // Aims for the approach speed reversed and scaled: RelVel -6 with restitution 0.5
            // gives a separating speed of 3.
            float ln = -p.NormalMass * (vn + p.Restitution * p.RelVel);
            float newPn = MathF.Max(p.Pn + ln, 0f);
            ln = newPn - p.Pn;
            p.Pn = newPn;
            p.MaxPn = MathF.Max(p.MaxPn, newPn);
            var pn = ln * p.N;
            s.V += s.InvM * pn;
            s.W += s.InvI * Cross(p.RA, pn);
        }
    }

    private void PrepareJoints(int jointCount, float dt)
    {
        for (int i = 0; i < jointCount; i++)
        {
            var j = _jointList[i];
            if (!j.IsActiveAndEnabled) continue;
            var a = j.AttachedRigidbody;
            if (a == null || a.SolverIndex < 0) continue;
            int ia = a.SolverIndex;
            int ib = j.connectedBody is { SolverIndex: >= 0 } cb && !cb.IsDestroyed ? cb.SolverIndex : -1;
            var sa = _states[ia];
            var sb = ib >= 0 ? _states[ib] : null;
            bool anySolves = (sa.Dynamic && sa.Awake) || (sb is { Dynamic: true, Awake: true });
            var pA = j.WorldAnchor;
            var pB = j.ConnectedWorldAnchor;
            // Done before the sleep test, so the rest length is settled on the first step with a
            // state even if neither body is solved.
            if (!j.DistanceConfigured)
            {
                if (j.autoConfigureDistance) j.distance = Vector2.Distance(pA, pB);
                j.DistanceConfigured = true;
            }
            if (!anySolves) continue;
            var u = pB - pA;
            float length = u.Length();
            // Coincident anchors give no direction to pull along.
            if (!(length > 1e-6f)) continue;
            u /= length;
            var rA = pA - sa.Com;
            var rB = sb != null ? pB - sb.Com : Vector2.Zero;
            float crA = Cross(rA, u), crB = Cross(rB, u);
            float invMass = sa.InvM + sa.InvI * crA * crA + (sb != null ? sb.InvM + sb.InvI * crB * crB : 0f);
            if (!(invMass > 0f)) continue;
            // Positive when the spring is stretched, negative when compressed.
            float c = length - MathF.Max(0f, Tuned(j.distance, 0f));
            float mass = 1f / invMass;
            float gamma = 0f, bias;
            if (j.frequency > 0f && float.IsFinite(j.frequency))
            {
                float omega = 2f * MathF.PI * j.frequency;
                float damping = 2f * mass * MathF.Max(0f, Tuned(j.dampingRatio, 0f)) * omega;
                float k = mass * omega * omega;
                // Holds the divisor first and its inverse on the next line. With no damping, gamma
                // becomes 1 / (dt * dt * k) and bias becomes c / dt.
                gamma = dt * (damping + dt * k);
                gamma = gamma > 0f ? 1f / gamma : 0f;
                bias = c * dt * k * gamma;
                mass = 1f / (invMass + gamma);
            }
            else bias = Baumgarte * c / dt;
            _joints.Add(new JointState { Joint = j, A = ia, B = ib, RA = rA, RB = rB, U = u, Mass = mass, Gamma = gamma, Bias = bias });
        }
    }

    private void SolveJoints()
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_joints);
        for (int i = 0; i < span.Length; i++)
        {
            ref var j = ref span[i];
            var sa = _states[j.A];
            var sb = j.B >= 0 ? _states[j.B] : null;
            var vpA = sa.V + CrossWV(sa.W, j.RA);
            var vpB = sb != null ? sb.V + CrossWV(sb.W, j.RB) : Vector2.Zero;
            float cdot = Vector2.Dot(j.U, vpB - vpA);
            // The Gamma term feeds back the impulse so far, which makes the joint yield like a
            // spring. There is no clamp, so it can both pull and push.
            float impulse = -j.Mass * (cdot + j.Bias + j.Gamma * j.Impulse);
            j.Impulse += impulse;
            var p = impulse * j.U;
            sa.V -= sa.InvM * p;
            sa.W -= sa.InvI * Cross(j.RA, p);
            if (sb != null)
            {
                sb.V += sb.InvM * p;
                sb.W += sb.InvI * Cross(j.RB, p);
            }
        }
    }

    /// <summary>
    /// Writes velocity and pose back for awake bodies; a sleeping body only has its pose recorded.
    /// </summary>
    private static void Integrate(BodyState s, float dt)
    {
        var b = s.Body;
        var t = b.Transform;
        if (s.Awake)
        {
            if (s.Dynamic && b.freezeRotation) s.W = 0f;
            b.velocity = s.V;
            b.angularVelocity = s.W * Mathf.Rad2Deg;
            float dTheta = s.W * dt;
            var move = s.V * dt;
            if (move != Vector2.Zero || dTheta != 0f)
            {
                var pos = t.Position;
                var origin = new Vector2(pos.X, pos.Y);
                // The body turns about its centre of mass, not its origin. With the centre at (1,
                // 0), the origin at (0, 0) and a quarter turn, rel goes from (-1, 0) to (0, -1)
                // and the origin ends at (1, -1).
                var rel = origin - s.Com;
                float c = MathF.Cos(dTheta), sn = MathF.Sin(dTheta);
                var turned = new Vector2(c * rel.X - sn * rel.Y, sn * rel.X + c * rel.Y);
                var newCom = s.Com + move;
                t.Position = new Vector3(newCom + turned, pos.Z);
                // Multiplying on the left turns about the world z axis, whatever tilt or half turn
                // the object already has.
                if (dTheta != 0f) t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, dTheta) * t.Rotation;
                b.CenterOfMass = newCom;
            }
        }
        // Read back from the transform, so that the exact comparison in AddState sees only later
        // changes.
        b.LastPosition = t.Position;
        b.LastRotation = t.Rotation;
        b.HasPose = true;
    }
}
