/*
 * Checks that a checkpoint brings a walker back to its starting condition when the hero respawns
 * there. The walker is listed in the checkpoint's listListener once the scene has started, and
 * SpawnPlayer then resets the listed objects. Tests damage or kill the walker, call SpawnPlayer
 * directly, and mostly read the result before another frame can change it.
 */
using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Level;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Enemies;

[Collection(SavedProgressCollection.Name)]
public sealed class EnemyRespawnTests : EnemyScene
{
    private SmartEnemyGrounded _enemy = null!;
    private CheckPoint _checkpoint = null!;

    /// <summary>
    /// The checkpoint must stand at or left of the walker's x of 6, or the walker is not registered
    /// with it.
    /// </summary>
    private void StartWithCheckpoint(float checkpointX, Action<SmartEnemyGrounded>? tune = null) =>
        StartFight(() =>
        {
            _checkpoint = Spawn<CheckPoint>("checkpoint", checkpointX, 0f);
            _enemy = Walker(6f, 0f, tune);
        });

    /// <summary>
    /// The damage is far above the health used here, so one call kills.
    /// </summary>
    private void Kill() => _enemy.TakeDamage(10_000, Vector2.Zero, Hero.GameObject, Vector3.Zero);

    [Fact]
    public void Respawning_at_its_checkpoint_brings_a_dead_walker_back_whole_at_its_start()
    {
        StartWithCheckpoint(-2f, e => e.health = 60);
        Assert.Contains(_enemy, _checkpoint.listListener);
        // Lets the walker leave x = 6, so that the later position check proves a return and not
        // mere standing still.
        Host.StepSeconds(1f);
        Kill();
        Host.StepSeconds(2.1f);
        Assert.False(_enemy.GameObject.ActiveSelf);

        _checkpoint.SpawnPlayer(Hero);

        Assert.True(_enemy.GameObject.ActiveSelf);
        Assert.False(_enemy.isDead);
        Assert.True(_enemy.isPlaying);
        Assert.Equal(60, _enemy.currentHealth);
        Assert.Equal(ENEMYSTATE.WALK, _enemy.enemyState);
        Assert.Equal(new Vector3(6f, 0f, 0f), _enemy.Transform.Position);
        // Covers both the solid body and the touch trigger on the child object.
        Assert.All(_enemy.GetComponentsInChildren<BoxCollider2D>(true), b => Assert.True(b.Enabled));
        Assert.True(_enemy.controller.HandlePhysic);

        float x = X(_enemy);
        Host.StepSeconds(0.5f);
        Assert.True(X(_enemy) > x + 1f);
    }

    [Fact]
    public void A_walker_that_died_facing_left_walks_left_after_the_respawn()
    {
        StartWithCheckpoint(-2f);
        // Waits up to 300 frames for the patrol to turn the walker left, since it starts facing
        // right.
        Assert.True(Host.StepUntil(() => !_enemy.isFacingRight(), 300));
        Kill();
        _checkpoint.SpawnPlayer(Hero);
        Host.Step();
        float x = X(_enemy);
        Host.StepSeconds(0.3f);
        Assert.True(X(_enemy) < x);
        Assert.False(_enemy.isFacingRight());
    }

    [Fact]
    public void The_respawn_clears_a_chase_and_resets_the_animator()
    {
        StartWithCheckpoint(-2f, e => e.health = 100);
        // One hit both starts the chase and lowers health to 90, giving the respawn two things to
        // undo.
        _enemy.TakeDamage(10, Vector2.Zero, Hero.GameObject, Vector3.Zero);
        Assert.True(_enemy.isPlayerDetected);
        _checkpoint.SpawnPlayer(Hero);
        Assert.False(_enemy.isPlayerDetected);
        Assert.False(_enemy.isSocking);
        Assert.Equal(100, _enemy.currentHealth);
        Assert.True(_enemy.GetComponent<Animator>()!.GetTrigger("reset"));
    }

    [Fact]
    public void A_walker_right_of_the_checkpoint_is_not_reset_by_another_checkpoint_left_of_it()
    {
        CheckPoint later = null!;
        StartFight(() =>
        {
            _checkpoint = Spawn<CheckPoint>("checkpoint 1", -2f, 0f);
            _enemy = Walker(6f, 0f);
            // This checkpoint is at 20, beyond the walker at 6, so the walker belongs to the one
            // at -2 and stays dead when the hero spawns here.
            later = Spawn<CheckPoint>("checkpoint 2", 20f, 0f);
        });
        Kill();
        later.SpawnPlayer(Hero);
        Assert.True(_enemy.isDead);
        Assert.DoesNotContain(_enemy, later.listListener);
    }
}
