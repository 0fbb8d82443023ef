namespace Scrollbound.Game.Progress;

/// <summary>
/// The developer panel's shortcuts through the saved progress: wipe it, open levels, hand out coins.
/// Every operation plays the click sound first.
/// </summary>
public sealed class DeveloperUnlockTools(IDeveloperToolsScene scene)
{
    public const string LevelObjectNameFormat = "Level {0}";
    public const int CoinsGift = 1000;
    public const int LevelsPerUnlock = 30;

    private readonly IDeveloperToolsScene _scene = scene ?? throw new ArgumentNullException(nameof(scene));

    /// <summary>Deletes every saved key, then reloads the scene.</summary>
    public void Reset()
    {
        _scene.PlayClick();
        GlobalValue.DeleteAllProgress();
        Reload();
    }

    /// <summary>Opens every level and puts the map's hero on the last one.</summary>
    public void UnlockAll()
    {
        _scene.PlayClick();
        int last = LevelNumbering.LevelCount;
        GlobalValue.LevelReached = last;
        GlobalValue.Store.SetInt(SavedKeys.NextLevelToBuy, last + 1);
        GlobalValue.Store.Save();

        object? levelObject = _scene.FindObjectNamed(string.Format(LevelObjectNameFormat, last));
        if (levelObject is not null)
        {
            GlobalValue.previousLevelPos = GlobalValue.currentOpenLevelPos;
            GlobalValue.currentOpenLevelPos = levelObject;
            GlobalValue.actionMoveToNextLevel = true;
            ProgressLog.Info(string.Format("Jugador movido al nivel {0}", last));
        }
        else
        {
            ProgressLog.Warning(string.Format("No se encontró el objeto del nivel {0}", last));
        }
        Reload();
    }

    /// <summary>Adds 1000 coins to the wallet.</summary>
    public void GiveCoins()
    {
        _scene.PlayClick();
        GlobalValue.SavedCoins = SaturatingAdd(GlobalValue.SavedCoins, CoinsGift);
        GlobalValue.Store.Save();
    }

    /// <summary>Opens 30 more levels, never past the last level.</summary>
    public void Unlock30Levels()
    {
        _scene.PlayClick();
        GlobalValue.LevelReached = Math.Min(SaturatingAdd(GlobalValue.LevelReached, LevelsPerUnlock), LevelNumbering.LevelCount);
        GlobalValue.Store.Save();
        Reload();
    }

    /// <summary>Opens and completes the level after the highest one opened; does nothing past the last level.</summary>
    public void UnlockNextLevel()
    {
        _scene.PlayClick();
        int reached = GlobalValue.LevelReached;
        if (reached >= LevelNumbering.LevelCount) return;

        int next = reached + 1;
        GlobalValue.LevelReached = next;
        GlobalValue.Store.SetInt(SavedKeys.NextLevelToBuy, next + 1);
        GlobalValue.LevelCompleted = next;
        GlobalValue.Store.Save();

        object? button = _scene.ShowLevelButtonOpen(next);
        if (button is not null) GlobalValue.currentOpenLevelPos = button;
        GlobalValue.actionMoveToNextLevel = true;
        Reload();
    }

    private void Reload()
    {
        _scene.ShowLoadingScreen();
        _scene.ReloadActiveScene();
    }

    private static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
