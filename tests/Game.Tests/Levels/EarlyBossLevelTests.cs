/*
 * Runs the same short fight in two test arenas, one with a BOSS_1 and one with a BOSS_3. The hero
 * is put on the conversation's trigger, the talk is skipped, the boss must show that it is awake,
 * and a fatal blow must finish the level. The boss is taken from the trigger's bossObject and
 * handled through interfaces, except where the two show waking differently.
 */
using Scrollbound.Engine.Core;
using Scrollbound.Game.Bosses;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Levels;

/// <summary>The walker's and the flyer's test arenas: the conversation wakes the boss, and its death ends the level.</summary>
[Collection(SavedProgressCollection.Name)]
public class EarlyBossLevelTests
{
    [Theory]
    [InlineData("walker")]
    [InlineData("flyer")]
    public void The_conversation_wakes_the_boss_and_its_death_finishes_the_level(string kind)
    {
        using var run = new GameRun(1, map: Path.Combine(RepositoryPaths.Content, "levels", "test", $"boss-{kind}.tmj"));
        for (int i = 0; i < 180 && GameManager.Instance?.State != GameState.Playing; i++) run.Step();
        var trigger = World.Current!.FindObjectOfType<Game.Dialogue.DialogUITrigger>()!;
        var boss = trigger.bossObject!.GetComponent<IBossFight>()!;
        Assert.True(boss is BOSS_1 or BOSS_3);

        // The hero walks into the conversation, skips it, and the boss wakes a second later.
        run.Hero!.Transform.Position = trigger.Transform.Position;
        // Control lost means the conversation has begun; Skip comes only after that is confirmed.
        for (int i = 0; i < 60 && run.Hero.isPlaying; i++) run.Step();
        Assert.False(run.Hero.isPlaying);
        Game.Dialogue.DialogManager.Instance!.Skip();
        for (int i = 0; i < 90; i++) run.Step();
        // The walker shows waking by a flag that is set within the 90 steps, while the flyer has
        // to be watched for a dive, for up to 300 steps more.
        if (boss is BOSS_1 walker) Assert.True(walker.moving);
        else
        {
            var flyer = (BOSS_3)boss;
            Assert.True(run.Hero.isPlaying);
            bool dived = false;
            for (int i = 0; i < 300 && !dived; i++)
            {
                run.Step();
                dived = flyer.attack || flyer.backup;
            }
            Assert.True(dived, "the woken flyer never dived");
        }

        var damageable = (ICanTakeDamage)boss;
        damageable.TakeDamage(1000f, System.Numerics.Vector2.Zero, run.Hero.GameObject, run.Hero.Transform.Position);
        run.Step();
        Assert.Equal(GameState.Finish, GameManager.Instance!.State);
        // The finish also records scrolls 1 to 3 of the current level as taken.
        for (int s = 1; s <= 3; s++) Assert.True(GlobalValue.IsScrollLevelAte(s, GlobalValue.worldPlaying, GlobalValue.levelPlaying));
    }
}
