/*
 * Checks the two ways input reaches the game: the table from game keys to Raylib keys, and the
 * translation of a gamepad reading into held keys and movement axes. Each gamepad case builds a
 * plain GamepadReading, so no device is needed. Buttons and directions are compared as key names,
 * axes as numbers.
 */
using Raylib_cs;
using Scrollbound.Desktop.Input;
using Scrollbound.Engine.Input;

namespace Scrollbound.Desktop.Tests.Input;

public class GamepadAndKeyboardTests
{
    [Fact]
    public void Every_game_key_is_read_from_the_library_key_of_the_same_name()
    {
        // The indexer throws for a key with no entry, so a game key left out of the map fails here
        // just as a wrongly named one does.
        foreach (var key in Enum.GetValues<Key>().Where(k => k != Key.None))
            Assert.Equal(key.ToString(), KeyboardMap.Keys[key].ToString());
        Assert.Equal(KeyboardKey.LeftShift, KeyboardMap.Keys[Key.LeftShift]);
    }

    /// <summary>
    /// Expected keys are listed in the order of their enum values, because Enum.GetValues returns
    /// them sorted. That is why the diagonal reads "Right Down" and not "Down Right".
    /// </summary>
    public static TheoryData<string, GamepadReading, string> Readings => new()
    {
        { "at rest", default, "" },
        { "stick inside the dead zone", new GamepadReading { StickX = 0.2f, StickY = -0.2f }, "" },
        { "stick half left", new GamepadReading { StickX = -0.6f }, "Left" },
        { "stick pushed up (devices report up as negative)", new GamepadReading { StickY = -1f }, "Up" },
        { "stick down right", new GamepadReading { StickX = 0.9f, StickY = 0.9f }, "Right Down" },
        { "d-pad beats the stick", new GamepadReading { StickX = 1f, DpadLeft = true }, "Left" },
        { "d-pad up", new GamepadReading { DpadUp = true }, "Up" },
        { "A jumps", new GamepadReading { A = true }, "Space" },
        { "X strikes", new GamepadReading { X = true }, "X" },
        { "Y shoots", new GamepadReading { Y = true }, "F" },
        { "B dashes", new GamepadReading { B = true }, "LeftShift" },
        { "a shoulder dashes", new GamepadReading { RightShoulder = true }, "LeftShift" },
        { "Start pauses", new GamepadReading { Start = true }, "Escape" },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void Gamepad_maps_to_the_keyboard_keys(string because, GamepadReading pad, string keys)
    {
        // Key.None is not filtered out here, so a mapping that reported it as held would break the
        // "at rest" case with the text "None".
        var held = Enum.GetValues<Key>().Where(k => GamepadMapping.Holds(pad, k)).Select(k => k.ToString());
        Assert.True(keys == string.Join(' ', held), $"{because}: {string.Join(' ', held)}");
    }

    [Theory]
    [InlineData(0f, 0f, false, false, 0f, 0f)]
    [InlineData(0.1f, 0.1f, false, false, 0f, 0f)]
    [InlineData(0.5f, -0.75f, false, false, 0.5f, 0.75f)] // y flips to up-positive
    [InlineData(0.5f, 0f, true, false, 0.5f, 1f)]        // d-pad up overrides the stick's y
    [InlineData(0f, 0f, true, true, 0f, 0f)]             // up and down at once cancel
    public void Axes_use_the_dead_zone_and_y_up(float sx, float sy, bool up, bool down, float ax, float ay)
    {
        var (x, y) = GamepadMapping.Axes(new GamepadReading { StickX = sx, StickY = sy, DpadUp = up, DpadDown = down });
        // Four decimals leave room for float rounding in the dead zone arithmetic.
        Assert.Equal(ax, x, 4);
        Assert.Equal(ay, y, 4);
    }
}
