/*
 * Stores the local pose as the truth and derives the world matrix, position and rotation from it
 * on demand. A change to the local pose or parent goes through MarkDirty, which flags the whole
 * subtree and reports it to the owning world; a later read calls UpdateWorld, which first brings
 * the parents up to date. SetParent keeps the parent link, the child lists, the root list and the
 * owner in step. Code that writes the local fields directly must call MarkDirty afterwards.
 */
using System.Numerics;

namespace Scrollbound.Engine.Core;

/// <summary>Position, rotation and scale of a scene object in its parent's space, and the object tree.</summary>
public sealed class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();

    /// <summary>
    /// While true, the three cached world values below are stale and must be read through their
    /// properties.
    /// </summary>
    private bool _worldDirty = true;
    private Matrix4x4 _localToWorld;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;

    /// <summary>Set while this transform sits in its world's list of moved transforms.</summary>
    internal bool InMovedJournal;

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public IReadOnlyList<Transform> Children => _children;
    public Transform Root { get { var t = this; while (t._parent != null) t = t._parent; return t; } }

    /// <summary>The direct child with that name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var c in _children) if (c.GameObject.Name == name) return c;
        return null;
    }

    /// <summary>
    /// Without a parent, the index is the object's place among the roots.
    /// </summary>
    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? GameObject.RootIndex();

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        // Setting the same parent again does nothing, so the sibling order is kept.
        if (parent == _parent) return;
        // Checked before anything changes. A cycle would make the loops that climb the parents run
        // forever.
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under its own descendant.");

        // These getters depend on the current parent, so the world pose and active state must be
        // read before the link changes.
        var worldPos = Position; var worldRot = Rotation; var worldScale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;

        if (_parent != null) _parent._children.Remove(this);
        else GameObject.DetachFromRoots();

        _parent = parent;
        if (parent != null)
        {
            // The child joins at the end, as the last sibling.
            parent._children.Add(this);
            if (GameObject.Owner == null && parent.GameObject.Owner != null) GameObject.AdoptOwner(parent.GameObject.Owner);
        }
        else GameObject.AttachToRoots();

        if (worldPositionStays)
        {
            if (parent == null)
            {
                _localPosition = worldPos; _localRotation = worldRot; _localScale = worldScale;
            }
            else
            {
                // Expresses the old world pose in the new parent's space. With the parent at x =
                // 10, unrotated and unscaled, a child at world x = 12 gets local x = 2.
                Matrix4x4.Invert(parent.LocalToWorld, out var inv);
                _localPosition = Vector3.Transform(worldPos, inv);
                _localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
                var ps = parent.LossyScale;
                // World scale 2 under a parent of scale 4 gives local scale 0.5.
                _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            }
        }
        // Needed even when the local pose was kept, since the new parent changes the world pose.
        MarkDirty();
        GameObject.Owner?.MarkStructureChanged();
        // Called last, when link, owner and pose are already final.
        GameObject.HierarchyActivationChanged(wasActive);
    }

    /// <summary>
    /// With a parent scale near zero the world scale is kept as it is, which avoids an infinite
    /// result.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; MarkDirty(); } }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = SafeNormalize(value); MarkDirty(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; MarkDirty(); } }

    /// <summary>
    /// Angles are rebuilt from the quaternion, so they may read back in another form: z set to -90
    /// reads as 270.
    /// </summary>
    public Vector3 LocalEulerAngles { get => Core.Rotation.ToEuler(_localRotation); set => LocalRotation = Core.Rotation.Euler(value); }
    public Vector3 EulerAngles { get => Core.Rotation.ToEuler(Rotation); set => Rotation = Core.Rotation.Euler(value); }

    public Vector3 Position
    {
        get { UpdateWorld(); return _worldPosition; }
        set
        {
            if (_parent == null) _localPosition = value;
            else { Matrix4x4.Invert(_parent.LocalToWorld, out var inv); _localPosition = Vector3.Transform(value, inv); }
            MarkDirty();
        }
    }

    public Quaternion Rotation
    {
        get { UpdateWorld(); return _worldRotation; }
        set
        {
            value = SafeNormalize(value);
            // Taking the parent's rotation off on the left undoes the parent-times-local product
            // in UpdateWorld.
            _localRotation = _parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * value);
            MarkDirty();
        }
    }

    /// <summary>World scale as the product of the scales up the tree (rotation ignored).</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _localScale * _parent.LossyScale;

    public Matrix4x4 LocalToWorld { get { UpdateWorld(); return _localToWorld; } }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set
        {
            // Turns about z so that the x axis points along the direction.
            float angle = MathF.Atan2(value.Y, value.X) * Mathf.Rad2Deg;
            // Replaces the whole rotation, dropping any tilt about x or y; the direction's z is
            // ignored. Direction (0, 1) gives 90°.
            Rotation = Core.Rotation.Euler(0, 0, angle);
        }
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set
        {
            // A turn by angle a takes the y axis to (-sin a, cos a), hence the swapped arguments
            // and the sign. Direction (1, 0) gives -90°.
            float angle = MathF.Atan2(-value.X, value.Y) * Mathf.Rad2Deg;
            Rotation = Core.Rotation.Euler(0, 0, angle);
        }
    }

    /// <summary>
    /// In self space the delta is turned by the rotation but not scaled.
    /// </summary>
    public void Translate(Vector3 delta, bool selfSpace = false) =>
        Position += selfSpace ? Vector3.Transform(delta, Rotation) : delta;

    public void Translate(float x, float y, float z = 0f) => Translate(new Vector3(x, y, z));

    public void Rotate(Vector3 eulerDegrees, bool selfSpace = true)
    {
        var q = Core.Rotation.Euler(eulerDegrees);
        // The right-hand factor of a quaternion product applies first, so q here turns about the
        // object's own axes, and in the other branch about the world's.
        if (selfSpace) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Core.Rotation.AngleAxis(degrees, axis);
        // Turns the offset from the point, then the object itself by the same angle. Around the
        // origin, 90° about z takes (1, 0, 0) to (0, 1, 0).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }
    /// <summary>
    /// Applies rotation only, unlike TransformPoint, which also applies scale and position.
    /// </summary>
    public Vector3 TransformDirection(Vector3 dir) => Vector3.Transform(dir, Rotation);

    /// <summary>
    /// The walk starts at this transform, so it counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent) if (t == other) return true;
        return false;
    }

    private static Quaternion SafeNormalize(Quaternion q)
    {
        float l = q.Length();
        // A quaternion of near-zero length has no direction to normalize, so it becomes no
        // rotation.
        return l < 1e-8f ? Quaternion.Identity : Quaternion.Normalize(q);
    }

    internal void MarkDirty()
    {
        // Both conditions matter: a transform may have left the journal while still dirty, or been
        // read and cleaned while still listed. Only one that is dirty and listed has nothing to
        // record.
        if (!_worldDirty || !InMovedJournal)
        {
            _worldDirty = true;
            GameObject.Owner?.JournalMove(this);
        }
        // Goes on even when this transform was already marked, so descendants are checked for
        // themselves.
        foreach (var c in _children) c.MarkDirty();
    }

    private void UpdateWorld()
    {
        if (!_worldDirty) return;
        // System.Numerics treats vectors as rows, so the leftmost matrix applies first: scale,
        // then rotation, then translation.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                    Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            _localToWorld = local;
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
        }
        else
        {
            // Reading the parent's matrix updates the parent first, and so on up to the root.
            _localToWorld = local * _parent.LocalToWorld;
            _worldPosition = Vector3.Transform(_localPosition, _parent.LocalToWorld);
            // Quaternions compose in the opposite order to the matrices, so the parent stands on
            // the left.
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _worldDirty = false;
    }

    /// <summary>
    /// Only the list entry goes; the child's own parent link is left as it was.
    /// </summary>
    internal void RemoveChildInternal(Transform child) => _children.Remove(child);
    /// <summary>
    /// Copies local values only, so the world pose still depends on this transform's own parent.
    /// </summary>
    internal void CopyPoseFrom(Transform other)
    {
        _localPosition = other._localPosition; _localRotation = other._localRotation; _localScale = other._localScale;
        MarkDirty();
    }
}
