using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Progress;

/// <summary>
/// The developer panel's shortcuts through the saved progress: wipe it, open levels, hand out coins.
/// Every operation plays the click sound first; those that change the map reload the active scene.
/// </summary>
public sealed class DeveloperUnlockTools(IDeveloperToolsScene? scene)
{
    public const string LevelObjectNameFormat = "Level {0}";
    public const int CoinsGift = 1000;
    public const int LevelsPerUnlock = 30;

    /// <summary>Deletes every saved key, then reloads the scene.</summary>
    public void Reset()
    {
        scene?.PlayClick();
        GlobalValue.DeleteAllProgress();
        Reload();
    }

    /// <summary>Opens every level and puts the map's hero on the last one.</summary>
    public void UnlockAll()
    {
        scene?.PlayClick();
        int last = LevelNumbering.LevelCount;
        GlobalValue.LevelReached = last;
        GlobalValue.Store.SetInt(SavedKeys.NextLevelToBuy, last + 1);
        GlobalValue.Store.Save();

        var levelObject = GameObject.Find(string.Format(System.Globalization.CultureInfo.InvariantCulture, LevelObjectNameFormat, last));
        if (levelObject is not null)
        {
            GlobalValue.previousLevelPos = GlobalValue.currentOpenLevelPos;
            GlobalValue.currentOpenLevelPos = levelObject.Transform;
            GlobalValue.actionMoveToNextLevel = true;
            GameLog.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Jugador movido al nivel {0}", last));
        }
        else
        {
            GameLog.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "No se encontró el objeto del nivel {0}", last));
        }
        Reload();
    }

    /// <summary>Adds 1000 coins to the wallet.</summary>
    public void GiveCoins()
    {
        scene?.PlayClick();
        GlobalValue.SavedCoins = SaturatingAdd(GlobalValue.SavedCoins, CoinsGift);
        GlobalValue.Store.Save();
    }

    /// <summary>Opens 30 more levels, never past the last level.</summary>
    public void Unlock30Levels()
    {
        scene?.PlayClick();
        GlobalValue.LevelReached = Math.Min(SaturatingAdd(GlobalValue.LevelReached, LevelsPerUnlock), LevelNumbering.LevelCount);
        GlobalValue.Store.Save();
        Reload();
    }

    /// <summary>Opens and completes the level after the highest one opened; does nothing past the last level.</summary>
    public void UnlockNextLevel()
    {
        scene?.PlayClick();
        int reached = GlobalValue.LevelReached;
        if (reached >= LevelNumbering.LevelCount) return;

        int next = reached + 1;
        GlobalValue.LevelReached = next;
        GlobalValue.Store.SetInt(SavedKeys.NextLevelToBuy, next + 1);
        GlobalValue.LevelCompleted = next;
        GlobalValue.Store.Save();

        var button = scene?.ShowLevelButtonOpen(next);
        if (button is not null) GlobalValue.currentOpenLevelPos = button;
        GlobalValue.actionMoveToNextLevel = true;
        Reload();
    }

    private void Reload()
    {
        scene?.ShowLoadingScreen();
        var world = World.Current;
        world?.LoadScene(world.ActiveScene.Name);
    }

    private static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
