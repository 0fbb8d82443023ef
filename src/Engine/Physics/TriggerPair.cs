namespace Scrollbound.Engine.Physics;

/// <summary>
/// A trigger and another collider that overlap. <see cref="A"/> is the older collider. The physics world reuses
/// ended pairs for new ones (<see cref="Reset"/>), so overlaps that come and go every step make no garbage.
/// </summary>
internal sealed class TriggerPair
{
    public TriggerPair(ColliderProxy a, ColliderProxy b, long key) => Reset(a, b, key);

    public ColliderProxy A = null!, B = null!;
    public long Key;
    public bool Alive;
    /// <summary>Whether the enter callbacks went out (a pair ended before that leaves silently).</summary>
    public bool Entered;
    /// <summary>The trigger step that found the pair; stays start with the next one.</summary>
    public long FoundInStep;

    /// <summary>Whether each object has a component that handles trigger callbacks, and what that answer was based on.</summary>
    public TriggerListeners ListenersA, ListenersB;

    /// <summary>Makes this the fresh pair of <paramref name="a"/> and <paramref name="b"/>.</summary>
    public void Reset(ColliderProxy a, ColliderProxy b, long key)
    {
        A = a; B = b; Key = key;
        Alive = true;
        Entered = false;
        FoundInStep = 0;
        ListenersA = default;
        ListenersB = default;
    }
}
