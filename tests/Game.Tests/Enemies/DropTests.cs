/*
 * Kills a walker carrying an EnemySpawnItem and checks what appears in the world. StartDropper
 * builds the scene with a coin template, a pool, a checkpoint and the walker, and gives every rule
 * that coin; Kill then triggers the drop. Results are read either by counting DropMark components
 * in the world or from lastDropped, which holds the latest drop. A carried star takes the place of
 * the coins on the first death.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Level;
using Scrollbound.Game.Pickups;
using Scrollbound.Game.Spawning;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Enemies;

/// <summary>What an enemy drops when it dies.</summary>
[Collection(SavedProgressCollection.Name)]
public sealed class DropTests : EnemyScene
{
    private SmartEnemyGrounded _enemy = null!;
    private EnemySpawnItem _drops = null!;
    private GameObject _coin = null!;
    private CheckPoint _checkpoint = null!;

    private void StartDropper(params SpawnObject[] rules)
    {
        _coin = GameObject.CreateTemplate("DropCoin");
        _coin.AddComponent<DropMark>();
        StartFight(() =>
        {
            Spawn<SpawnSystemHelper>("Pool");
            _checkpoint = Spawn<CheckPoint>("checkpoint", 0.5f, 0f);
            _enemy = Walker(6f, 0f, e =>
            {
                e.walkSpeed = 0f;
                _drops = e.GameObject.AddComponent<EnemySpawnItem>();
                // The component gets the same SpawnObject instances as the caller, so the coin
                // filled in after the start still reaches it.
                _drops.spawnItemList = rules;
            });
        });
        foreach (var r in rules) r.randomChanceItem = [_coin];
    }

    /// <summary>
    /// The damage is far above the walker's health, so one call is enough to kill.
    /// </summary>
    private void Kill() => _enemy.TakeDamage(10_000, Vector2.Zero, Hero.GameObject, Vector3.Zero);

    /// <summary>
    /// Copies of the coin keep its DropMark. The template has one too, and the case expecting 0
    /// relies on the search not returning templates.
    /// </summary>
    private static int Dropped() => World.Current!.FindObjectsOfType<DropMark>().Length;

    [Theory]
    [InlineData(0f, 3, 0)]
    [InlineData(1f, 1, 1)]
    [InlineData(1f, 3, 3)]
    public void Each_try_drops_by_its_chance(float chance, int tries, int expected)
    {
        StartDropper(new SpawnObject { chanceSpawn = chance, spawnNumber = tries });
        Kill();
        Assert.Equal(expected, Dropped());
        Assert.All(World.Current!.FindObjectsOfType<DropMark>(), d =>
            Assert.Equal(new Vector2(6f, 1f), d.Transform.Position.XY()));   // one unit above the enemy
    }

    [Fact]
    public void Half_chances_drop_between_none_and_all_each_independently()
    {
        // A set keeps only the distinct counts. Three tries can give 0, 1, 2 or 3 drops, while a
        // single roll for the whole rule could give only 0 or 3, so at least three different
        // counts prove separate rolls.
        var counts = new HashSet<int>();
        for (int seed = 0; seed < 12; seed++)
        {
            var rule = new SpawnObject { chanceSpawn = 0.5f, spawnNumber = 3 };
            var coin = GameObject.CreateTemplate("c");
            rule.randomChanceItem = [coin];
            // Fixed seeds make the twelve outcomes the same on each run.
            Host.World.Random.Reseed(seed);
            var dropper = new GameObject("d").AddComponent<EnemySpawnItem>();
            dropper.spawnItemList = [rule];
            dropper.SpawnItem();
            counts.Add(dropper.lastDropped.Count);
        }
        Assert.All(counts, c => Assert.InRange(c, 0, 3));
        Assert.True(counts.Count >= 3, $"the counts were always {string.Join(",", counts)}");
    }

    [Fact]
    public void Drops_come_from_the_pool()
    {
        StartDropper(new SpawnObject { chanceSpawn = 1f, spawnNumber = 2 });
        Kill();
        Assert.All(_drops.lastDropped, d => Assert.Contains(d, SpawnSystemHelper.instance!.CopiesOf(_coin)));
    }

    [Fact]
    public void A_star_carrier_drops_the_star_on_its_first_death_and_its_items_after_a_respawn()
    {
        var star = GameObject.CreateTemplate("StarSpawns");
        star.AddComponent<StarItem>();
        // The star has to be registered before the kill, since the drop looks it up by this
        // resource name.
        Host.World.Resources.Register(EnemySpawnItem.StarResource, star);
        StartDropper(new SpawnObject { chanceSpawn = 1f, spawnNumber = 1 });
        ((IStarCarrier)_drops).CarryStar(2);
        Kill();
        var dropped = Assert.Single(_drops.lastDropped);
        Assert.Equal(2, dropped.GetComponent<StarItem>()!.ID);
        // The star has no DropMark, so zero here means that no coin fell beside it.
        Assert.Equal(0, Dropped());

        Host.StepSeconds(2.1f);
        // Respawning the hero at the checkpoint also brings the walker back, which the second kill
        // needs.
        _checkpoint.SpawnPlayer(Hero);
        Host.Step();
        Kill();
        Assert.Equal(1, Dropped());
        Assert.DoesNotContain(_drops.lastDropped, d => d.GetComponent<StarItem>() != null);
    }

    [Fact]
    public void A_missing_star_resource_is_named_in_the_log()
    {
        // With no rules and no registered star, the failed star lookup is what the kill has to
        // report.
        StartDropper();
        _drops.CarryStar(1);
        Kill();
        Assert.Contains(Lines(Engine.Platform.LogLevel.Error), l => l.Contains("StarSpawns"));
    }
}

/// <summary>
/// Marks the coin so that its copies can be counted apart from other objects.
/// </summary>
public sealed class DropMark : Component;
