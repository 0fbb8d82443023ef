/*
 * Holds an object's components and works out whether it is active from its own flag and its
 * ancestors' flags. An object with an owning world reports added components and activation changes
 * to it; a template runs the same code with no owner, so only its data changes. Component look-ups
 * scan the list in the order of adding, and the child searches go depth first through the
 * transform tree. Activation changes start in SetActive or HierarchyActivationChanged, which
 * refresh the whole subtree before the world is told.
 */
using System.Reflection;

namespace Scrollbound.Engine.Core;

/// <summary>A scene object: name, tag, layer, active flag, a transform and an ordered list of components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;
    private string _tag = "Untagged";

    public string Name { get; set; }
    /// <summary>
    /// Null or empty becomes "Untagged", so CompareTag("") is false for every object.
    /// </summary>
    public string Tag { get => _tag; set => _tag = string.IsNullOrEmpty(value) ? "Untagged" : value; }
    public int Layer { get; set; }
    public Transform Transform { get; }

    /// <summary>The engine this object lives in; null for a template (data only, never updated).</summary>
    public World? Owner { get; private set; }

    /// <summary>The scene whose root list holds this object's root; null for templates.</summary>
    public Scene? Scene { get; internal set; }

    public bool IsTemplate => Owner == null;
    /// <summary>
    /// A live view of the list, not a copy: adding or removing a component while enumerating it
    /// throws.
    /// </summary>
    public IReadOnlyList<Component> Components => _components;
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Creates an object in the running world's active scene, or a template when no world runs.</summary>
    public GameObject(string name = "GameObject") : this(name, World.Current) { }

    private GameObject(string name, World? world)
    {
        Name = name;
        Transform = new Transform { GameObject = this };
        // Added directly because AddComponent refuses Transform; this keeps the transform first in
        // the list, and the world gets no ComponentAdded call for it.
        _components.Add(Transform);
        // The owner is set last, so AddRoot receives an object that already has its name and
        // transform.
        if (world != null) { Owner = world; world.AddRoot(this); }
    }

    /// <summary>Creates a template: an object outside every scene, to be copied with Instantiate.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null);

    public bool CompareTag(string tag) => _tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool was = _activeInHierarchy;
        _activeSelf = value;
        HierarchyActivationChanged(was);
    }

    // Components --------------------------------------------------------------------------------------------
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        // Companions go in first, each through this same method, so they come earlier in the list
        // and bring their own companions. A component of a derived type already satisfies the
        // requirement.
        foreach (var req in type.GetCustomAttributes<RequireComponentAttribute>(true))
            if (GetComponent(req.Type) == null) AddComponent(req.Type);
        var c = (Component)Activator.CreateInstance(type)!;
        c.GameObject = this;
        _components.Add(c);
        // Comes after the back reference and the list entry are set, so the world can already
        // reach the object and find the component on it.
        Owner?.ComponentAdded(c);
        return c;
    }

    /// <summary>Adds an already made component (used when copying templates).</summary>
    internal void AttachComponent(Component c)
    {
        c.GameObject = this;
        _components.Add(c);
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        // T may be an interface or base class; the first match in list order wins. A component
        // whose destruction is only requested is still found.
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components) if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, itself included; its
        // descendants are inactive too, so no active match is lost.
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// Clears the caller's list before filling it, so one list can be reused without a new array
    /// per call.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and, unlike the child searches, ignores the active state.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Calls the named method on every component of this object that has one; others ignore it.</summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        // Loops over a copy because a called method may add or remove components; those added
        // meanwhile miss this message, and those destroyed meanwhile are skipped.
        foreach (var c in _components.ToArray())
            if (!c.IsDestroyed) MessageDispatcher.Send(c, methodName, argument);
    }

    /// <summary>The first active object with that name in the running world.</summary>
    public static GameObject? Find(string name) => World.Current?.FindByName(name);

    public override string ToString() => Name;

    // Tree and activation bookkeeping ----------------------------------------------------------------------
    internal void AdoptOwner(World world)
    {
        Owner = world;
        foreach (var child in Transform.Children) child.GameObject.AdoptOwner(world);
    }

    internal void DetachFromRoots() => Owner?.RemoveRoot(this);
    internal void AttachToRoots() => Owner?.AddRoot(this);
    internal int RootIndex() => Scene?.RootIndexOf(this) ?? -1;

    /// <summary>
    /// The caller passes the state from before its change, since recomputing overwrites it. Setting
    /// a child active under an inactive parent goes false to false, so the world hears nothing.
    /// </summary>
    internal void HierarchyActivationChanged(bool wasActiveInHierarchy)
    {
        RecomputeActive();
        if (wasActiveInHierarchy == _activeInHierarchy) return;
        if (Owner == null) return;
        if (_activeInHierarchy) Owner.Activate(this);
        else Owner.Deactivate(this);
    }

    private void RecomputeActive()
    {
        // Reads the parent's stored result, so parents must be computed before children; a root
        // counts as having an active parent.
        _activeInHierarchy = _activeSelf && (Transform.Parent?.GameObject._activeInHierarchy ?? true);
        foreach (var child in Transform.Children) child.GameObject.RecomputeActive();
    }
}
