using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Storage;

namespace Scrollbound.Game.Progress;

/// <summary>
/// The saved display settings that a settings screen changes and the window follows: how the image scales into a
/// larger window. Whole-number scaling unless "fill" was chosen; an unreadable value counts as the default.
/// </summary>
public static class DisplaySettings
{
    /// <summary>The setting in the game's store (for a settings screen).</summary>
    public static WindowScaling Scaling
    {
        get => GlobalValue.HasStore ? ReadScaling(GlobalValue.Store) : WindowScaling.WholeNumber;
        set => WriteScaling(GlobalValue.Store, value);
    }

    public static WindowScaling ReadScaling(IKeyValueStore store) =>
        WindowScalingNames.TryParse(store.GetString(SavedKeys.WindowScaling, WindowScalingNames.WholeNumber), out var scaling)
            ? scaling : WindowScaling.WholeNumber;

    public static void WriteScaling(IKeyValueStore store, WindowScaling scaling) =>
        store.SetString(SavedKeys.WindowScaling, WindowScalingNames.NameOf(scaling));
}
