namespace Scrollbound.ArtGen.Hero;

public enum Face { Normal, Squint, Closed, Happy }

/// <summary>
/// One frame of the hero as joint positions in frame pixels (64x64, facing right, soles on y = 60).
/// The painter hangs limbs, armour, cape and sword on these points.
/// </summary>
public sealed record HeroPose
{
    public (double X, double Y) Hip { get; init; } = (31, 46);
    public (double X, double Y) Neck { get; init; } = (32, 36.5);
    public (double X, double Y) Head { get; init; } = (33, 29);
    public (double X, double Y) FrontKnee { get; init; } = (34, 52);
    public (double X, double Y) FrontFoot { get; init; } = (35, 56.4);
    public (double X, double Y) BackKnee { get; init; } = (29, 52);
    public (double X, double Y) BackFoot { get; init; } = (28, 56.4);
    public (double X, double Y) FrontHand { get; init; } = (37.5, 44);
    public (double X, double Y) BackHand { get; init; } = (26.5, 44);

    /// <summary>Blade direction in degrees: 0 forward, 90 straight down, -90 straight up.</summary>
    public double SwordAngle { get; init; } = 35;
    public bool SwordInBackHand { get; init; }
    public bool SwordBehindBody { get; init; }
    public bool HasSword { get; init; } = true;
    public bool HoldsKnife { get; init; }

    /// <summary>Where the back corner of the cape's hem lies, relative to the neck.</summary>
    public (double X, double Y) CapeHem { get; init; } = (-7, 17);
    public Face Face { get; init; } = Face.Normal;

    /// <summary>Sword trail as an arc around the front shoulder: from/to angle in degrees and radius; null for none.</summary>
    public (double From, double To, double Radius)? Swoosh { get; init; }
    public bool SpeedLines { get; init; }

    /// <summary>Turns the finished figure about the sole point (degrees, negative tips it backwards) and shifts it.</summary>
    public double Rotation { get; init; }
    public (int X, int Y) Shift { get; init; }

    /// <summary>Moves the whole figure.</summary>
    public HeroPose Moved(double dx, double dy) => this with
    {
        Hip = Add(Hip, dx, dy),
        Neck = Add(Neck, dx, dy),
        Head = Add(Head, dx, dy),
        FrontKnee = Add(FrontKnee, dx, dy),
        FrontFoot = Add(FrontFoot, dx, dy),
        BackKnee = Add(BackKnee, dx, dy),
        BackFoot = Add(BackFoot, dx, dy),
        FrontHand = Add(FrontHand, dx, dy),
        BackHand = Add(BackHand, dx, dy),
    };

    /// <summary>Moves only the body above the hips (breathing, leaning).</summary>
    public HeroPose UpperMoved(double dx, double dy) => this with
    {
        Neck = Add(Neck, dx, dy),
        Head = Add(Head, dx, dy),
        FrontHand = Add(FrontHand, dx, dy),
        BackHand = Add(BackHand, dx, dy),
    };

    private static (double X, double Y) Add((double X, double Y) p, double dx, double dy) => (p.X + dx, p.Y + dy);
}
