using System.Numerics;
using Scrollbound.Game.Progress;

namespace Scrollbound.Game.WorldMap;

/// <summary>
/// Where things stand on the world map, in the map's own pixels (x right, y down): four regions side by side, one a
/// screen wide each, every level button on a winding road through its world's region.
/// </summary>
public static class MapGeometry
{
    public const float ScreenWidth = 640f;
    public const float RegionWidth = 640f;
    public const float Height = 360f;
    public const float FullWidth = RegionWidth * LevelNumbering.WorldCount;
    public const float ButtonSize = 26f;

    // The road: from a margin at each end of the region, up and down about the middle of the screen.
    private const float RoadMargin = 44f;
    private const float RoadMiddle = 186f;
    private const float RoadSwing = 62f;
    private const float RoadWaves = 2.25f;

    /// <summary>The centre of a level's button.</summary>
    public static Vector2 ButtonCentre(int level)
    {
        int world = LevelNumbering.WorldOfLevel(level);
        int first = LevelNumbering.FirstLevelOfWorld(world), last = LevelNumbering.LastLevelOfWorld(world);
        float t = (level - first) / (float)(last - first);
        float x = RegionStart(world) + RoadMargin + t * (RegionWidth - 2f * RoadMargin);
        float y = RoadMiddle + RoadSwing * MathF.Sin((t * RoadWaves + world * 0.37f) * MathF.Tau);
        return new Vector2(MathF.Round(x), MathF.Round(y));
    }

    public static float RegionStart(int world) => (world - 1) * RegionWidth;

    /// <summary>
    /// The width the map is cut to while world <paramref name="world"/> is still locked: the worlds before it and a
    /// glimpse of its lock.
    /// </summary>
    public static float WidthWhileLocked(int world) => RegionStart(world) + 72f;

    /// <summary>The scroll value (0 left end, 1 right end) that brings a map x to the left edge of the screen.</summary>
    public static float ScrollFor(float x, float contentWidth)
    {
        float range = contentWidth - ScreenWidth;
        return range <= 0f ? 0f : Math.Clamp(x / range, 0f, 1f);
    }

    /// <summary>The map x at the left edge of the screen for a scroll value.</summary>
    public static float OffsetFor(float scroll, float contentWidth) => Math.Clamp(scroll, 0f, 1f) * MathF.Max(0f, contentWidth - ScreenWidth);
}
