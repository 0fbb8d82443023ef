using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.UI;

/// <summary>
/// Places its children (those active, with a rect transform and not ignoring layout) one after another along an axis:
/// <see cref="RowLayout"/> left to right, <see cref="ColumnLayout"/> top to bottom, inside its rectangle less
/// <see cref="padding"/>, with <see cref="spacing"/> pixels between them. Each child gets its own size along the axis;
/// children with a flexible weight share what room is left, otherwise the row as a whole sits where
/// <see cref="mainAlign"/> says. Across the axis children sit where <see cref="crossAlign"/> says, or fill it when it
/// stretches. A group's own size (for its parent or <see cref="FitToContent"/>) is its children's plus the padding.
/// </summary>
public abstract class LayoutGroup : Component
{
    public Padding padding;
    public float spacing;
    public LayoutAlign mainAlign = LayoutAlign.Start;
    public LayoutAlign crossAlign = LayoutAlign.Center;

    /// <summary>True when the children follow each other horizontally.</summary>
    public abstract bool Horizontal { get; }
}

/// <summary>A layout group that places its children left to right.</summary>
public sealed class RowLayout : LayoutGroup
{
    public override bool Horizontal => true;
}

/// <summary>A layout group that places its children top to bottom.</summary>
public sealed class ColumnLayout : LayoutGroup
{
    public override bool Horizontal => false;
}
