using Raylib_cs;
using Scrollbound.Engine.Input;

namespace Scrollbound.Desktop.Input;

/// <summary>Every game <see cref="Key"/> and the library key it is read from (the names are the library's own).</summary>
internal static class KeyboardMap
{
    public static readonly IReadOnlyDictionary<Key, KeyboardKey> Keys = Build();

    private static Dictionary<Key, KeyboardKey> Build()
    {
        var map = new Dictionary<Key, KeyboardKey>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None) continue;
            if (!Enum.TryParse<KeyboardKey>(key.ToString(), ignoreCase: false, out var raylibKey))
                throw new InvalidOperationException($"No library key is named {key}.");
            map[key] = raylibKey;
        }
        return map;
    }
}
