using System.Diagnostics.CodeAnalysis;

namespace Scrollbound.Engine.Core;

/// <summary>Base of scene objects and components: identity and the destroyed flag.</summary>
public abstract class EngineObject
{
    private static int _nextId;

    /// <summary>A per-object identity, unique in this run.</summary>
    public int InstanceId { get; } = Interlocked.Increment(ref _nextId);

    /// <summary>True once the object was actually destroyed (at the end of the frame in which destruction was asked).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the moment destruction was asked; finds no longer return it.</summary>
    public bool IsDestroyRequested { get; internal set; }

    public int GetInstanceID() => InstanceId;
}

public static class Alive
{
    /// <summary>
    /// Whether a reference points to something that still exists. Works through interface-typed
    /// references too: a destroyed component or object reads as gone.
    /// </summary>
    public static bool IsAlive([NotNullWhen(true)] this object? o) => o switch
    {
        null => false,
        EngineObject e => !e.IsDestroyed,
        _ => true,
    };
}
