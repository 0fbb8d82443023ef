using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.UI;

/// <summary>
/// Sizes an element to its content on each layout pass: a text to its measured size, a group to its children plus
/// padding. The element keeps its anchor and pivot, so a panel pinned at the centre grows both ways. Inside a layout
/// group the group decides the size and this does nothing.
/// </summary>
public sealed class FitToContent : Component
{
    public bool horizontal = true;
    public bool vertical = true;
}
