namespace Scrollbound.RouteBot;

/// <summary>
/// One way to go along a leg, the thing the search varies: when (in frames from the leg's start, or once the leg's end
/// is near) to press jump and for how long to hold it, when to dash and when to drop through a platform (−1: not at all), and how long to wait
/// before setting off; on a boss leg, the beat of the fight's strikes (<see cref="Rhythm"/>, −1 on other legs). Running
/// toward the next point, wall jumps up a wall, striking enemies in the way and fighting a boss are done by the
/// controller itself.
/// </summary>
public sealed record LegPlan(int JumpAt = -1, int Hold = LegPlan.FullHold, int DashAt = -1, int DropAt = -1, int Wait = 0,
    float JumpWithin = 0f, int Rhythm = -1, BossTactics Tactics = BossTactics.Steady)
{
    public const int FullHold = 30;

    /// <summary>The beats tried on a boss leg, likeliest first: every shift of the strikes' beat.</summary>
    public static IEnumerable<int> Rhythms => Enumerable.Range(0, BossFightPolicy.Beat).Select(i => i * 5 % BossFightPolicy.Beat);

    public override string ToString() =>
        string.Join(' ', new[]
        {
            Wait > 0 ? $"wait {Wait}" : null,
            JumpAt >= 0 ? $"jump at {JumpAt} hold {Hold}" : null,
            JumpWithin > 0f ? $"jump {JumpWithin:0.0} before the end hold {Hold}" : null,
            DashAt >= 0 ? $"dash at {DashAt}" : null,
            DropAt >= 0 ? $"drop at {DropAt}" : null,
            Rhythm >= 0 ? $"fight the boss ({Tactics.ToString().ToLowerInvariant()}) on beat {Rhythm}" : null,
        }.Where(s => s != null)) is { Length: > 0 } s ? s : "run";

    /// <summary>The plans tried for a leg, likeliest first; the leg's marks narrow and order them. Without
    /// <paramref name="dash"/> (a level before <see cref="DashLevels.First"/>) no plan dashes.</summary>
    public static IEnumerable<LegPlan> For(RouteLeg leg, bool dash = true)
    {
        int wait = leg.Mark(RouteMarkKind.Wait)?.Frames ?? 0;
        // A boss leg: the fight decides the keys; what varies is its tactics, its beat, and a wait before it.
        if (leg.Has(RouteMarkKind.Boss))
            return (from tactics in Enum.GetValues<BossTactics>()
                    from w in new[] { wait, wait + 30 }
                    from r in Rhythms
                    select new LegPlan(Wait: w, Rhythm: r, Tactics: tactics)).ToList();
        int jumpHold = leg.Mark(RouteMarkKind.Jump)?.Frames is > 0 and var h ? h : FullHold;
        bool mustJump = leg.Has(RouteMarkKind.Jump), mustDash = leg.Has(RouteMarkKind.Dash), mustDrop = leg.Has(RouteMarkKind.Drop);
        var plans = new List<LegPlan>();
        int[] holds = leg.Mark(RouteMarkKind.Jump)?.Frames is > 0 ? [jumpHold] : [FullHold, 14, 7];

        if (mustDrop)
            for (int d = 0; d <= 30; d += 2) plans.Add(new LegPlan(DropAt: d + wait, Wait: wait));
        if (!mustJump && !mustDash && !mustDrop) plans.Add(new LegPlan(Wait: wait));
        if (!mustDash && !mustDrop)
            foreach (int hold in holds)
                for (int d = 0; d <= 48; d += 2) plans.Add(new LegPlan(d + wait, hold, Wait: wait));
        if (!mustDrop && dash)
        {
            foreach (int k in new[] { 12, 8, 16, 20, 5, 24 })
                for (int d = 0; d <= 45; d += 3) plans.Add(new LegPlan(d + wait, FullHold, DashAt: d + wait + k, Wait: wait));
            if (!mustJump)
                for (int d = 0; d <= 45; d += 3) plans.Add(new LegPlan(DashAt: d + wait, Wait: wait));
        }
        if (!mustDrop && !mustJump && !mustDash)
            for (int d = 0; d <= 30; d += 3) plans.Add(new LegPlan(DropAt: d + wait, Wait: wait));
        // Waiting lets an enemy walk into the sword or out of the way.
        foreach (int w in new[] { 20, 40, 70, 100 })
        {
            if (!mustJump && !mustDash && !mustDrop) plans.Add(new LegPlan(Wait: wait + w));
            if (!mustDash && !mustDrop)
                for (int d = 0; d <= 30; d += 3) plans.Add(new LegPlan(d + wait + w, FullHold, Wait: wait + w));
        }
        // A jump from the ground once the leg's end is this near (in x): for the far end of a long leg.
        if (!mustDash && !mustDrop)
            foreach (int hold in holds)
                for (float k = 0.5f; k <= 4.01f; k += 0.5f) plans.Add(new LegPlan(Hold: hold, Wait: wait, JumpWithin: k));
        return plans.Distinct();
    }
}
