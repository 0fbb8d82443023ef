/*
 * Kills the hero in a running level, then hammers one action key and checks in each frame that no
 * dash starts and the hero stays still, and at the end that no bullet was spent and no sword combo
 * begun.
 */
using Scrollbound.Engine.Input;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Levels;

/// <summary>A dead hero waits for the revive: no dash, no sword, no shot, however the keys are pressed.</summary>
[Collection(SavedProgressCollection.Name)]
public sealed class DeadHeroTests
{
    public static TheoryData<Key> Actions => new() { Key.LeftShift, Key.X, Key.F };

    [Theory]
    [MemberData(nameof(Actions))]
    public void A_dead_hero_neither_dashes_strikes_nor_shoots(Key key)
    {
        using var run = new GameRun(1);
        while (run.Frame < 200) run.Step();
        var hero = run.Hero!;
        Assert.True(hero.isPlaying);
        var bullets = GameManager.Instance!.Bullet;
        hero.Kill();
        run.Step();
        Assert.False(hero.isPlaying);

        for (int i = 0; i < 40; i++)
        {
            // Down in frames 0, 4, 8 and so on and up in the three between, which makes ten
            // separate presses in 40 frames instead of one long hold.
            run.Game.Input.SetKey(key, i % 4 == 0); // pressed again and again
            run.Step();
            Assert.False(hero.isDogging, $"the dead hero dashes in frame {run.Frame}");
            Assert.Equal(0f, hero.velocity.X);
        }
        Assert.Equal(bullets, GameManager.Instance.Bullet);
        Assert.Equal(0, hero.meleeAttack?.currentCombo ?? 0);
    }
}
