/*
 * Checks how stars are collected, remembered between visits, handed to enemies and counted.
 * StartWithStar builds the star under test in _star with its ID and sound set, then runs ten
 * frames, enough for a star that has to vanish at the start to be gone. What outlives a visit is
 * in GlobalValue: a flag for each star ID, world and level, and the running totals. Tests that
 * need an earlier visit therefore set the flags before the star starts.
 */
using Scrollbound.Engine.Core;
using Scrollbound.Game.Effects;
using Scrollbound.Game.Pickups;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Pickups;

/// <summary>
/// GlobalValue is static and shared by test classes. xUnit runs the classes of one collection one
/// after another, so they do not overwrite each other's saved progress.
/// </summary>
[Collection(SavedProgressCollection.Name)]
public sealed class StarTests : PickupScene
{
    private StarItem _star = null!;

    /// <summary>
    /// Looks up the flag for the world and level being played, so it must be called while that
    /// level is still the current one.
    /// </summary>
    private static bool Flag(int id) => GlobalValue.IsScrollLevelAte(id, GlobalValue.worldPlaying, GlobalValue.levelPlaying);

    /// <summary>
    /// The tuning comes after the defaults and can override them, and it runs before the first of
    /// the ten frames.
    /// </summary>
    private void StartWithStar(int id = 2, Action<StarItem>? tune = null)
    {
        StartPickups(() =>
        {
            _star = Pickup<StarItem>("star", 6f, 1f, "Star");
            _star.ID = id;
            _star.sound = PickupSound;
            tune?.Invoke(_star);
        });
        Host.Step(10);
    }

    [Fact]
    public void A_star_touched_twice_in_one_frame_counts_once_and_pays_its_coins_once()
    {
        StartWithStar();
        int coins = Gm.Coin, points = Gm.Point;
        // Three ways of taking the star follow each other with no frame stepped between the first
        // two, so the star itself has to remember that it is taken; its removal cannot be relied
        // on yet.
        _star.Collect();
        _star.CollectForPlayer();
        Touch(_star);

        Assert.Equal((1, 1), (GlobalValue.Stars, GlobalValue.StarSell));
        Assert.True(Flag(2));
        Assert.Equal((coins + 1, points + 25), (Gm.Coin, Gm.Point));    // not doubled, unlike a coin
        Assert.Equal(["+1"], Shown().Select(l => l.text));
        Assert.Equal([("pickup", 1f)], Audio.OneShots);
        Assert.True(_star.IsDestroyed);
    }

    [Fact]
    public void A_star_without_coins_shows_nothing_and_adds_no_points()
    {
        // The points depend on the coins: with one coin the star pays 25 points, with none it pays
        // no points but still counts as a star.
        StartWithStar(tune: s => s.coinToAdd = 0);
        int points = Gm.Point;
        Touch(_star);
        Assert.Equal(1, GlobalValue.Stars);
        Assert.Equal(points, Gm.Point);
        Assert.Empty(Shown());
    }

    [Fact]
    public void A_collected_star_does_not_come_back_at_a_respawn_and_is_gone_after_one_frame_on_the_next_visit()
    {
        StartWithStar();
        Touch(_star);
        RespawnAtCheckPoint();
        Host.Step(3);
        Assert.Empty(Host.World.FindObjectsOfType<StarItem>());
        Assert.True(Flag(2));

        // The next visit of the level.
        StarItem again = null!;
        Load(() => again = Pickup<StarItem>("star", 6f, 1f, "Star"));
        // The ID is set after Load but before the first step, and the star still finds its flag.
        // It survives one frame and is gone after the second, without raising the total again.
        again.ID = 2;
        Host.Step();
        Assert.False(again.IsDestroyed);                 // its first frame
        Host.Step();
        Assert.True(again.IsDestroyed);
        Assert.Equal(1, GlobalValue.Stars);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    public void Only_the_flag_of_its_own_id_removes_a_star(int flagged, bool gone)
    {
        GlobalValue.SetScrollLevelAte(flagged, GlobalValue.worldPlaying, GlobalValue.levelPlaying);
        StartWithStar(id: 3);
        Assert.Equal(gone, _star.IsDestroyed);
    }

    [Theory]
    [InlineData(false, 2, true)]
    [InlineData(true, -1, false)]
    public void A_star_handed_to_an_enemy_leaves_its_place_unless_it_was_collected_before(bool collectedBefore, int carried, bool logged)
    {
        if (collectedBefore) GlobalValue.SetScrollLevelAte(2, GlobalValue.worldPlaying, GlobalValue.levelPlaying);
        StarCarrierDouble enemy = null!;
        StartWithStar(tune: s =>
        {
            enemy = new GameObject("Goblin 7").AddComponent<StarCarrierDouble>();
            s.setEnemySpawnThisItem = enemy;
        });
        Assert.True(_star.IsDestroyed);
        // -1 means the enemy was handed nothing. The star leaves the level in both rows, but one
        // collected before must not reach the enemy, or it could be taken twice.
        Assert.Equal(carried, enemy.CarriedStar);
        Assert.Equal(logged, Infos.Contains("ENEMY CONTAIN THE STAR ID = 2: Goblin 7"));
    }

    [Fact]
    public void A_star_whose_enemy_is_gone_stays_in_the_level()
    {
        StartWithStar(tune: s =>
        {
            var enemy = new GameObject("Goblin").AddComponent<StarCarrierDouble>();
            s.setEnemySpawnThisItem = enemy;
            // The enemy is destroyed while the star still refers to it. The star must treat that
            // as having no carrier and stay, or nobody could collect it.
            Host.World.DestroyImmediate(enemy.GameObject);
        });
        Assert.False(_star.IsDestroyed);
    }

    /// <summary>
    /// The flags decide and the stored total is overwritten: ten flags with a total of 50 give 10.
    /// Scanning five levels misses the star in level 7, so 9; scanning two worlds adds the one in
    /// world 2, so 11. The right-hand number is 135 in all four rows, whatever is scanned.
    /// </summary>
    [Theory]
    [InlineData(10, 50, 1, 120, "10/135")]
    [InlineData(0, 7, 1, 120, "0/135")]
    [InlineData(10, 0, 1, 5, "9/135")]           // only the scanned levels count
    [InlineData(10, 0, 2, 120, "11/135")]        // and the scanned worlds
    public void The_star_counter_counts_the_flags_and_mends_the_running_total(int flags, int runningTotal, int worlds, int levels, string label)
    {
        // Ten flags in world 1: three stars in levels 1 to 3 and one in level 7; one in world 2 that is not scanned.
        var set = new List<(int Id, int Level)> { (1, 1), (2, 1), (3, 1), (1, 2), (2, 2), (3, 2), (1, 3), (2, 3), (3, 3), (2, 7) };
        foreach (var (id, level) in set.Take(flags)) GlobalValue.SetScrollLevelAte(id, 1, level);
        GlobalValue.SetScrollLevelAte(1, 2, 20);
        GlobalValue.Stars = runningTotal;

        StarCounter counter = null!;
        var label1 = new GameObject("label").AddComponent<TextLabel>();
        Load(() =>
        {
            counter = new GameObject("counter").AddComponent<StarCounter>();
            counter.stars = label1;
            counter.numWorlds = worlds;
            counter.numLevels = levels;
        });

        // The expected count is taken from the label, so one number checks the counter, the saved
        // total and the text together.
        int expected = int.Parse(label.Split('/')[0], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(expected, counter.starCollect);
        Assert.Equal(expected, GlobalValue.Stars);
        Assert.Equal(label, label1.text);
    }
}
