namespace Scrollbound.Game.Session;

/// <summary>Something the hero bumps from below with its head (blocks).</summary>
public interface IBumpFromBelow
{
    void BoxHit();
}
