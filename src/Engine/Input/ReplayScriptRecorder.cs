namespace Scrollbound.Engine.Input;

/// <summary>
/// Turns the keys held in each frame of a session into a <see cref="ReplayScript"/>: only changes are written,
/// and keys still held at the end are left down (a replay of it ends in the same state).
/// </summary>
public sealed class ReplayScriptRecorder
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    private readonly bool[] _held = new bool[Enum.GetValues<Key>().Length];
    private readonly List<ReplayEvent> _events = [];
    private int _lastFrame;

    public int EventCount => _events.Count;

    /// <summary>Records what is held during <paramref name="frame"/>; frames must come in increasing order.</summary>
    public void Observe(int frame, Func<Key, bool> isHeld)
    {
        if (frame <= _lastFrame)
            throw new ArgumentOutOfRangeException(nameof(frame), frame, $"frames must increase (last was {_lastFrame})");
        _lastFrame = frame;
        foreach (var key in AllKeys)
        {
            var down = isHeld(key);
            if (down == _held[(int)key]) continue;
            _held[(int)key] = down;
            _events.Add(new ReplayEvent(frame, key, down));
        }
    }

    public ReplayScript ToScript() => new(_events);
}
