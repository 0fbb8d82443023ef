namespace Scrollbound.Game.Ads;

/// <summary>The advertising service of this run, chosen at start-up; the local stand-in unless another is set.</summary>
public static class AdService
{
    private static IAdService? _current;

    public static IAdService Current
    {
        get => _current ??= new LocalAdService(new LocalAdSettings());
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Back to a fresh local service (tests, and a new run in the same process).</summary>
    public static void Reset() => _current = null;
}
