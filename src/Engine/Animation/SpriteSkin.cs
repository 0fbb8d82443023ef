using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;

namespace Scrollbound.Engine.Animation;

/// <summary>One skin: for each clip name, the sprites shown instead of the clip's own frames, frame by frame.</summary>
public sealed class SpriteSkinSet
{
    private readonly Dictionary<string, Sprite[]> _clips;

    public SpriteSkinSet(string name, IDictionary<string, Sprite[]> clips)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        _clips = new Dictionary<string, Sprite[]>(clips, StringComparer.Ordinal);
    }

    public string Name { get; }
    public IReadOnlyDictionary<string, Sprite[]> Clips => _clips;

    /// <summary>A skin from a sheet drawn with the same tags as the base one: each tag's frames in playing order.</summary>
    public static SpriteSkinSet FromSheet(string name, SpriteSheet sheet) =>
        new(name, sheet.Tags.ToDictionary(t => t.Name, t => sheet.FramesOf(t.Name).Select(f => f.Sprite).ToArray()));

    public bool TryGetSprite(string clip, int frame, out Sprite sprite)
    {
        if (_clips.TryGetValue(clip, out var sprites) && sprites.Length > 0)
        {
            sprite = sprites[Math.Clamp(frame, 0, sprites.Length - 1)];
            return true;
        }
        sprite = null!;
        return false;
    }

    /// <summary>The first sprite of the first clip (the setup pose without an animator).</summary>
    public Sprite? FirstSprite => _clips.Values.FirstOrDefault(s => s.Length > 0)?[0];
}

/// <summary>
/// Named sprite sets standing in for skeletal skins: the object's <see cref="Animator"/> shows the current skin's sprites
/// for the clips the skin covers (the clip's own sprites elsewhere). An empty <see cref="skin"/> shows the clips' own.
/// </summary>
public sealed class SpriteSkin : Component
{
    public List<SpriteSkinSet> skins = new();
    /// <summary>The current skin's name ("" for none); set by content for the starting skin.</summary>
    public string skin = "";

    private SpriteSkinSet? _current;

    /// <summary>The current skin's name.</summary>
    public string Skin => skin;

    public SpriteSkinSet? FindSkin(string name)
    {
        foreach (var s in skins) if (s.Name == name) return s;
        return null;
    }

    /// <summary>Switches to the named skin ("" for none) and shows it at once. An unknown name is warned about and changes nothing.</summary>
    public void SetSkin(string name)
    {
        if (!string.IsNullOrEmpty(name) && FindSkin(name) == null)
        {
            (GameObject.Owner ?? World.Current)?.LogWarning($"SpriteSkin on '{GameObject.Name}': no skin '{name}' (has: {string.Join(", ", skins.Select(s => s.Name))}).");
            return;
        }
        skin = name ?? "";
        _current = null;
        GetComponent<Animator>()?.RefreshPose();
    }

    /// <summary>Back to the first pose: the current clip's first frame in the current skin (the skin's first sprite without an animator).</summary>
    public void SetSlotsToSetupPose()
    {
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer == null) return;
        var clip = GetComponent<Animator>()?.CurrentClip;
        if (clip != null)
        {
            if (TryGetSprite(clip.Name, 0, out var s)) renderer.sprite = s;
            else if (clip.Frames.Count > 0) renderer.sprite = clip.Frames[0].Sprite;
            return;
        }
        var first = Current?.FirstSprite;
        if (first != null) renderer.sprite = first;
    }

    private SpriteSkinSet? Current
    {
        get
        {
            if (string.IsNullOrEmpty(skin)) return null;
            if (_current == null || _current.Name != skin) _current = FindSkin(skin);
            return _current;
        }
    }

    /// <summary>The current skin's sprite for a clip's frame, when the skin covers that clip.</summary>
    public bool TryGetSprite(string clip, int frame, out Sprite sprite)
    {
        var current = Current;
        if (current != null) return current.TryGetSprite(clip, frame, out sprite);
        sprite = null!;
        return false;
    }
}
