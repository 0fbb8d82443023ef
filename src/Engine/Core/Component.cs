using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Physics;

namespace Scrollbound.Engine.Core;

/// <summary>
/// A behaviour attached to a scene object. The engine calls its hooks: <see cref="Awake"/> when the object is first
/// active, <see cref="OnEnable"/>/<see cref="OnDisable"/>, <see cref="Start"/> before its first update,
/// <see cref="Update"/>, <see cref="LateUpdate"/>, <see cref="FixedUpdate"/>, <see cref="OnDestroy"/>.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;

    internal bool Awoken, Started, EnableCalled, InStartQueue;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public string Name { get => GameObject.Name; set => GameObject.Name = value; }
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>The engine running this component (the current one for templates).</summary>
    public World World => GameObject.Owner ?? World.Current ?? throw new InvalidOperationException("No world is running.");

    /// <summary>Whether this component takes part. Disabling stops its frame hooks, not its routines or delayed calls.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject.Owner?.ComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => _enabled && GameObject.ActiveInHierarchy && !IsDestroyed;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>Contact callbacks. They reach disabled components too; check <see cref="Enabled"/> where that matters.</summary>
    protected virtual void OnTriggerEnter2D(Collider2D other) { }
    protected virtual void OnTriggerStay2D(Collider2D other) { }
    protected virtual void OnTriggerExit2D(Collider2D other) { }
    protected virtual void OnCollisionEnter2D(Collision2D collision) { }

    // The engine calls the hooks through these, so game code overrides them as plain protected members.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallTriggerEnter(Collider2D other) => OnTriggerEnter2D(other);
    internal void CallTriggerStay(Collider2D other) => OnTriggerStay2D(other);
    internal void CallTriggerExit(Collider2D other) => OnTriggerExit2D(other);
    internal void CallCollisionEnter(Collision2D collision) => OnCollisionEnter2D(collision);

    // Lookups ---------------------------------------------------------------------------------------------
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    // Routines and delayed calls ----------------------------------------------------------------------------
    /// <summary>Runs the routine at once up to its first wait; it belongs to this component.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Scheduler.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) { if (routine != null) World.Scheduler.Stop(routine); }
    public void StopAllCoroutines() => GameObject.Owner?.Scheduler.StopAll(this);

    /// <summary>Calls the named method of this component after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => World.Scheduler.Invoke(this, methodName, delay, -1f);
    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        World.Scheduler.Invoke(this, methodName, delay, repeatRate);
    public void CancelInvoke() => GameObject.Owner?.Scheduler.CancelInvoke(this, null);
    public void CancelInvoke(string methodName) => GameObject.Owner?.Scheduler.CancelInvoke(this, methodName);
    public bool IsInvoking(string methodName) => GameObject.Owner?.Scheduler.IsInvoking(this, methodName) ?? false;

    // Object creation and destruction ----------------------------------------------------------------------
    public static GameObject Instantiate(GameObject original) => World.RequireCurrent().Instantiate(original);
    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation) =>
        World.RequireCurrent().Instantiate(original, position, rotation);
    public static GameObject Instantiate(GameObject original, Transform? parent) => World.RequireCurrent().Instantiate(original, parent);
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : Component =>
        World.RequireCurrent().Instantiate(original, position, rotation);
    public static void Destroy(EngineObject? target, float delay = 0f) => World.Current?.Destroy(target, delay);

    public static T? FindObjectOfType<T>() where T : class => World.Current?.FindObjectOfType<T>();
    public static T? FindObjectOfType<T>(bool includeInactive) where T : class => World.Current?.FindObjectOfType<T>(includeInactive);
    public static T[] FindObjectsOfType<T>() where T : class => World.Current?.FindObjectsOfType<T>() ?? [];

    public override string ToString() => $"{GameObject?.Name} ({GetType().Name})";
}
