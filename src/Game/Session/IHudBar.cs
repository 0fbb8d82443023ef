namespace Scrollbound.Game.Session;

/// <summary>A counter the in-level interface shows as a bar: how full it is (0 … 1) and the number written beside it.</summary>
public interface IHudBar
{
    float Fill { get; }
    string Text { get; }
}
