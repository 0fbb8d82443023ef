namespace Scrollbound.ArtGen.Speakers;

/// <summary>
/// One frame of a standing speaker: how far the breath lifts the chest (0..1), how far the body sways forward (pixels),
/// how high the talking hand is raised (0 down, 1 up) and how wide the mouth (or the eyes' fire) opens (0..1).
/// </summary>
public readonly record struct SpeakerFrame(double Breath, double Sway, double Gesture, double Speak)
{
    /// <summary>Four frames of quiet breathing, swaying a little.</summary>
    public static readonly SpeakerFrame[] Idle = [new(0, 0, 0, 0), new(0.5, 0.5, 0, 0), new(1, 1, 0, 0), new(0.5, 0.5, 0, 0)];

    /// <summary>Four frames of speaking: the hand rises and falls with the words, the mouth opens and shuts.</summary>
    public static readonly SpeakerFrame[] Talk = [new(0.3, 0.5, 0.4, 1), new(0.6, 1, 1, 0.3), new(0.6, 1, 0.8, 1), new(0.3, 0.5, 0.2, 0)];
}
