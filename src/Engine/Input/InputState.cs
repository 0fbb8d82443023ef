namespace Scrollbound.Engine.Input;

/// <summary>
/// Keyboard, pointer and gamepad state for one frame. A host (the desktop window, a replay or a test)
/// sets what is held before the frame; the engine derives pressed/released edges by comparing with the last frame.
/// A key or the pointer that went down and up again between two frames still counts as pressed: the frame sees it
/// held (and pressed), the frame after sees it released, so a tap shorter than a frame is never lost.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = 64;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _prev = new bool[KeyCount];
    private readonly bool[] _next = new bool[KeyCount];
    private readonly bool[] _wentDown = new bool[KeyCount];

    private bool _pointerNext, _pointerHeld, _pointerPrev, _pointerWentDown;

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
        Wheel = _wheelNext;
        _wheelNext = 0;
    }

    public bool GetKey(Key key) => _held[(int)key];
    public bool GetKeyDown(Key key) => _held[(int)key] && !_prev[(int)key];
    public bool GetKeyUp(Key key) => !_held[(int)key] && _prev[(int)key];

    public bool PointerHeld => _pointerHeld;
    public bool PointerDown => _pointerHeld && !_pointerPrev;
    public bool PointerUp => !_pointerHeld && _pointerPrev;
}
