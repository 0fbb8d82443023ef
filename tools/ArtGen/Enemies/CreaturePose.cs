namespace Scrollbound.ArtGen.Enemies;

/// <summary>
/// One moment of a creature's animation: <see cref="Phase"/> runs 0..1 through a walk or flap cycle,
/// <see cref="Attack"/> 0..1 from wind-up to the strike, and <see cref="Hurt"/> squints the eyes.
/// </summary>
public readonly record struct CreaturePose(double Phase, double Attack = 0, bool Hurt = false, bool Moving = false)
{
    /// <summary>The cycle as an angle, for swings and bobs.</summary>
    public double Angle => Phase * 2 * Math.PI;

    /// <summary>A soft up-down bob of the body, in pixels.</summary>
    public double Bob(double amplitude) => Math.Sin(Angle) * amplitude;

    /// <summary>A leg's forward swing for legs in step (+1) or out of step (-1).</summary>
    public double Swing(double amplitude, int side) => Moving ? Math.Sin(Angle) * amplitude * side : 0;
}
