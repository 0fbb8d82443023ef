using Scrollbound.Game.Progress;

namespace Scrollbound.Game.Bosses;

/// <summary>A beaten boss hands over the level's three stars.</summary>
public static class LevelStars
{
    /// <summary>
    /// Marks the three stars of the level being played as taken and counts each one not taken before, so beating a
    /// boss again on a replay gives no stars twice. Returns how many were new.
    /// </summary>
    public static int AwardAll()
    {
        int world = GlobalValue.worldPlaying, level = GlobalValue.levelPlaying, added = 0;
        for (int id = 1; id <= 3; id++)
        {
            if (GlobalValue.IsScrollLevelAte(id, world, level)) continue;
            GlobalValue.SetScrollLevelAte(id, world, level);
            added++;
        }
        if (added > 0) GlobalValue.Stars += added;
        return added;
    }
}
