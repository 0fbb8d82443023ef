/*
 * Checks where a grounded walker turns, waits, falls or gives up a chase. StartWithWalker builds
 * optional terrain and then the walker, and UntilTurn steps the game until the facing flips,
 * returning the range covered and the frames waited. The chase tests use a hit from the hero to
 * begin pursuit and then read the walker's state after a set time.
 */
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Enemies;

[Collection(SavedProgressCollection.Name)]
public sealed class PatrolTests : EnemyScene
{
    private SmartEnemyGrounded _enemy = null!;

    /// <summary>
    /// Terrain from more is created before the walker, so a block is already there to stand on.
    /// </summary>
    private void StartWithWalker(float x, float y, Action<SmartEnemyGrounded>? tune = null, Action? more = null) =>
        StartFight(() =>
        {
            more?.Invoke();
            _enemy = Walker(x, y, tune);
        });

    /// <summary>Steps until the walker turns; returns the furthest x reached on the way and the frames it stood still.</summary>
    private (float MinX, float MaxX, int Waited) UntilTurn(int maxFrames = 900)
    {
        // The facing at the call is the reference, so successive calls measure alternate legs of
        // the patrol. The assertion after the loop separates a real turn from running out of
        // frames.
        bool right = _enemy.isFacingRight();
        float min = X(_enemy), max = X(_enemy);
        int waited = 0;
        for (int i = 0; i < maxFrames && _enemy.isFacingRight() == right; i++)
        {
            Host.Step();
            min = MathF.Min(min, X(_enemy));
            max = MathF.Max(max, X(_enemy));
            if (_enemy.isWaiting) waited++;
        }
        Assert.NotEqual(right, _enemy.isFacingRight());
        return (min, max, waited);
    }

    [Fact]
    public void A_patroller_from_x_10_turns_after_passing_13_and_on_reaching_8_standing_half_a_second_each_time()
    {
        StartWithWalker(10f, 0f);
        var right = UntilTurn();
        Assert.InRange(right.MaxX, 13f, 13.1f);
        // Half a second is 30 frames at 60 per second, with one frame of tolerance either way.
        Assert.InRange(right.Waited, 29, 31);
        Assert.Equal(-1f, _enemy._direction.X);

        var left = UntilTurn();
        Assert.InRange(left.MinX, 7.9f, 8f);
        Assert.InRange(left.Waited, 29, 31);
        Assert.Equal(1f, _enemy._direction.X);
    }

    [Fact]
    public void A_patroller_stops_at_a_wall_waits_and_turns()
    {
        // The raised limit keeps the patrol range from ending the run before the wall. The wall's
        // face is at 12 and the body is 0.8 wide, so its centre can get no further than 11.6.
        StartWithWalker(10f, 0f, e => e.patrolLimitRight = 20f, () => Block(12f, 0f, 13f, 2f));
        var run = UntilTurn();
        Assert.InRange(run.MaxX, 11.55f, 11.6f);
        Assert.InRange(run.Waited, 29, 31);
        Host.StepSeconds(0.5f);
        Assert.True(X(_enemy) < 11.4f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_a_ledge_a_patroller_turns_unless_it_may_fall_down(bool canBeFallDown)
    {
        // The block's top is y = 1 and its right edge x = 12, while the limit of 20 leaves the
        // ledge as the only reason to turn.
        StartWithWalker(10f, 1f, e => { e.patrolLimitRight = 20f; e.canBeFallDown = canBeFallDown; },
            () => Block(8f, 0f, 12f, 1f));
        if (canBeFallDown)
        {
            Host.StepSeconds(2f);
            // Past 12.4 the whole body, 0.4 to each side of its centre, has cleared the edge at
            // 12.
            Assert.True(X(_enemy) > 12.4f);
            Assert.Equal(0f, _enemy.Transform.Position.Y, 2);
            Assert.True(_enemy.isFacingRight());
            return;
        }
        var run = UntilTurn();
        Assert.InRange(run.MaxX, 11.5f, 12f);
        Assert.InRange(run.Waited, 29, 31);
        Assert.Equal(1f, _enemy.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_chasing_walker_faces_the_hero_and_stops_at_a_ledge_instead_of_following_it_down()
    {
        // The wide left limit rules out a patrol turn; the block's left edge at 3 lies between the
        // walker and the hero at 0.
        StartWithWalker(4f, 1f, e => e.patrolLimitLeft = 20f, () => Block(3f, 0f, 8f, 1f));
        Hero.Transform.Position = new System.Numerics.Vector3(0f, 0f, 0f);
        _enemy.TakeDamage(1, default, Hero.GameObject, default); // a hit makes it chase
        Host.StepSeconds(3f);
        Assert.True(_enemy.isPlayerDetected);
        Assert.False(_enemy.isFacingRight());
        Assert.True(_enemy.isWaiting);
        Assert.Equal(1f, _enemy.Transform.Position.Y, 2);
        Assert.InRange(X(_enemy), 3f, 3.5f);
    }

    [Fact]
    public void A_hero_further_than_the_dismiss_distance_is_lost()
    {
        StartWithWalker(5f, 0f);
        _enemy.TakeDamage(1, default, Hero.GameObject, default);
        Host.Step(2);
        Assert.True(_enemy.isPlayerDetected);
        // Puts the hero about 10.5 units away, where it was 5 units away when the chase began.
        Hero.Transform.Position = new System.Numerics.Vector3(-5.5f, 0f, 0f);
        Host.StepSeconds(0.4f); // still stunned by the hit: no looking around
        Assert.True(_enemy.isPlayerDetected);
        // Roughly 0.58 s after the hit the stun is over, so the distance is checked again and the
        // chase ends.
        Host.StepSeconds(0.15f);
        Assert.False(_enemy.isPlayerDetected);
        Assert.Equal(_enemy.walkSpeed, _enemy.moveSpeed);
    }
}
