/*
 * Plays level 21's boss fight from just before the arena to the finish, without a replay. The hero
 * is set down in front of the gate zone and walks right until the conversation takes control away;
 * skipping the talk wakes the flyer, and one huge blow ends the fight. Each stage is checked
 * before the next is triggered, so a failure shows which link of the chain broke.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Game.Bosses;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Dialogue;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Levels;

/// <summary>
/// Level 21, the desert's mid-world fight: past the entrance the gate shuts behind the hero, the hero and the
/// Hooded One speak, the flyer wakes and dives, and its fall ends the level. The solution replay plays the whole level.
/// </summary>
[Collection(SavedProgressCollection.Name)]
public class DesertFlyerLevelTests
{
    private const int Level = 21;

    private static void Steps(GameRun run, int frames)
    {
        for (int i = 0; i < frames; i++) run.Step();
    }

    [Fact]
    public void Past_the_shut_gate_the_talk_wakes_the_flyer_and_its_fall_finishes_the_level()
    {
        using var run = new GameRun(Level);
        // Waits for both conditions, as the hero must accept input before the walk begins; 300
        // steps is the limit.
        for (int i = 0; i < 300 && !(GameManager.Instance?.State == GameState.Playing && run.Hero is { isPlaying: true }); i++) run.Step();
        Assert.Equal(2, GlobalValue.worldPlaying);
        var zone = World.Current!.FindObjectOfType<CloseGateBoss>()!;
        // Single fails unless exactly one conversation in the level is set to wake a boss.
        var talk = World.Current.FindObjectsOfType<DialogUITrigger>().Single(t => t.activeBoss);
        var flyer = talk.bossObject!.GetComponent<BOSS_3>()!;
        Assert.True(zone.Transform.Position.X < talk.Transform.Position.X, "the conversation stands inside the arena");
        Assert.True(talk.Transform.Position.X < flyer.Transform.Position.X, "the flyer waits beyond the conversation");

        // Walk in from a few steps before the entrance, the camera with the hero.
        var to = zone.Transform.Position + new Vector3(-2f, 0.1f, 0f);
        run.Hero!.Transform.Position = to;
        var cam = CameraFollow.Instance!.Transform;
        // Only X and Y follow the hero; the camera keeps its own depth.
        cam.Position = cam.Position with { X = to.X, Y = to.Y };
        Steps(run, 10);
        run.Game.Input.SetKey(Key.Right, true);
        // The conversation is recognised by the hero losing control, so the walk ends there or
        // after 600 steps.
        for (int i = 0; i < 600 && run.Hero.isPlaying; i++) run.Step();
        // Released before the talk is skipped, or the hero would walk on once control returns.
        run.Game.Input.SetKey(Key.Right, false);
        Assert.False(run.Hero.isPlaying, "the conversation never stopped the hero");
        Assert.True(zone.close, "the gate did not shut behind the hero");
        Assert.False(flyer.IsAwake, "the flyer woke before the talk");

        var panel = DialogManager.Instance!;
        Assert.Equal(3, panel.dialogs.Count);
        Assert.All(panel.dialogs, line => Assert.StartsWith("story_w2_mid_", line.messages));
        Assert.Equal(["speaker_hero", "speaker_stranger", "speaker_hero"], panel.dialogs.Select(l => l.speakerName));
        // Each line needs the portrait of the side that speaks first; the other side may be empty.
        Assert.All(panel.dialogs, line => Assert.NotNull(line.isLeftFirst ? line.leftIcon : line.rightIcon));

        panel.Skip();
        Steps(run, 90);
        Assert.True(run.Hero.isPlaying);
        Assert.True(flyer.IsAwake, "the talk did not wake the flyer");
        bool dived = false;
        for (int i = 0; i < 300 && !dived; i++)
        {
            run.Step();
            dived = flyer.attack || flyer.backup;
        }
        Assert.True(dived, "the woken flyer never dived");
        // Rules out an earlier finish, so the one below is owed to the flyer's fall.
        Assert.NotEqual(GameState.Finish, GameManager.Instance!.State);

        flyer.TakeDamage(1000f, Vector2.Zero, run.Hero.GameObject, run.Hero.Transform.Position);
        run.Step();
        Assert.Equal(GameState.Finish, GameManager.Instance.State);
        Assert.Empty(run.Game.Snapshot().Errors!);
    }
}
