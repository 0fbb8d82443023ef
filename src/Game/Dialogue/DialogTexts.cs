namespace Scrollbound.Game.Dialogue;

/// <summary>
/// Turns a line's key into the words in the player's language. The level sets it from the text table when it
/// loads; a line that is not a known key is shown as it is written.
/// </summary>
public static class DialogTexts
{
    public static Func<string, string?>? Lookup { get; set; }

    public static string Resolve(string message) =>
        string.IsNullOrEmpty(message) ? "" : Lookup?.Invoke(message) ?? message;
}
