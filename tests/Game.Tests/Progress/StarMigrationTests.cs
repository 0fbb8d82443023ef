/*
 * Checks the one-off star migration against an in-memory store. Each test seeds star counters and
 * per-level scroll flags, runs StarMigration.RunOnce, then reads the outcome through GlobalValue,
 * the raw store keys and the log. The key StarMigration_410 ties the runs together: once it holds
 * 1, RunOnce returns false and leaves the store alone. The other tests fix which flags count as
 * scrolls and what a failed write leaves behind.
 */
using Scrollbound.Engine.Storage;
using Scrollbound.Game.Progress;

namespace Scrollbound.Game.Tests.Progress;

[Collection(SavedProgressCollection.Name)]
public sealed class StarMigrationTests : SavedProgressTest
{
    /// <summary>
    /// With stars 5, spendable 2 and one scroll, the nonzero 5 is kept instead of being recounted
    /// to 1, and spendable rises from 2 to 5. With stars 0, spendable 7 and two scrolls, stars
    /// become 2 and the higher 7 stays.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 3, 3, 3)]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(0, 7, 2, 2, 7)]
    [InlineData(5, 2, 1, 5, 5)]
    [InlineData(5, 9, 3, 5, 9)]
    public void Stars_are_counted_only_when_zero_and_spendable_stars_are_raised_to_them(
        int stars, int starSell, int scrolls, int expectedStars, int expectedStarSell)
    {
        Store.SetInt("Stars", stars);
        Store.SetInt("StarSell", starSell);
        (int id, int world, int level)[] spread = [(1, 1, 1), (3, 2, 17), (2, 4, 62)];
        foreach (var (id, world, level) in spread.Take(scrolls)) GlobalValue.SetScrollLevelAte(id, world, level);

        Assert.True(StarMigration.RunOnce());

        Assert.Equal(expectedStars, GlobalValue.Stars);
        Assert.Equal(expectedStarSell, GlobalValue.StarSell);
        Assert.Equal(1, Store.GetInt("StarMigration_410"));
        // No pending changes means the migration flushed its own writes.
        Assert.Equal(0, Store.PendingChanges);
        Assert.Equal([$"[4.1.0] Migración: Stars={expectedStars} → StarSell={expectedStarSell}"], Infos);
    }

    [Fact]
    public void A_second_run_changes_nothing()
    {
        Store.SetInt("StarSell", 1);
        GlobalValue.SetScrollLevelAte(1, 1, 5);
        GlobalValue.SetScrollLevelAte(2, 1, 5);
        GlobalValue.SetScrollLevelAte(1, 1, 15);
        Assert.True(StarMigration.RunOnce());
        Assert.Equal((3, 3), (GlobalValue.Stars, GlobalValue.StarSell));

        // Zero stars plus a fourth scroll would give 4 on a recount, so an unchanged snapshot
        // shows the mark alone stopped the run.
        Store.SetInt("Stars", 0);
        GlobalValue.SetScrollLevelAte(3, 3, 40);
        var before = Store.Snapshot();
        int linesBefore = Host.Log.Count;

        Assert.False(StarMigration.RunOnce());

        Assert.Equal(before, Store.Snapshot());
        Assert.Equal(linesBefore, Host.Log.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_migration_mark_other_than_1_lets_it_run(int mark)
    {
        Store.SetInt("StarMigration_410", mark);
        GlobalValue.SetScrollLevelAte(1, 1, 1);
        Assert.True(StarMigration.RunOnce());
        Assert.Equal(1, GlobalValue.Stars);
    }

    [Fact]
    public void Only_flags_of_real_levels_of_their_own_world_and_set_to_1_count()
    {
        GlobalValue.SetScrollLevelAte(1, 1, 16);
        GlobalValue.SetScrollLevelAte(1, 2, 17);
        Store.SetInt(SavedKeys.AteScroll(1, 1, 17), 1); // level 17 is not in world 1
        Store.SetInt(SavedKeys.AteScroll(4, 1, 3), 1);  // there is no fourth scroll
        Store.SetInt(SavedKeys.AteScroll(1, 5, 63), 1); // there is no world 5
        Store.SetInt(SavedKeys.AteScroll(2, 1, 2), 2);  // not a true flag

        // The two counted flags are level 16 in world 1 and level 17 in world 2, on either side of
        // the world border.
        Assert.Equal(2, StarMigration.CountCollectedScrolls());
    }

    [Fact]
    public void Every_scroll_of_every_level_counts_once()
    {
        for (int world = 1; world <= 4; world++)
            foreach (int level in LevelNumbering.LevelsOfWorld(world))
                for (int id = 1; id <= 3; id++)
                    GlobalValue.SetScrollLevelAte(id, world, level);

        StarMigration.RunOnce();

        // Three scrolls on each of 62 levels give 186.
        Assert.Equal(186, GlobalValue.Stars);
        Assert.Equal(186, GlobalValue.StarSell);
    }

    [Fact]
    public void A_refused_write_stops_the_migration_without_marking_it_done()
    {
        GlobalValue.SetScrollLevelAte(1, 1, 1);
        // Refusal starts only after the scroll flag is stored, so the exception comes from the
        // migration itself.
        Store.RefuseWrites = true;

        Assert.Throws<StoreWriteException>(() => StarMigration.RunOnce());

        Store.RefuseWrites = false;
        Assert.False(Store.HasKey("StarMigration_410"));
        Assert.True(StarMigration.RunOnce());
        Assert.Equal(1, GlobalValue.Stars);
    }
}
