/*
 * Puts the enemies of one test map through their typical behaviour. Start loads the map and waits
 * for play, Named picks an enemy, and Meet brings it before the hero, so a test need not walk
 * there. The tests then step the game until the behaviour shows or a frame limit runs out. The
 * hero is kept in god mode during the encounters, so that being hit does not end the run early.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Projectiles;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Levels;

/// <summary>Every enemy kind of the game, from its template, in the test map: each one does what it is made for.</summary>
[Collection(SavedProgressCollection.Name)]
public sealed class EnemyKindsInLevelTests
{
    public static string Map => Path.Combine(RepositoryPaths.Content, "levels", "test", "enemies.tmj");

    private static GameRun Start()
    {
        var run = new GameRun(1, map: Map);
        // The loop also ends when its limit is reached, hence the check after it.
        for (int i = 0; i < 150 && GameManager.Instance?.State != GameState.Playing; i++) run.Step();
        Assert.Equal(GameState.Playing, GameManager.Instance!.State);
        return run;
    }

    /// <summary>
    /// Takes the first enemy of that name and throws if there is none.
    /// </summary>
    private static SmartEnemyGrounded Named(string name) =>
        World.Current!.FindObjectsOfType<SmartEnemyGrounded>().First(e => e.Name == name);

    /// <summary>
    /// The enemy is brought <paramref name="dx"/> units ahead of the untouchable hero (which must stay in the camera's
    /// view), facing it.
    /// </summary>
    private static void Meet(GameRun run, SmartEnemyGrounded enemy, float dx, float dy = 0f)
    {
        var hero = run.Hero!;
        hero.GodMode = true;
        enemy.Transform.Position = hero.Transform.Position + new Vector3(dx, dy, 0f);
        // With a positive dx the enemy stands to the right of the hero, so it has to face left to
        // see it.
        if (enemy.isFacingRight()) enemy.Turn();
        // The position was written straight to the transform; physics is brought in line before
        // the next step looks for the hero.
        Engine.Physics.Physics2D.SyncTransforms();
    }

    [Fact]
    public void The_map_has_every_kind_and_loads_without_a_problem()
    {
        using var run = Start();
        var names = World.Current!.FindObjectsOfType<SmartEnemyGrounded>().Select(e => e.Name).ToHashSet();
        // A subset check: further kinds may be added to the map without touching this list, but
        // none of these may vanish.
        Assert.Superset(new HashSet<string> { "beetle", "lizard", "wasp", "fish", "bat", "hopper", "mole", "paratrooper", "guard",
            "gunner", "brute", "grenadier", "summoner", "bomber", "mortar" }, names);
        Assert.Empty(run.Game.Snapshot().Errors!);
    }

    [Theory]
    [InlineData("gunner")]
    [InlineData("brute")]
    [InlineData("grenadier")]
    [InlineData("summoner")]
    [InlineData("bat")]
    [InlineData("mortar")]
    public void An_armed_kind_attacks_the_hero_in_front_of_it(string name)
    {
        using var run = Start();
        var enemy = Named(name);
        // The brute strikes at close range and is put 1.1 units away; the bat gets 2.5, and 1.5 of
        // height on the next line; the others attack from 3.5.
        float reach = name is "brute" ? 1.1f : name is "bat" ? 2.5f : 3.5f;
        Meet(run, enemy, reach, name == "bat" ? 1.5f : 0f);
        bool attacked = false;
        for (int i = 0; i < 60 * 6 && !attacked; i++)
        {
            run.Step();
            run.Hero!.GodMode = true;
            // The sign of an attack depends on the component: a live projectile owned by this very
            // enemy, a melee time above zero, a thrown grenade or a called minion. A kind without
            // an arm here counts as never attacking, so a new InlineData name needs one.
            attacked = name switch
            {
                "gunner" => World.Current!.FindObjectsOfType<SimpleProjectile>().Any(p => p.Owner == enemy.GameObject && p.GameObject.ActiveSelf),
                "brute" or "bat" => enemy.GetComponent<EnemyMeleeAttack>()!.lastShoot > 0f,
                "grenadier" or "mortar" => enemy.GetComponent<EnemyThrowAttack>()!.lastGrenade != null,
                "summoner" => enemy.GetComponent<EnemyCallMinion>()!.listEnemy.Count > 0,
                _ => false,
            };
        }
        Assert.True(attacked, $"the {name} never attacked");
        Assert.Empty(run.Game.Snapshot().Errors!);
    }

    [Fact]
    public void The_archetypes_move_as_they_are_made_to()
    {
        using var run = Start();
        var mole = Named("mole");
        var hopper = Named("hopper");
        var chute = Named("paratrooper");
        var guard = Named("guard");
        var fish = Named("fish");
        Assert.True(mole.isWaitingToJumpUp);
        Assert.True(fish.waterLimitUp > 0f, "the fish found no water");
        // The three events fall in different frames, so each is latched with |= over the whole run
        // instead of being checked at the end.
        bool hopped = false, shielded = false, landed = false;
        for (int i = 0; i < 60 * 6; i++)
        {
            run.Step();
            hopped |= hopper.velocity.Y > 3f;
            shielded |= guard.isShieldActivating;
            // Landing takes both: the parachute gone and ground under the feet.
            landed |= !chute.isParachute && chute.controller.collisions.below;
        }
        Assert.True(hopped, "the hopper never hopped");
        Assert.True(shielded, "the guard never raised its shield");
        Assert.True(landed, "the parachutist never landed");

        // Six units is still too far to rouse the mole. Moving it 2.5 closer leaves about 3.5, and
        // the next step makes it jump.
        Meet(run, mole, 6f);
        run.Step();
        Assert.True(mole.isWaitingToJumpUp);
        mole.Transform.Position -= new Vector3(2.5f, 0f, 0f);
        run.Step();
        Assert.False(mole.isWaitingToJumpUp);
        Assert.True(mole.isJumpingUp);
    }

    [Fact]
    public void The_winged_hopper_loses_its_wings_to_a_hit_and_stops_hopping()
    {
        using var run = Start();
        var hopper = Named("hopper");
        var look = hopper.GetComponent<Engine.Animation.SpriteSkin>()!;
        Assert.Equal("", look.skin);
        // A blow of 10 costs the wings; the skin and the enemy type change at once, before any
        // step is run.
        hopper.TakeDamage(10, Vector2.Zero, run.Hero!.GameObject, Vector3.Zero);
        Assert.Equal("bare", look.skin);
        Assert.Equal(ENEMYTYPE.ONGROUND, hopper.enemyType);
        // These steps let the animation pick a sprite from the new skin, and keep the rise of a
        // hop already under way from being counted below.
        for (int i = 0; i < 60; i++) run.Step();
        var sprite = hopper.GetComponent<Engine.Graphics.SpriteRenderer>()!.sprite!;
        Assert.Contains(look.FindSkin("bare")!.Clips.Values, frames => frames.Contains(sprite));
        bool hopped = false;
        // Uses the same threshold of 3 as the test that proves the winged hopper does hop.
        for (int i = 0; i < 120; i++) { run.Step(); hopped |= hopper.velocity.Y > 3f; }
        Assert.False(hopped, "it kept hopping without its wings");
    }

    [Fact]
    public void The_rusher_dives_at_the_hero_and_is_gone_two_seconds_later()
    {
        using var run = Start();
        var wasp = Named("wasp");
        Meet(run, wasp, 3.5f, 1f);
        // The wasp starts 3.5 units ahead and 1 above; only its state is awaited here, and the
        // step after it shows that the rush moves it.
        Assert.True(RunUntil(run, () => wasp.enemyState == ENEMYSTATE.RUSHINTOPLAYER, 300), "it never rushed");
        var from = wasp.Transform.Position;
        run.Step();
        Assert.NotEqual(from, wasp.Transform.Position);
        Assert.True(RunUntil(run, () => wasp.IsDestroyed, 150));
    }

    [Fact]
    public void A_bomber_killed_by_the_sword_blows_up_with_its_blast_and_drops_nothing()
    {
        using var run = Start();
        var bomber = Named("bomber");
        // Taken before the blow, so that equality afterwards shows the kill paid no points.
        int points = GameManager.Instance!.Point;
        bomber.TakeDamage(1000, Vector2.Zero, run.Hero!.GameObject, Vector3.Zero);
        run.Step();
        Assert.True(bomber.IsDestroyed);
        Assert.Equal(points, GameManager.Instance.Point);
        // The blast is a separate object, so it is searched for in the world by the start of its
        // name, and must be active.
        Assert.Contains(World.Current!.FindObjectsOfType<Engine.Graphics.SpriteRenderer>(), r => r.GameObject.Name.StartsWith("Blast", StringComparison.Ordinal) && r.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Steps the game until the condition holds, at most the given number of frames, and tells
    /// whether it did. The condition is tested before each step, so one that already holds costs no
    /// step.
    /// </summary>
    private static bool RunUntil(GameRun run, Func<bool> done, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            run.Step();
            // Renewed after each step for whichever hero is present, and skipped while there is
            // none.
            if (run.Hero is { } h) h.GodMode = true;
        }
        // One more look, because the last step of the loop has not been tested yet.
        return done();
    }
}
