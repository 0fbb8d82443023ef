namespace Scrollbound.Engine.Rendering;

/// <summary>
/// Something that can describe what the screen shows right now. The host clears the list, calls this once after each
/// simulated frame, sorts the list and draws it; the source never talks to the graphics library itself.
/// </summary>
public interface IDrawSource
{
    void BuildDrawList(DrawList list);
}
