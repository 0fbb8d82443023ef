namespace Scrollbound.Engine.Physics;

/// <summary>A trigger and another collider that overlap. <see cref="A"/> is the older collider.</summary>
internal sealed class TriggerPair
{
    public TriggerPair(ColliderProxy a, ColliderProxy b, long key)
    {
        A = a; B = b; Key = key;
    }

    public readonly ColliderProxy A, B;
    public readonly long Key;
    public bool Alive = true;
    /// <summary>Whether the enter callbacks went out (a pair ended before that leaves silently).</summary>
    public bool Entered;
    /// <summary>The trigger step that found the pair; stays start with the next one.</summary>
    public long FoundInStep;

    /// <summary>Whether each object has a component that handles trigger callbacks, and what that answer was based on.</summary>
    public TriggerListeners ListenersA, ListenersB;
}
