using System.Numerics;

namespace Scrollbound.Engine.Input;

/// <summary>
/// Keyboard, pointer and gamepad state for one frame. A host (the desktop window, a replay or a test)
/// sets what is held before the frame; the engine derives pressed/released edges by comparing with the last frame.
/// A key or the pointer that went down and up again between two frames still counts as pressed: the frame sees it
/// held (and pressed), the frame after sees it released, so a tap shorter than a frame is never lost.
/// Besides the one pointer (the mouse), a host may report fingers on a touch screen (<see cref="SetTouches"/>); every
/// pointer that presses, mouse and fingers alike, is one of the frame's <see cref="Contacts"/>.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = 64;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _prev = new bool[KeyCount];
    private readonly bool[] _next = new bool[KeyCount];
    private readonly bool[] _wentDown = new bool[KeyCount];

    private bool _pointerNext, _pointerHeld, _pointerPrev, _pointerWentDown;

    /// <summary>The id of the mouse among the <see cref="Contacts"/>; fingers have their own ids.</summary>
    public const int MouseContactId = -1;
    private readonly Dictionary<int, Vector2> _touchesNext = new();
    private readonly Dictionary<int, Vector2> _touchesHeld = new();
    private readonly List<PointerContact> _contacts = new();
    private InputDevice? _deviceNext;

    /// <summary>Pointer position in virtual-screen pixels (origin top-left).</summary>
    public float PointerX { get; private set; }
    public float PointerY { get; private set; }
    private float _pointerNextX, _pointerNextY;

    /// <summary>Gamepad left stick / d-pad, each axis in -1..1 (y up is +1).</summary>
    public float AxisX { get; private set; }
    public float AxisY { get; private set; }
    private float _axisNextX, _axisNextY;

    /// <summary>Sets whether a key is held for the coming frame; a key set down and then up again before the frame counts as a press.</summary>
    public void SetKey(Key key, bool down)
    {
        _next[(int)key] = down;
        if (down) _wentDown[(int)key] = true;
    }

    /// <summary>Sets the pointer for the coming frame; a button set down and then up again before the frame counts as a press.</summary>
    public void SetPointer(float x, float y, bool down)
    {
        _pointerNextX = x;
        _pointerNextY = y;
        _pointerNext = down;
        if (down) _pointerWentDown = true;
    }

    /// <summary>The fingers on the screen for the coming frame (none = every finger lifted); ids must be distinct.</summary>
    public void SetTouches(ReadOnlySpan<(int Id, Vector2 Position)> touches)
    {
        _touchesNext.Clear();
        foreach (var t in touches)
        {
            if (t.Id == MouseContactId) throw new ArgumentException($"Touch id {MouseContactId} is the mouse's.", nameof(touches));
            _touchesNext[t.Id] = t.Position;
        }
    }

    /// <summary>Notes the device the player used for the coming frame (the host knows a pad's buttons from the keyboard's).</summary>
    public void NoteDevice(InputDevice device) => _deviceNext = device;

    public void SetAxes(float x, float y) { _axisNextX = Math.Clamp(x, -1f, 1f); _axisNextY = Math.Clamp(y, -1f, 1f); }

    /// <summary>The mouse wheel's turn since the last frame, in notches (positive away from the player); turns add up until the frame.</summary>
    public float Wheel { get; private set; }
    private float _wheelNext;

    public void AddWheel(float notches)
    {
        if (float.IsFinite(notches)) _wheelNext += notches;
    }

    /// <summary>Releases every key and the pointer for the coming frame, presses not yet seen included.</summary>
    public void ReleaseAll()
    {
        Array.Clear(_next);
        Array.Clear(_wentDown);
        _pointerNext = _pointerWentDown = false;
        _axisNextX = _axisNextY = 0;
        _touchesNext.Clear();
        _wheelNext = 0;
    }

    /// <summary>Called by the engine once at the start of a frame.</summary>
    public void BeginFrame()
    {
        Array.Copy(_held, _prev, KeyCount);
        for (var i = 0; i < KeyCount; i++) _held[i] = _next[i] || _wentDown[i];
        Array.Clear(_wentDown);
        _pointerPrev = _pointerHeld;
        _pointerHeld = _pointerNext || _pointerWentDown;
        _pointerWentDown = false;
        PointerX = _pointerNextX; PointerY = _pointerNextY;
        AxisX = _axisNextX; AxisY = _axisNextY;
        BuildContacts();
        if (_deviceNext is { } noted) LastDevice = noted;
        else if (AnyKeyWentDown()) LastDevice = InputDevice.Keyboard;
        if (AnyContactBegan()) LastDevice = InputDevice.Pointer;
        _deviceNext = null;
        Wheel = _wheelNext;
        _wheelNext = 0;
    }

    private void BuildContacts()
    {
        _contacts.Clear();
        if (PointerDown) _contacts.Add(new PointerContact(MouseContactId, new Vector2(PointerX, PointerY), ContactPhase.Began));
        else if (PointerHeld) _contacts.Add(new PointerContact(MouseContactId, new Vector2(PointerX, PointerY), ContactPhase.Held));
        else if (PointerUp) _contacts.Add(new PointerContact(MouseContactId, new Vector2(PointerX, PointerY), ContactPhase.Ended));
        foreach (var (id, at) in _touchesNext)
            _contacts.Add(new PointerContact(id, at, _touchesHeld.ContainsKey(id) ? ContactPhase.Held : ContactPhase.Began));
        foreach (var (id, at) in _touchesHeld)
            if (!_touchesNext.ContainsKey(id)) _contacts.Add(new PointerContact(id, at, ContactPhase.Ended));
        _touchesHeld.Clear();
        foreach (var (id, at) in _touchesNext) _touchesHeld[id] = at;
    }

    private bool AnyKeyWentDown()
    {
        for (var i = 0; i < KeyCount; i++) if (_held[i] && !_prev[i]) return true;
        return false;
    }

    /// <summary>The mouse or a finger went down this frame (a tap anywhere, whatever the device).</summary>
    public bool AnyPointerDown => AnyContactBegan();

    private bool AnyContactBegan()
    {
        foreach (var c in _contacts) if (c.Phase == ContactPhase.Began) return true;
        return false;
    }

    public bool GetKey(Key key) => _held[(int)key];
    public bool GetKeyDown(Key key) => _held[(int)key] && !_prev[(int)key];
    public bool GetKeyUp(Key key) => !_held[(int)key] && _prev[(int)key];

    /// <summary>Every pointer pressing this frame, the mouse first, plus those let go this frame (phase <see cref="ContactPhase.Ended"/>).</summary>
    public IReadOnlyList<PointerContact> Contacts => _contacts;

    /// <summary>The device that last went down: a key, the pad (as the host notes it) or a pointer.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Keyboard;

    public bool PointerHeld => _pointerHeld;
    public bool PointerDown => _pointerHeld && !_pointerPrev;
    public bool PointerUp => !_pointerHeld && _pointerPrev;
}
