namespace Scrollbound.Game.Progress;

/// <summary>
/// Whether the on-screen controls show over the game. They are off by default on the desktop (the keyboard and the pad
/// steer the hero); the saved setting turns them on for good, the command line for one run, and the first touch on a
/// touch screen for the rest of the run.
/// </summary>
public static class TouchControlsSettings
{
    /// <summary>The saved switch (for the settings screen); reads false without a store.</summary>
    public static bool Enabled
    {
        get => GlobalValue.HasStore && GlobalValue.Store.GetInt(SavedKeys.TouchControls, 0) == 1;
        set
        {
            GlobalValue.Store.SetInt(SavedKeys.TouchControls, value ? 1 : 0);
            GlobalValue.Store.Save();
        }
    }

    /// <summary>Shown for this run whatever is saved (the command line asked for them).</summary>
    public static bool OnForThisRun { get; set; }

    /// <summary>A finger touched the screen during this run.</summary>
    public static bool Touched { get; private set; }

    public static void NoteTouch() => Touched = true;

    /// <summary>Whether the controls show now.</summary>
    public static bool Shown => Enabled || OnForThisRun || Touched;

    /// <summary>Forgets the run's own switches (a new run, a test).</summary>
    public static void ResetRun()
    {
        OnForThisRun = false;
        Touched = false;
    }
}
