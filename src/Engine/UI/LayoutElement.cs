using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.UI;

/// <summary>
/// What an element asks of the group it sits in, where its content alone does not say it. A negative size means "not
/// set": the element's own size is used (a text's measured size, a group's content, else its rect's size). The
/// flexible weights share out the room a group has beyond its children's sizes. <see cref="ignoreLayout"/> keeps it
/// out of its group's layout altogether (it keeps its own anchors, e.g. a badge over a corner).
/// <see cref="reserveWhenInactive"/> keeps its room while it is switched off, so that neighbours do not jump when it
/// appears later (a button that shows after a delay). <see cref="minWidthText"/> makes a text at least as wide as
/// that sample in its own size, so a counter that changes ("7", "100") does not shift its row.
/// </summary>
public sealed class LayoutElement : Component
{
    public float minWidth = -1f, minHeight = -1f;
    public float preferredWidth = -1f, preferredHeight = -1f;
    public float flexibleWidth, flexibleHeight;
    public bool ignoreLayout;
    public bool reserveWhenInactive;
    public string minWidthText = "";
}
