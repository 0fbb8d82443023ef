namespace Scrollbound.Desktop.Input;

/// <summary>
/// Keeps a quick second press of the mouse button from merging into the first. When the button was let go and
/// pressed again between two frames (a click on one on-screen button right after letting go of another), the frames
/// would see it held throughout and the second press would be lost; instead the game sees it let go this frame and
/// pressed again on the next.
/// </summary>
public sealed class PointerRepress
{
    private bool _lastDown, _pending;

    /// <summary>What the frame reports: <paramref name="downSeen"/> is the button as latched for the frame (down now or
    /// at any look since the last frame), <paramref name="releasedMeanwhile"/> whether it was let go since the last frame.</summary>
    public bool Next(bool downSeen, bool releasedMeanwhile)
    {
        bool report;
        if (_pending)
        {
            report = true;
            _pending = false;
        }
        else if (_lastDown && releasedMeanwhile && downSeen)
        {
            report = false;
            _pending = true;
        }
        else report = downSeen;
        _lastDown = report;
        return report;
    }
}
