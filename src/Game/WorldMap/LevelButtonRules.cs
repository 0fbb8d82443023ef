namespace Scrollbound.Game.WorldMap;

/// <summary>The saved progress a level button is set up from: reached, completed and the world the map opens on.</summary>
public readonly record struct MapProgress(int LevelReached, int LevelCompleted, int CurrentWorld);

/// <summary>What was found in one level: its three stars and its chest.</summary>
public readonly record struct LevelFinds(bool Star1, bool Star2, bool Star3, bool Chest)
{
    public bool IsPerfect => Star1 && Star2 && Star3 && Chest;
}

/// <summary>
/// How a level button looks for the saved progress. With R reached, C completed, W the current world, n the level and
/// w its world: level 1 before any progress is the first level; n ≤ R in a world w ≤ W is open (glowing when it is the
/// highest reached, the icon's when it is the last completed); n = C + 1 is the next level (locked, opened by
/// pressing it); every other level is hidden. The easy badge shows on reached levels, the perfect badge and its glow
/// replace it on the first and open levels once all three stars and the chest are found.
/// </summary>
public static class LevelButtonRules
{
    public static LevelButtonLook Decide(int world, int level, bool isBossLevel, MapProgress progress, LevelFinds finds)
    {
        int r = progress.LevelReached, c = progress.LevelCompleted, w = progress.CurrentWorld;
        bool easy = level <= r;
        bool perfect = finds.IsPerfect;

        if (level == 1 && r == 0)
            return new LevelButtonLook
            {
                State = LevelButtonState.FirstLevel, ShowNumber = true, Pressable = true, IsCurrent = true,
                Easy = !perfect, Perfect = perfect, StarFX = perfect, LightFX = true, StarGroup = true,
                Star1 = finds.Star1, Star2 = finds.Star2, Star3 = finds.Star3, Chest = finds.Chest,
            };

        if (level <= r && world <= w)
        {
            bool current = level == c;
            return new LevelButtonLook
            {
                State = LevelButtonState.Open, ShowNumber = true, Pressable = true, BossOn = isBossLevel,
                Easy = easy && !perfect, Perfect = perfect, StarFX = perfect, LightFX = level == r && world == w,
                StarGroup = true, Star1 = finds.Star1, Star2 = finds.Star2, Star3 = finds.Star3, Chest = finds.Chest,
                IsCurrent = current, IsPrevious = !current && level == c - 1 && world == w,
            };
        }

        if (level == c + 1)
            return new LevelButtonLook
            {
                State = LevelButtonState.Next, ShowNumber = true, Locked = true, BuyPass = true, Pressable = true,
                Easy = easy, Chest = finds.Chest,
            };

        return new LevelButtonLook { State = LevelButtonState.Hidden, Locked = true };
    }
}
