using Scrollbound.Engine.Input;

namespace Scrollbound.Game.Tutorial;

/// <summary>
/// The words of the tutorial signs in the player's language: a sign about a topic ("jump") shows
/// "sign_jump_keyboard", "sign_jump_pad" or "sign_jump_touch", after the device the player used last. The level
/// sets the lookup from the text table when it loads.
/// </summary>
public static class SignTexts
{
    public static Func<string, string?>? Lookup { get; set; }

    /// <summary>The variant for the device last used: the pad, the on-screen controls (when shown) or the keyboard.</summary>
    public static string Variant(InputDevice lastUsed, bool touchControlsShown) => lastUsed switch
    {
        InputDevice.Gamepad => "pad",
        InputDevice.Pointer when touchControlsShown => "touch",
        _ => "keyboard",
    };

    public static string Key(string topic, string variant) => $"sign_{topic}_{variant}";

    /// <summary>The text, or the key itself when there is none (so a missing text shows which one).</summary>
    public static string Resolve(string topic, string variant) =>
        Lookup?.Invoke(Key(topic, variant)) ?? Key(topic, variant);
}
