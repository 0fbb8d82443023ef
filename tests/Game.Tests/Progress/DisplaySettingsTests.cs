/*
 * Checks how the saved window scaling is read from a key-value store, and that a change written to
 * a running game's store is both saved and visible in the game's own WindowScaling.
 */
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.Storage;
using Scrollbound.Game.Progress;

namespace Scrollbound.Game.Tests.Progress;

public class DisplaySettingsTests
{
    [Theory]
    [InlineData(null, WindowScaling.WholeNumber)]     // never chosen
    [InlineData("fill", WindowScaling.Fill)]
    [InlineData("whole", WindowScaling.WholeNumber)]
    [InlineData("stretched", WindowScaling.WholeNumber)] // an unreadable value counts as the default
    public void The_saved_scaling_is_whole_number_unless_fill_was_chosen(string? saved, WindowScaling expected)
    {
        var store = new MemoryKeyValueStore();
        // Null leaves the key unset, so the never-chosen case is tested with the key truly absent.
        if (saved is not null) store.SetString(SavedKeys.WindowScaling, saved);
        Assert.Equal(expected, DisplaySettings.ReadScaling(store));
    }

    [Fact]
    public void A_changed_setting_is_saved_and_the_game_tells_the_window_at_once()
    {
        using var run = new GameRun(1);
        run.Step();
        Assert.Equal(WindowScaling.WholeNumber, run.Game.WindowScaling);
        // No step follows the write, so the game has to show the new scaling without waiting for a
        // frame.
        DisplaySettings.WriteScaling(run.Game.Store, WindowScaling.Fill);
        Assert.Equal("fill", run.Game.Store.GetString(SavedKeys.WindowScaling));
        Assert.Equal(WindowScaling.Fill, run.Game.WindowScaling);
    }
}
