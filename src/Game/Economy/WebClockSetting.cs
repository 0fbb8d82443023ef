namespace Scrollbound.Game.Economy;

/// <summary>
/// The one web clock the game asks, chosen at start-up (the command line's time server, else the default address).
/// Nothing is asked until a screen that needs the time opens.
/// </summary>
public static class WebClockSetting
{
    private static IWebClock? _clock;

    public static IWebClock Clock
    {
        get => _clock ??= new HttpWebClock(new Uri(HttpWebClock.DefaultAddress));
        set => _clock = value ?? throw new ArgumentNullException(nameof(value));
    }
}
