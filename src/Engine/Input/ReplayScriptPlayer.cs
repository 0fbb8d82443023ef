namespace Scrollbound.Engine.Input;

/// <summary>
/// Plays a <see cref="ReplayScript"/> back frame by frame: before frame N the host calls <see cref="Advance"/>(N) and
/// then reads <see cref="IsHeld"/> (or lets <see cref="ApplyTo"/> set the keys of an <see cref="InputState"/>).
/// </summary>
public sealed class ReplayScriptPlayer(ReplayScript script)
{
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private readonly bool[] _held = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _wentDown = new bool[Enum.GetValues<Key>().Length];
    private int _next;

    public ReplayScript Script { get; } = script;
    /// <summary>True once every event has been applied.</summary>
    public bool Finished => _next >= Script.Events.Count;

    /// <summary>
    /// Applies every event up to and including <paramref name="frame"/>. A key that goes down and up again within
    /// <paramref name="frame"/> itself counts as held for that frame, so a tap written within one frame is not lost.
    /// </summary>
    public void Advance(int frame)
    {
        Array.Clear(_wentDown);
        var events = Script.Events;
        while (_next < events.Count && events[_next].Frame <= frame)
        {
            var e = events[_next++];
            _held[(int)e.Key] = e.Down;
            if (e.Down && e.Frame == frame) _wentDown[(int)e.Key] = true; // a tap in a skipped frame is over
        }
    }

    public bool IsHeld(Key key) => _held[(int)key] || _wentDown[(int)key];

    /// <summary>Advances to <paramref name="frame"/> and sets every key of the input to what the replay holds.</summary>
    public void ApplyTo(InputState input, int frame)
    {
        Advance(frame);
        foreach (var key in Keys) input.SetKey(key, IsHeld(key));
    }
}
