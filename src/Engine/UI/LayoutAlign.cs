namespace Scrollbound.Engine.UI;

/// <summary>Where children sit along an axis of their group when they do not fill it.</summary>
public enum LayoutAlign
{
    Start,
    Center,
    End,
    /// <summary>Across the group only: the child fills the group's inner size.</summary>
    Stretch,
}
