namespace Scrollbound.ArtGen.Bosses;

/// <summary>
/// One moment of a boss's animation: the walk cycle, where each arm points (degrees: 0 hangs down, 90 straight ahead,
/// 180 straight up), how far the body crouches and leans, the telegraph glow of a wind-up (0 to 1) and whether the boss
/// flies (legs tucked, jets lit), flinches or has fallen.
/// </summary>
public readonly record struct BossPose(
    double Phase = 0, bool Moving = false, double FrontArm = 10, double BackArm = 10, double Crouch = 0,
    double Lean = 0, double Glow = 0, bool Flying = false, bool Hurt = false, double Fade = 1, double Lift = 0)
{
    public double Angle => Phase * 2 * Math.PI;
    public double Bob(double amplitude) => Math.Sin(Angle) * amplitude;
    public double Swing(double amplitude, int side) => Moving ? Math.Sin(Angle) * amplitude * side : 0;
}
