/*
 * Checks that progress set through GlobalValue reaches the disk and comes back. Each test swaps
 * the in-memory store of the base class for a file store in a temporary folder, saves, and then
 * opens a second store on that folder to play the part of a restart. Save must come before the
 * swap, because the new store knows only what was written to disk.
 */
using System.Numerics;
using Scrollbound.Engine.Storage;
using Scrollbound.Game.Progress;

namespace Scrollbound.Game.Tests.Progress;

[Collection(SavedProgressCollection.Name)]
public sealed class SavedProgressFileTests : SavedProgressTest
{
    private readonly TempFolder _temp = new("scrollbound-progress-");
    private string _folder => _temp.Root;

    protected override void CleanUp() => _temp.Dispose();

    [Fact]
    public void Progress_written_through_the_accessors_survives_a_restart_of_the_file_store()
    {
        GlobalValue.Store = FileKeyValueStore.InFolder(_folder);
        // SetChestCollect below takes no arguments and relies on these two, so the later check
        // asks for world 2, level 17.
        GlobalValue.worldPlaying = 2;
        GlobalValue.levelPlaying = 17;
        GlobalValue.SavedCoins = 321;
        GlobalValue.LevelReached = 17;
        GlobalValue.SetScrollLevelAte(3, 2, 17);
        GlobalValue.SetChestCollect();
        GlobalValue.UpgradeItemPower(UPGRADE_ITEM_TYPE.bulletHoler, 2.9f);
        GlobalValue.isFirstTimeOpenTheGame = false;
        GlobalValue.healthAtEndLevel = -1;
        GlobalValue.SavedCurrentLevelBtnWorldPos = new Vector3(-3.25f, 1.5f, 0f);
        GlobalValue.currentController = "RadialCompact";
        GlobalValue.SetBtnDefaultPosition(CONTROL_TYPE.Radial, "Jump", new Vector2(120.5f, -40f));
        // Run before the save so that its result is stored too; after the restart a second run
        // must report that there is nothing left to do.
        StarMigration.RunOnce();
        GlobalValue.Store.Save();

        GlobalValue.Store = FileKeyValueStore.InFolder(_folder);

        Assert.Equal(321, GlobalValue.SavedCoins);
        Assert.Equal(17, GlobalValue.LevelReached);
        Assert.True(GlobalValue.IsScrollLevelAte(3, 2, 17));
        Assert.True(GlobalValue.isCheckCollect(2, 17, false));
        Assert.Equal(8, GlobalValue.bulletLimitAmount);
        Assert.False(GlobalValue.isFirstTimeOpenTheGame);
        Assert.Equal(-1, GlobalValue.healthAtEndLevel);
        Assert.Equal(new Vector3(-3.25f, 1.5f, 0f), GlobalValue.SavedCurrentLevelBtnWorldPos);
        Assert.Equal("RadialCompact", GlobalValue.currentController);
        Assert.Equal(new Vector2(120.5f, -40f), GlobalValue.GetBtnDefaultPosition(CONTROL_TYPE.Radial, "Jump"));
        // One scroll was recorded above, so both star counts come to 1.
        Assert.Equal((1, 1), (GlobalValue.Stars, GlobalValue.StarSell));
        Assert.False(StarMigration.RunOnce());
    }

    [Fact]
    public void A_reset_that_was_saved_stays_reset_after_a_restart()
    {
        GlobalValue.Store = FileKeyValueStore.InFolder(_folder);
        GlobalValue.SavedCoins = 999;
        // Puts 999 on disk first, so the reset has an older saved value to replace.
        GlobalValue.Store.Save();

        GlobalValue.DeleteAllProgress();
        GlobalValue.Store.Save();
        GlobalValue.Store = FileKeyValueStore.InFolder(_folder);

        Assert.Equal(50, GlobalValue.SavedCoins);
        Assert.True(GlobalValue.isFirstTimeOpenTheGame);
    }
}
