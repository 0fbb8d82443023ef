using Scrollbound.Engine.Input;
using Scrollbound.Engine.Platform;

namespace Scrollbound.Engine.Core;

/// <summary>
/// The running engine: scenes, objects, the frame loop, time, routines, resources and input.
/// One world runs on one thread; <see cref="Current"/> is the world of the calling thread.
/// </summary>
public sealed partial class World : IDisposable
{
    /// <summary>
    /// Held per thread, so worlds on different threads do not see each other. With two worlds on
    /// one thread, the one built, stepped or made current last wins.
    /// </summary>
    [ThreadStatic] private static World? _current;

    /// <summary>The world running on this thread, if any.</summary>
    public static World? Current => _current;
    public static World RequireCurrent() => _current ?? throw new InvalidOperationException("No world is running on this thread.");

    private Scene _activeScene;
    private readonly Scene _persistent = new("DontDestroyOnLoad", -1);
    private readonly List<Component> _allComponents = new();
    private readonly List<IFixedStepSystem> _fixedSystems = new();
    private readonly List<IAnimationSystem> _animationSystems = new();
    private readonly List<IFrameEndSystem> _frameEndSystems = new();

    private int _buildDepth;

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
        // Comes first so that OnDisable and OnDestroy hooks which read Current get this world.
        MakeCurrent();
        // Walks a copy because DestroyNow takes the root out of Roots. Marking the whole tree
        // first makes finds called from teardown hooks skip its objects.
        foreach (var root in _activeScene.Roots.ToArray()) { MarkRequested(root); DestroyNow(root); }
        foreach (var root in _persistent.Roots.ToArray()) { MarkRequested(root); DestroyNow(root); }
        // Checked because a teardown hook may have made another world current.
        if (_current == this) _current = null;
    }

    public void Log(string text) => LogSink(LogLevel.Info, text);
    public void LogWarning(string text) => LogSink(LogLevel.Warning, text);
    public void LogError(string text) => LogSink(LogLevel.Error, text);

    internal void ReportException(Exception e, Component? where, string hook)
    {
        // Rethrowing through ExceptionDispatchInfo keeps the stack trace of the original throw.
        // The component may be null, as when a scene builder fails, and its names are then blank
        // in the log.
        if (RethrowExceptions) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e).Throw();
        LogError($"{e.GetType().Name} in {where?.GetType().Name}.{hook} on '{where?.GameObject?.Name}': {e.Message}\n{e.StackTrace}");
    }

    /// <summary>
    /// A system that implements several of the interfaces goes into each matching list, and each
    /// list runs in the order of registration.
    /// </summary>
    public void AddSystem(object system)
    {
        if (system is IFixedStepSystem f) _fixedSystems.Add(f);
        if (system is IAnimationSystem a) _animationSystems.Add(a);
        if (system is IFrameEndSystem e) _frameEndSystems.Add(e);
    }

    /// <summary>
    /// T may be a concrete class or any interface; the first match wins, with fixed-step systems
    /// searched before animation and frame-end ones.
    /// </summary>
    public T? GetSystem<T>() where T : class
    {
        foreach (var s in _fixedSystems) if (s is T t) return t;
        foreach (var s in _animationSystems) if (s is T t) return t;
        foreach (var s in _frameEndSystems) if (s is T t) return t;
        return null;
    }
}
