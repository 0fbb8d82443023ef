using Scrollbound.Engine.Content.Texts;
using Scrollbound.Game.Progress;

namespace Scrollbound.Game.LevelObjects.Common;

/// <summary>The player-facing texts level objects show (a gate's "locked"), in the saved language.</summary>
public static class LevelTexts
{
    /// <summary>Set by the game when it loads its texts; empty in a bare test scene.</summary>
    public static TextTable Table { get; set; } = TextTable.Empty;

    /// <summary>The text for <paramref name="key"/>; the key itself when the table does not have it.</summary>
    public static string Get(string key)
    {
        if (!Table.Contains(key)) return key;
        int language = GlobalValue.HasStore ? GlobalValue.Language : TextTable.English;
        return Table.Get(key, language);
    }
}
