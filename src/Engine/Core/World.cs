using System.Numerics;
using System.Reflection;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Platform;

namespace Scrollbound.Engine.Core;

/// <summary>A stepped once per fixed step, after every FixedUpdate (physics and triggers).</summary>
public interface IFixedStepSystem { void FixedStep(World world, float dt); }

/// <summary>Stepped once a frame after routines and before LateUpdate (animators).</summary>
public interface IAnimationSystem { void AnimationStep(World world, float dt); }

/// <summary>Stepped at the very end of a frame's step, after deferred destruction (saving the store); drawing follows in the host.</summary>
public interface IFrameEndSystem { void FrameEnd(World world); }

/// <summary>The three per-component frame callbacks.</summary>
public enum FrameHook { FixedUpdate, Update, LateUpdate }

/// <summary>
/// The running engine: scenes, objects, the frame loop, time, routines, resources and input.
/// One world runs on one thread; <see cref="Current"/> is the world of the calling thread.
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic] private static World? _current;

    /// <summary>The world running on this thread, if any.</summary>
    public static World? Current => _current;
    public static World RequireCurrent() => _current ?? throw new InvalidOperationException("No world is running on this thread.");

    private Scene _activeScene;
    private readonly Scene _persistent = new("DontDestroyOnLoad", -1);
    private readonly List<Component> _allComponents = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<(EngineObject Target, double Due)> _timedDestroys = new();
    private readonly List<Transform> _moved = new();
    private readonly List<IFixedStepSystem> _fixedSystems = new();
    private readonly List<IAnimationSystem> _animationSystems = new();
    private readonly List<IFrameEndSystem> _frameEndSystems = new();

    private readonly Dictionary<Type, int> _orderOverrides = new();
    private Component[] _updateList = [], _lateList = [], _fixedList = [];
    private bool _structureDirty = true;
    private int _buildDepth;
    private readonly List<GameObject> _heldActivation = new();
    private (string Name, int Index, SceneLoadOperation? Op)? _pendingLoad;
    private SceneLoadOperation? _asyncLoad;

    public World(int seed = 0)
    {
        Random = new GameRandom(seed);
        Scheduler = new Scheduler(this);
        _activeScene = new Scene("Untitled", -1);
        _current = this;
    }

    public TimeState Time { get; } = new();
    public GameRandom Random { get; }
    public Scheduler Scheduler { get; }
    public InputState Input { get; } = new();
    public SceneRegistry Scenes { get; } = new();
    public ResourceRegistry Resources { get; } = new();
    public Scene ActiveScene => _activeScene;
    public Scene PersistentScene => _persistent;

    /// <summary>Where log lines go. Defaults to the platform log.</summary>
    public Action<LogLevel, string> LogSink { get; set; } = static (level, text) => Platform.Log.Write(level, text);

    /// <summary>When true, an exception thrown by a component escapes the frame (tests); otherwise it is logged.</summary>
    public bool RethrowExceptions { get; set; }

    /// <summary>Makes this the world of the calling thread.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Ends the world: every object is destroyed (so singletons let go of it) and it stops being current.</summary>
    public void Dispose()
    {
        MakeCurrent();
        foreach (var root in _activeScene.Roots.ToArray()) { MarkRequested(root); DestroyNow(root); }
        foreach (var root in _persistent.Roots.ToArray()) { MarkRequested(root); DestroyNow(root); }
        if (_current == this) _current = null;
    }

    public void Log(string text) => LogSink(LogLevel.Info, text);
    public void LogWarning(string text) => LogSink(LogLevel.Warning, text);
    public void LogError(string text) => LogSink(LogLevel.Error, text);

    internal void ReportException(Exception e, Component? where, string hook)
    {
        if (RethrowExceptions) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e).Throw();
        LogError($"{e.GetType().Name} in {where?.GetType().Name}.{hook} on '{where?.GameObject?.Name}': {e.Message}\n{e.StackTrace}");
    }

    public void AddSystem(object system)
    {
        if (system is IFixedStepSystem f) _fixedSystems.Add(f);
        if (system is IAnimationSystem a) _animationSystems.Add(a);
        if (system is IFrameEndSystem e) _frameEndSystems.Add(e);
    }

    public T? GetSystem<T>() where T : class
    {
        foreach (var s in _fixedSystems) if (s is T t) return t;
        foreach (var s in _animationSystems) if (s is T t) return t;
        foreach (var s in _frameEndSystems) if (s is T t) return t;
        return null;
    }

    /// <summary>
    /// Places a component type in this world's frame order, in place of its <see cref="ExecutionOrderAttribute"/>:
    /// how a game orders components it does not declare itself (the engine's own).
    /// </summary>
    public void SetExecutionOrder(Type componentType, int order)
    {
        _orderOverrides[componentType] = order;
        _structureDirty = true;
    }

    /// <summary>Where a component type runs in this world's frame (lower first).</summary>
    public int ExecutionOrderOf(Type componentType) =>
        _orderOverrides.TryGetValue(componentType, out int order) ? order : TypeInfoCache.Get(componentType).Order;

    /// <summary>The components whose Update (or LateUpdate, or FixedUpdate) runs, in the order they run.</summary>
    public IReadOnlyList<Component> ResolvedOrder(FrameHook hook)
    {
        RebuildIfDirty();
        return hook switch { FrameHook.Update => _updateList, FrameHook.LateUpdate => _lateList, _ => _fixedList };
    }

    // The frame ---------------------------------------------------------------------------------------------------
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

    // Structure ------------------------------------------------------------------------------------------------------
    internal void MarkStructureChanged() => _structureDirty = true;

    internal void JournalMove(Transform t)
    {
        if (t.InMovedJournal) return;
        t.InMovedJournal = true;
        _moved.Add(t);
    }

    /// <summary>Transforms whose world pose changed since the last call; each appears once. The list is reused.</summary>
    public List<Transform> TakeMovedTransforms(List<Transform> into)
    {
        into.Clear();
        into.AddRange(_moved);
        foreach (var t in _moved) t.InMovedJournal = false;
        _moved.Clear();
        return into;
    }

    private void RebuildIfDirty()
    {
        if (!_structureDirty) return;
        _structureDirty = false;
        var order = new List<Component>(_allComponents.Count);
        foreach (var root in _activeScene.Roots) CollectPreorder(root, order);
        foreach (var root in _persistent.Roots) CollectPreorder(root, order);
        _updateList = Ordered(order, FrameHook.Update);
        _lateList = Ordered(order, FrameHook.LateUpdate);
        _fixedList = Ordered(order, FrameHook.FixedUpdate);
    }

    private static void CollectPreorder(GameObject go, List<Component> into)
    {
        foreach (var c in go.Components) if (c is not Transform && !c.IsDestroyed) into.Add(c);
        foreach (var child in go.Transform.Children) CollectPreorder(child.GameObject, into);
    }

    private Component[] Ordered(List<Component> preorder, FrameHook kind)
    {
        var list = new List<(int Order, int Seq, Component C)>();
        for (int i = 0; i < preorder.Count; i++)
        {
            var info = TypeInfoCache.Get(preorder[i].GetType());
            bool has = kind switch { FrameHook.Update => info.HasUpdate, FrameHook.LateUpdate => info.HasLateUpdate, _ => info.HasFixedUpdate };
            if (!has) continue;
            int order = _orderOverrides.Count > 0 && _orderOverrides.TryGetValue(preorder[i].GetType(), out int set) ? set : info.Order;
            list.Add((order, i, preorder[i]));
        }
        list.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Seq.CompareTo(b.Seq));
        var arr = new Component[list.Count];
        for (int i = 0; i < arr.Length; i++) arr[i] = list[i].C;
        return arr;
    }

    internal void AddRoot(GameObject go)
    {
        var scene = go.Scene ?? _activeScene;
        if (!scene.Roots.Contains(go)) scene.Roots.Add(go);
        go.Scene = scene;
        _structureDirty = true;
    }

    internal void RemoveRoot(GameObject go)
    {
        go.Scene?.Roots.Remove(go);
        _structureDirty = true;
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        root.Scene?.Roots.Remove(root);
        _persistent.Roots.Add(root);
        SetSceneRecursive(root, _persistent);
        _structureDirty = true;
    }

    private static void SetSceneRecursive(GameObject go, Scene scene)
    {
        go.Scene = scene;
        foreach (var c in go.Transform.Children) SetSceneRecursive(c.GameObject, scene);
    }

    // Lifecycle ------------------------------------------------------------------------------------------------------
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

    // Copies ---------------------------------------------------------------------------------------------------------
    public GameObject Instantiate(GameObject original) =>
        Instantiate(original, original.Transform.LocalPosition, original.Transform.LocalRotation, null);

    public GameObject Instantiate(GameObject original, Transform? parent) =>
        Instantiate(original, original.Transform.LocalPosition, original.Transform.LocalRotation, parent, false);

    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(original, position, rotation, parent, true);

    public T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : Component
    {
        var go = Instantiate(original.GameObject, position, rotation);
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

    // Destruction ----------------------------------------------------------------------------------------------------
    /// <summary>Destroys an object (with its children) or a component at the end of the frame, or after a delay.</summary>
    public void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target == null || target.IsDestroyed) return;
        if (target is Transform) throw new ArgumentException("A transform cannot be destroyed on its own; destroy its object.");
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
        for (int i = _timedDestroys.Count - 1; i >= 0; i--)
        {
            var (t, due) = _timedDestroys[i];
            if (Time.GameTime >= due) { _timedDestroys.RemoveAt(i); Destroy(t); }
        }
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
            c.EnableCalled = false;
            Call(c, static x => x.CallOnDisable(), "OnDisable");
        }
        if (c.Awoken) Call(c, static x => x.CallOnDestroy(), "OnDestroy");
        Scheduler.StopAll(c);
        Scheduler.CancelAllOn(c);
        c.IsDestroyRequested = true;
        c.IsDestroyed = true;
        _allComponents.Remove(c);
    }

    // Finds ----------------------------------------------------------------------------------------------------------
    /// <summary>Every T on active objects (disabled components included), in scene order; persistent objects last.</summary>
    public T[] FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var r in _activeScene.Roots.ToArray()) CollectFind(r, list);
        foreach (var r in _persistent.Roots.ToArray()) CollectFind(r, list);
        return list.ToArray();
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var r in _activeScene.Roots) { var f = FindFirst<T>(r); if (f != null) return f; }
        foreach (var r in _persistent.Roots) { var f = FindFirst<T>(r); if (f != null) return f; }
        return null;
    }

    private static void CollectFind<T>(GameObject go, List<T> into) where T : class
    {
        if (!go.ActiveInHierarchy || go.IsDestroyRequested) return;
        foreach (var c in go.Components) if (c is T t && !c.IsDestroyRequested) into.Add(t);
        foreach (var child in go.Transform.Children) CollectFind(child.GameObject, into);
    }

    private static T? FindFirst<T>(GameObject go) where T : class
    {
        if (!go.ActiveInHierarchy || go.IsDestroyRequested) return null;
        foreach (var c in go.Components) if (c is T t && !c.IsDestroyRequested) return t;
        foreach (var child in go.Transform.Children) { var f = FindFirst<T>(child.GameObject); if (f != null) return f; }
        return null;
    }

    public GameObject? FindByName(string name)
    {
        foreach (var r in _activeScene.Roots) { var f = FindName(r, name); if (f != null) return f; }
        foreach (var r in _persistent.Roots) { var f = FindName(r, name); if (f != null) return f; }
        return null;
    }

    private static GameObject? FindName(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyRequested) return null;
        if (go.Name == name) return go;
        foreach (var child in go.Transform.Children) { var f = FindName(child.GameObject, name); if (f != null) return f; }
        return null;
    }

    // Scenes ---------------------------------------------------------------------------------------------------------
    /// <summary>Loads a scene by name at the start of the next frame.</summary>
    public void LoadScene(string name)
    {
        if (!Scenes.TryGet(name, out int index, out _)) { LogError($"Scene '{name}' is not registered."); return; }
        _pendingLoad = (name, index, null);
    }

    public void LoadScene(int buildIndex)
    {
        if (!Scenes.TryGet(buildIndex, out string name, out _)) { LogError($"Scene number {buildIndex} is not registered."); return; }
        _pendingLoad = (name, buildIndex, null);
    }

    /// <summary>Starts loading a scene; it switches once its progress reached 0.9 and activation is allowed.</summary>
    public SceneLoadOperation? LoadSceneAsync(string name)
    {
        if (!Scenes.TryGet(name, out int index, out _)) { LogError($"Scene '{name}' is not registered."); return null; }
        _asyncLoad = new SceneLoadOperation(name, index);
        return _asyncLoad;
    }

    private void AdvanceAsyncLoad()
    {
        var op = _asyncLoad;
        if (op == null || _pendingLoad != null) return;
        op.Progress = MathF.Min(0.9f, op.Progress + 0.3f);
        if (op.Progress >= 0.9f && op.AllowSceneActivation)
        {
            _asyncLoad = null;
            _pendingLoad = (op.SceneName, op.BuildIndex, op);
        }
    }

    /// <summary>Builds a scene right now (for tests and the first scene of a host).</summary>
    public Scene LoadSceneNow(string name)
    {
        if (!Scenes.TryGet(name, out int index, out _)) throw new ArgumentException($"Scene '{name}' is not registered.");
        SwitchScene(name, index, null);
        return _activeScene;
    }

    private void SwitchScene(string name, int index, SceneLoadOperation? op)
    {
        Scenes.TryGet(index, out _, out var builder);
        foreach (var root in _activeScene.Roots.ToArray()) { MarkRequested(root); DestroyNow(root); }
        _activeScene = new Scene(name, index);
        BeginBuild();
        try { builder(this, _activeScene); }
        catch (Exception e)
        {
            _buildDepth = 0;
            ReportException(e, null, $"building scene '{name}'");
        }
        EndBuild(_activeScene.Roots);
        if (op != null) { op.Progress = 1f; op.IsDone = true; }
        _structureDirty = true;
    }

    /// <summary>Runs <paramref name="build"/> with waking held, then wakes the objects it made, in order.</summary>
    public void Build(Action build)
    {
        int before = _activeScene.Roots.Count;
        BeginBuild();
        try { build(); }
        finally { EndBuild(_activeScene.Roots.Skip(before)); }
    }
}

/// <summary>What the frame loop needs to know about a component type, found once per type.</summary>
internal sealed class TypeInfoCache
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, TypeInfoCache> Cache = new();
    public bool HasUpdate, HasLateUpdate, HasFixedUpdate;
    public int Order;

    public static TypeInfoCache Get(Type t) => Cache.GetOrAdd(t, static type =>
    {
        static bool Overrides(Type type, string name)
        {
            var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            return m != null && m.DeclaringType != typeof(Component);
        }
        return new TypeInfoCache
        {
            HasUpdate = Overrides(type, "Update"),
            HasLateUpdate = Overrides(type, "LateUpdate"),
            HasFixedUpdate = Overrides(type, "FixedUpdate"),
            Order = type.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0,
        };
    });
}
