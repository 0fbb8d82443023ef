/*
 * The public overloads funnel into the private Instantiate, which copies the tree, registers its
 * components with this world, places it and wakes it. Placement comes before waking so that Awake
 * sees the final parent and pose. Inside a build the waking is skipped, because EndBuild wakes the
 * roots it is given.
 */
using System.Numerics;

namespace Scrollbound.Engine.Core;

/// <summary>Copies of objects and templates (Instantiate).</summary>
public sealed partial class World
{
    /// <summary>
    /// Reapplies the original's local pose as the copy's world pose: an original at local (1,0,0)
    /// under a parent at (5,0,0) gives a root copy at (1,0,0).
    /// </summary>
    public GameObject Instantiate(GameObject original) =>
        Instantiate(original, original.Transform.LocalPosition, original.Transform.LocalRotation, null);

    public GameObject Instantiate(GameObject original, Transform? parent) =>
        Instantiate(original, original.Transform.LocalPosition, original.Transform.LocalRotation, parent, false);

    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(original, position, rotation, parent, true);

    public T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : Component
    {
        var go = Instantiate(original.GameObject, position, rotation);
        // Finds the counterpart by position, which relies on the copy keeping the original's
        // component order.
        int index = original.GameObject.Components.ToList().IndexOf(original);
        return (T)go.Components[index];
    }

    private GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent, bool worldPose)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new ArgumentException($"Cannot copy '{original.Name}': it was destroyed.");
        var copy = ObjectCopier.CopyTree(original);
        Adopt(copy);
        if (parent != null) copy.Transform.SetParent(parent, false);
        else { AddRoot(copy); }
        if (worldPose)
        {
            // Set after parenting, since a world pose depends on the parent.
            copy.Transform.Position = position;
            copy.Transform.Rotation = rotation;
        }
        if (_buildDepth == 0) Activate(copy);
        return copy;
    }

    private void Adopt(GameObject go)
    {
        go.AdoptOwner(this);
        RegisterComponents(go);
    }

    private void RegisterComponents(GameObject go)
    {
        foreach (var c in go.Components) { _allComponents.Add(c); }
        foreach (var child in go.Transform.Children) RegisterComponents(child.GameObject);
        _structureDirty = true;
    }
}
