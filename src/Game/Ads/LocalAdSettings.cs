namespace Scrollbound.Game.Ads;

/// <summary>How the local ad stand-in behaves.</summary>
public sealed record LocalAdSettings
{
    /// <summary>Seconds the "video" runs before its close button appears.</summary>
    public float VideoSeconds { get; init; } = 5f;

    /// <summary>Seconds (unscaled) a load takes.</summary>
    public float LoadSeconds { get; init; } = 0.5f;

    /// <summary>Share of loads that fail (0 to 1), for trying the failure paths.</summary>
    public float LoadFailureRate { get; init; }

    /// <summary>Seed of the failure draws, so a run with failures replays alike.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Whether the consent module asks for a form.</summary>
    public bool ConsentFormAvailable { get; init; }

    /// <summary>The video panel's words, in the player's language.</summary>
    public string Title { get; init; } = "Advertisement";
    public string Note { get; init; } = "A stand-in for a rewarded video";
}
