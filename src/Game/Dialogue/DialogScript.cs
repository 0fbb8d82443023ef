namespace Scrollbound.Game.Dialogue;

/// <summary>Builds a conversation's lines from numbered keys of the text table.</summary>
public static class DialogScript
{
    /// <summary>The most lines a conversation may have; the numbering stops at the first missing key anyway.</summary>
    public const int MaxLines = 64;

    /// <summary>Keys "&lt;name&gt;_1" … while the text table has them; sides from <paramref name="speakers"/> ("L"/"R").</summary>
    public static List<Dialogs> Lines(string name, string speakers, Func<string, bool>? exists = null)
    {
        exists ??= key => DialogTexts.Lookup?.Invoke(key) != null;
        var lines = new List<Dialogs>();
        for (int i = 1; i <= MaxLines; i++)
        {
            string key = name + "_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!exists(key)) break;
            char side = speakers.Length == 0 ? 'L' : speakers[Math.Min(i - 1, speakers.Length - 1)];
            lines.Add(new Dialogs { messages = key, isLeftFirst = char.ToUpperInvariant(side) != 'R' });
        }
        return lines;
    }
}
