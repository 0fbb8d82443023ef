/*
 * Checks the auto spawner, the shaking helper and pooled damage numbers in the fight scene that
 * EnemyScene provides. A test builds its objects in the callback it hands to StartFight, keeps
 * them in captured locals, then steps the host and reads their state. Time passes only through
 * those steps, so the counts below follow from simulated seconds or frames. Tunings are set inside
 * the callback, before the first timed step, so that no spawn or shake runs on default values.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Session;
using Scrollbound.Game.Spawning;
using Scrollbound.Game.Tests.Enemies;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Spawning;

[Collection(SavedProgressCollection.Name)]
public sealed class SpawnerAndShakeTests : EnemyScene
{
    /// <summary>
    /// A maximum of 0 still gives one object, so 0 means neither "none" nor "no limit".
    /// </summary>
    [Theory]
    [InlineData(7, 7)]
    [InlineData(0, 1)]
    public void An_auto_spawner_makes_its_maximum_then_stops(int max, int made)
    {
        AutoSpawn spawner = null!;
        StartFight(() =>
        {
            spawner = Spawn<AutoSpawn>("spawner", 10f, 2f);
            spawner.SpawnObjects = [GameObject.CreateTemplate("thing")];
            spawner.maxItemsSpawned = max;
            spawner.autoSpawn = true;
            spawner.TimeMin = 0.1f;
            spawner.TimeMax = 0.3f;
        });
        // With waits of at most 0.3 s, seven spawns take about 2.1 s; the rest of the 5 s would
        // expose an eighth.
        Host.StepSeconds(5f);
        Assert.Equal(made, spawner.spawned.Count);
        Assert.All(spawner.spawned, s => Assert.Equal(new Vector3(10f, 2f, 0f), s.Transform.Position));
    }

    [Fact]
    public void An_auto_spawner_stops_for_good_when_the_level_is_not_played_at_a_spawn()
    {
        AutoSpawn spawner = null!;
        StartFight(() =>
        {
            spawner = Spawn<AutoSpawn>("spawner", 10f, 2f);
            spawner.SpawnObjects = [GameObject.CreateTemplate("thing")];
            spawner.autoSpawn = true;
            spawner.TimeMin = spawner.TimeMax = 0.5f;
        });
        // The extra 0.05 s keeps the state change clear of the half-second spawn moments.
        Host.StepSeconds(0.55f);
        Gm.State = GameState.Pause;
        Host.StepSeconds(0.55f);
        Gm.State = GameState.Playing;
        // Two more seconds would hold about four waits, so a count still at 2 shows that returning
        // to Playing does not restart the spawner.
        Host.StepSeconds(2f);
        Assert.Equal(2, spawner.spawned.Count);
    }

    [Fact]
    public void A_shocked_walker_trembles_then_stands_where_the_shake_left_it()
    {
        Scrollbound.Game.Enemies.SmartEnemyGrounded enemy = null!;
        ShakingHelper shake = null!;
        StartFight(() => enemy = Walker(6f, 0f, e =>
        {
            // With no walking speed, a change of position can only come from the shake.
            e.walkSpeed = 0f;
            shake = e.GameObject.AddComponent<ShakingHelper>();
            e.timeShocking = 1f;
        }));
        Assert.False(shake.Enabled);
        enemy.Shoking(0f, Hero.GameObject);
        Assert.True(shake.Enabled);
        Assert.True(shake.Shaking);
        Assert.True(shake.isLoop);
        var positions = new List<Vector3>();
        for (int i = 0; i < 20; i++) { Host.Step(); positions.Add(enemy.Transform.Position); }
        Assert.True(positions.Distinct().Count() > 5, "it did not tremble");
        // The shock lasts 1 s, so this second on top of the twenty steps carries the enemy past
        // its end.
        Host.StepSeconds(1f);
        Assert.False(shake.Shaking);
        Assert.False(shake.Enabled);
    }

    [Fact]
    public void A_shake_that_does_not_loop_decays_out_once()
    {
        ShakingHelper shake = null!;
        StartFight(() =>
        {
            shake = Spawn<ShakingHelper>("shaken", 3f, 3f);
            shake.shakeIntensity = 0.2f;
            shake.shakeDecay = 0.02f;
        });
        shake.DoShake(false);
        // 0.2 falling by 0.02 a step lasts ten steps: after nine about 0.02 is left, and by twelve
        // it has run out.
        Host.Step(9);
        Assert.True(shake.Shaking);
        Host.Step(3);
        Assert.False(shake.Shaking);
        Assert.True(shake.ShakeIntensity <= 0f);
    }
}

[Collection(SavedProgressCollection.Name)]
public sealed class PooledTextTests : EnemyScene
{
    [Fact]
    public void Damage_numbers_come_from_the_pool_when_the_level_has_a_text_service()
    {
        Scrollbound.Game.Effects.FloatingTextManager texts = null!;
        Scrollbound.Game.Enemies.SmartEnemyGrounded enemy = null!;
        StartFight(() =>
        {
            texts = Spawn<Scrollbound.Game.Effects.FloatingTextManager>("texts");
            // The service must hold the same template as the game manager, because the pool is
            // looked up by that template below.
            texts.FloatingText = Gm.FloatingText;
            enemy = Walker(6f, 0f, e => e.walkSpeed = 0f);
        });
        var pooled = SpawnSystemHelper.instance!.CopiesOf(Gm.FloatingText!);
        // Labels outside the pool are counted before the number is shown, so a text created anew
        // would raise the count at the end.
        int made = FloatingTexts().Count(l => !pooled.Contains(l.GameObject));
        Scrollbound.Game.Effects.DamageText.Show(enemy.GameObject, "12", Color.White);
        var shown = Assert.Single(SpawnSystemHelper.instance.CopiesOf(Gm.FloatingText!), c => c.ActiveSelf);
        Assert.Equal("12", shown.GetComponentInChildren<Scrollbound.Game.Tests.Session.TestLabel>(true)!.text);
        Assert.Equal(texts.poolSize, SpawnSystemHelper.instance.CopiesOf(Gm.FloatingText!).Count);
        Assert.Equal(made, FloatingTexts().Count(l => !pooled.Contains(l.GameObject)));   // no text made anew
    }
}
