namespace Scrollbound.Game.Progress;

/// <summary>
/// Once per installation, at start-up: rebuilds the star total from the collected scroll flags when it reads 0, and
/// makes sure the spendable stars are at least that total.
/// </summary>
public static class StarMigration
{
    public const int ScrollsPerLevel = 3;

    /// <summary>Runs the repair unless it already ran; returns whether it ran.</summary>
    public static bool RunOnce()
    {
        if (GlobalValue.Store.GetInt(SavedKeys.StarMigration, 0) == 1) return false;

        if (GlobalValue.Stars == 0) GlobalValue.Stars = CountCollectedScrolls();
        int stars = GlobalValue.Stars;
        int starSell = Math.Max(GlobalValue.StarSell, stars);
        GlobalValue.StarSell = starSell;

        GlobalValue.SetBool(SavedKeys.StarMigration, true);
        GlobalValue.Store.Save();
        GameLog.Info("[4.1.0] Migración: Stars=" + stars + " → StarSell=" + starSell);
        return true;
    }

    /// <summary>Scroll flags set over every level of every world.</summary>
    public static int CountCollectedScrolls()
    {
        int count = 0;
        for (int world = 1; world <= LevelNumbering.WorldCount; world++)
            foreach (int level in LevelNumbering.LevelsOfWorld(world))
                for (int id = 1; id <= ScrollsPerLevel; id++)
                    if (GlobalValue.IsScrollLevelAte(id, world, level)) count++;
        return count;
    }
}
