/*
 * Follows armed enemies through two moments of their life: the start, where the level being played
 * raises their damage and health, and death followed by a checkpoint respawn, where a path mover
 * must stop and then begin again. Both tests set the enemies up inside the callback of
 * StartArmedFight and inspect them once it has returned.
 */
using System.Numerics;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Level;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Projectiles;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Enemies;

/// <summary>The difficulty's buffs reaching the attack modules, and a path mover stopping with its enemy's death.</summary>
[Collection(SavedProgressCollection.Name)]
public sealed class ArmedEnemyLifeTests : AttackScene
{
    [Fact]
    public void The_difficulty_raises_each_module_s_damage_by_its_buff()
    {
        // The level is static, so the old value is put back even if an assertion in Buffed fails;
        // other tests would otherwise meet stronger enemies.
        int level = GlobalValue.levelPlaying;
        GlobalValue.levelPlaying = 4;
        try { Buffed(); }
        finally { GlobalValue.levelPlaying = level; }
    }

    private void Buffed()
    {
        SmartEnemyGrounded gunner = null!, brute = null!, thrower = null!, bomber = null!;
        StartArmedFight(() =>
        {
            Spawn<GameMode>("mode");
            gunner = Armed<EnemyRangeAttack>(20f, ATTACKTYPE.RANGE, g => g.damage = 30);
            brute = Armed<EnemyMeleeAttack>(24f, ATTACKTYPE.MELEE, m => m.meleeDamage = 20);
            thrower = Armed<EnemyThrowAttack>(28f, ATTACKTYPE.THROW, t => t.makeDamage = 100);
            bomber = Armed<EnemyBomberAttack>(32f, ATTACKTYPE.BOMBER, b => b.damageMax = 100);
        });
        Assert.Equal(30 + 8, gunner.GetComponent<EnemyRangeAttack>()!.damage);     // 2 a level, level 4
        Assert.Equal(20 + 8, brute.GetComponent<EnemyMeleeAttack>()!.meleeDamage);
        Assert.Equal(100 + 8, thrower.GetComponent<EnemyThrowAttack>()!.makeDamage);
        Assert.Equal(100 + 8, bomber.GetComponent<EnemyBomberAttack>()!.damageMax);
        // Health takes the same buff as the damage, 100 + 2 * 4 = 108.
        Assert.Equal(100 + 8, gunner.health);
    }

    [Fact]
    public void A_path_mover_stops_when_its_enemy_dies_and_starts_over_when_it_comes_back()
    {
        CheckPoint checkpoint = null!;
        SmartEnemyGrounded enemy = null!;
        SimplePathedMoving mover = null!;
        StartArmedFight(() =>
        {
            checkpoint = Spawn<CheckPoint>("checkpoint", 0.5f, 0f);
            enemy = Walker(20f, 3f, e =>
            {
                e.enemyType = ENEMYTYPE.FLY;
                // Without a walking speed of its own, the enemy can be moved along only by the
                // mover. At 2 units a second it covers about 1 unit in the half second below, well
                // past the 0.5 the check asks for.
                e.walkSpeed = 0f;
                mover = e.GameObject.AddComponent<SimplePathedMoving>();
                mover.localWaypoints = [Vector3.Zero, new Vector3(4f, 0f, 0f)];
                mover.speed = 2f;
            });
        });
        Host.StepSeconds(0.5f);
        Assert.True(enemy.Transform.Position.X > 20.5f, "it did not follow its path");
        enemy.TakeDamage(10_000, Vector2.Zero, Hero.GameObject, Vector3.Zero);
        // There is no host step between the blow and this check, so the mover has to stop within
        // TakeDamage itself. The same holds for the restart after SpawnPlayer.
        Assert.False(mover.moving);
        Assert.Same(mover, enemy.simplePathedMoving);

        checkpoint.SpawnPlayer(Hero);
        Assert.True(mover.moving);
        Assert.Equal(0, mover.fromWaypointIndex);
        Assert.Equal(0f, mover.nextMoveTime);
    }
}
