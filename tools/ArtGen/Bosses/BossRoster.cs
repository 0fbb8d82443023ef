using Scrollbound.ArtGen.Imaging;
using Scrollbound.ArtGen.Sheets;

namespace Scrollbound.ArtGen.Bosses;

/// <summary>The bosses of the four worlds and the two earlier ones, each in its world's colours.</summary>
public static class BossRoster
{
    public static IReadOnlyList<BossDesign> Designs() =>
    [
        // World 1, the green hills: a moss-stone golem with horns.
        new("boss-1", Ramp.Of("#2c3a20", "#55703a", "#86a854", "#c8e08a"), Ramp.Of("#4a3018", "#7a5430", "#a87a48", "#d8b078"),
            Ramp.Of("#5a3a10", "#a06a20", "#d8a040", "#ffe090"), Rgba.Hex("#ffe040"), Rgba.Hex("#10140a"), BossFeature.Horns),
        // World 2, the desert: a sandstone king with a crown.
        new("boss-2", Ramp.Of("#6a3a18", "#b0702c", "#e0a050", "#ffd898"), Ramp.Of("#3a2418", "#6a4430", "#9a6a48", "#caa078"),
            Ramp.Of("#204858", "#2c8aa0", "#50c8d8", "#b0f0f8"), Rgba.Hex("#40f0ff"), Rgba.Hex("#1a0e08"), BossFeature.Crown),
        // World 3, the ice caves: a frost knight with a crest.
        new("boss-3", Ramp.Of("#20305a", "#3a5a9a", "#6a92d0", "#c0e0ff"), Ramp.Of("#4a5a70", "#7a90a8", "#a8c0d8", "#e8f4ff"),
            Ramp.Of("#402060", "#7040a0", "#a070e0", "#e0c0ff"), Rgba.Hex("#a0f8ff"), Rgba.Hex("#080c1a"), BossFeature.Crest),
        // World 4, the volcano: an obsidian lord with spikes.
        new("boss-4", Ramp.Of("#1a1018", "#3a2430", "#5a3848", "#8a5a6a"), Ramp.Of("#5a1808", "#9a3010", "#d85a20", "#ffa050"),
            Ramp.Of("#6a1010", "#b82818", "#f05028", "#ffb080"), Rgba.Hex("#ff6020"), Rgba.Hex("#0a0408"), BossFeature.Spikes),
    ];

    public static IEnumerable<SpriteSheet> Sheets()
    {
        foreach (var d in Designs()) yield return d.Build();
        yield return EarlyBossPainters.Walker();
        yield return EarlyBossPainters.Flyer();
        yield return BossPropPainters.Props();
        yield return BossPropPainters.Gate();
    }
}
