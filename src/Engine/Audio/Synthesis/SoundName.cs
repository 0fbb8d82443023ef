using System.Text;

namespace Scrollbound.Engine.Audio.Synthesis;

/// <summary>
/// One spelling for sound names: "SFX-HeroHurt", "HeroHurt" and "hero_hurt" all become "hero_hurt",
/// and "MUS-World1" becomes "world1", so design ids and content names find the same clip.
/// </summary>
public static class SoundName
{
    private static readonly string[] Prefixes = ["SFX-", "JNG-", "MUS-"];

    public static string Normalize(string name)
    {
        string text = name.Trim();
        foreach (string prefix in Prefixes)
        {
            if (text.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
            {
                text = text[prefix.Length..];
                break;
            }
        }

        var builder = new StringBuilder(text.Length + 4);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c is '-' or ' ' or '_')
            {
                if (builder.Length > 0 && builder[^1] != '_') builder.Append('_');
                continue;
            }
            if (char.IsUpper(c) && i > 0 && (char.IsLower(text[i - 1]) || char.IsDigit(text[i - 1]))
                && builder.Length > 0 && builder[^1] != '_')
                builder.Append('_');
            builder.Append(char.ToLowerInvariant(c));
        }
        return builder.ToString().Trim('_');
    }
}
