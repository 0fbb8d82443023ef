using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Game.Level;
using Scrollbound.Game.Progress;

namespace Scrollbound.Game.LevelObjects.Common;

/// <summary>
/// Dresses a piece that appears in every world in the look of the world it stands in: the sheet's tag "worldN"
/// (pieces with more looks ask for theirs with <see cref="Look"/>, e.g. "cracked" for "worldN-cracked").
/// </summary>
public class WorldVariant : Component
{
    public SpriteSheet? sheet;

    private int WorldNumber => GetComponentInParent<LevelSettings>()?.world ?? GlobalValue.worldPlaying;

    protected override void Awake()
    {
        var sprite = GetComponent<SpriteRenderer>() ?? GetComponentInChildren<SpriteRenderer>();
        if (Look("") is { } look && sprite != null) sprite.sprite = look;
    }

    /// <summary>This world's look with the given suffix ("" for the plain one), or null when the sheet has none.</summary>
    public Sprite? Look(string suffix)
    {
        if (sheet == null) return null;
        var t = sheet.FindTag(suffix.Length == 0 ? $"world{WorldNumber}" : $"world{WorldNumber}-{suffix}");
        return t == null ? null : sheet.Frames[t.From].Sprite;
    }
}
