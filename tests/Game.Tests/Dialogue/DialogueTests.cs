/*
 * Runs conversations in the real level 1, from the hero touching a trigger to the effects that
 * follow the talk. PlaceTrigger puts a configured trigger over the hero, WaitForTalk steps until
 * the dialogue panel is working, and Tap presses the keys that advance or skip. The trigger acts
 * both before the panel opens (camera slide, boss reveal) and after it closes (key, boss fight,
 * end of level), so tests step extra frames around the talk. Waiting is counted in frames, about
 * sixty to a second.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Dialogue;
using Scrollbound.Game.Menus;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Dialogue;

/// <summary>Conversations in the real level 1: a trigger placed just ahead of the hero once the level plays.</summary>
[Collection(SavedProgressCollection.Name)]
public sealed class DialogueTests : IDisposable
{
    private readonly GameRun _run = new(1);
    private DialogUITrigger _trigger = null!;

    public void Dispose() => _run.Dispose();

    private static DialogManager Panel => DialogManager.Instance!;

    private void StartPlaying()
    {
        // Stops as soon as the level plays, or after 200 frames, when the assertion below fails
        // instead of the loop running on.
        for (int i = 0; i < 200 && GameManager.Instance?.State != GameState.Playing; i++) _run.Step();
        Assert.Equal(GameState.Playing, GameManager.Instance!.State);
        for (int i = 0; i < 30; i++) _run.Step();
    }

    /// <summary>A trigger over the hero, with <paramref name="lines"/> lines "line 1" … spoken left, right, left …</summary>
    private DialogUITrigger PlaceTrigger(int lines, Action<DialogUITrigger>? tune = null)
    {
        var at = _run.Hero!.Transform.Position;
        var go = new GameObject("conversation") { Layer = LayerMask.NameToLayer("Ignore Raycast") };
        go.Transform.Position = at + new Vector3(0.5f, 0.6f, 0);
        // The object stays inactive until the collider, lines and tuning are in place, so the
        // trigger cannot start or be touched half configured.
        go.SetActive(false);
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(1f, 2f);
        _trigger = go.AddComponent<DialogUITrigger>();
        // Odd lines are spoken from the left: three lines give left, right, left.
        for (int i = 1; i <= lines; i++) _trigger.dialogs.Add(new Dialogs { messages = "line " + i, isLeftFirst = i % 2 == 1 });
        // Both camera limits are off by default so the talk does not wait for a camera move; tune
        // runs later and can turn one on.
        _trigger.setCameraLimitMin = false;
        _trigger.setCameraLimitMax = false;
        tune?.Invoke(_trigger);
        go.SetActive(true);
        return _trigger;
    }

    private void Step(int frames = 1) { for (int i = 0; i < frames; i++) _run.Step(); }

    /// <summary>
    /// Press and release take a frame each, so two taps in a row are seen as two separate presses.
    /// </summary>
    private void Tap(Key key)
    {
        _run.Game.Input.SetKey(key, true);
        Step();
        _run.Game.Input.SetKey(key, false);
        Step();
    }

    /// <summary>
    /// Reads the text typed so far, which may be part of a line; it needs a current dialogue and
    /// throws without one.
    /// </summary>
    private string Shown => ((MenuLabel)Panel.currentDialogue!.GetComponent<TextTyper>()!.text!).text;

    /// <summary>
    /// Up to 240 frames are allowed because a camera slide or a boss reveal can come before the
    /// panel opens.
    /// </summary>
    private void WaitForTalk()
    {
        for (int i = 0; i < 240 && !Panel.isWorking; i++) Step();
        Assert.True(Panel.isWorking, "the conversation never started");
    }

    [Fact]
    public void Lines_are_typed_and_advanced_with_the_hero_frozen_until_the_end()
    {
        StartPlaying();
        PlaceTrigger(3);
        WaitForTalk();
        var hero = _run.Hero!;
        Assert.False(hero.isPlaying);
        Assert.Equal(1, Panel.currentDialog);

        Step(2);
        Assert.InRange(Shown.Length, 1, 5);                      // typed a letter at a time
        Step(30);
        Assert.Equal("line 1", Shown);

        // A held run key does not move the frozen hero.
        float x = hero.Transform.Position.X;
        _run.Game.Input.SetKey(Key.Right, true);
        Step(20);
        _run.Game.Input.SetKey(Key.Right, false);
        Assert.Equal(x, hero.Transform.Position.X, 3);

        // The line is fully typed by now, so Enter moves on at once instead of completing it.
        Tap(Key.Enter); Step(30);
        Assert.Equal("line 2", Shown);
        Assert.Equal(Color.White, Panel.rightIconImage!.color);
        Assert.Equal(Panel.colorNoTalk, Panel.leftIconImage!.color);
        Tap(Key.Enter); Step(30);
        Assert.Equal("line 3", Shown);
        Assert.True(Panel.isWorking);
        Tap(Key.Enter);                                          // the fourth press ends it
        Assert.False(Panel.isWorking);
        Assert.False(Panel.Panel!.ActiveSelf);
        // The panel closes during the key press; the trigger gets two more frames to finish and
        // hand control back to the hero.
        Step(2);
        Assert.True(_trigger.isTakingFinish);
        Assert.True(hero.isPlaying);
        Assert.True(MenuManager.Instance!.IsGuiShown);
    }

    [Fact]
    public void A_conversation_where_the_level_starts_waits_for_the_start_sequence()
    {
        for (int i = 0; i < 10; i++) _run.Step();
        // Confirms that the trigger is placed while the start sequence is still running, without
        // which the test would prove nothing.
        Assert.Equal(GameState.Menu, GameManager.Instance!.State);
        PlaceTrigger(2);
        Step(5);
        Assert.False(Panel.isWorking);
        StartPlaying();
        Assert.True(Panel.isWorking);
        Assert.False(_run.Hero!.isPlaying);
        Assert.False(MenuManager.Instance!.IsGuiShown);
    }

    [Fact]
    public void A_press_while_a_line_is_typed_shows_it_whole_and_the_next_press_moves_on()
    {
        StartPlaying();
        // 33 characters are too many to be typed in the few frames before the first press, so that
        // press finds the line unfinished.
        PlaceTrigger(2, t => t.dialogs[0].messages = "a rather long first line of words");
        WaitForTalk();
        Step();
        Tap(Key.Space);
        Assert.Equal("a rather long first line of words", Shown);
        Tap(Key.Space);
        Step(30);
        Assert.Equal("line 2", Shown);
    }

    [Fact]
    public void Skip_ends_at_once_and_still_gives_the_key()
    {
        StartPlaying();
        var key = _run.Game.Content.Templates.Get("Key")!;
        PlaceTrigger(3, t => { t.givePlayerAKey = true; t.keyItem = key; });
        WaitForTalk();
        // Escape drops all three lines at once, but what the trigger gives at the end must still
        // follow a few frames later.
        Tap(Key.Escape);
        Assert.False(Panel.isWorking);
        Step(3);
        Assert.True(_trigger.isGaveAKey);
        Assert.True(GameManager.Instance!.isHasKey);
        Assert.Equal(GameState.Playing, GameManager.Instance.State);
    }

    [Fact]
    public void A_talked_trigger_stays_silent_unless_it_can_talk_again()
    {
        StartPlaying();
        PlaceTrigger(1, t => t.talkAgainDialogs.Add(new Dialogs { messages = "again" }));
        WaitForTalk();
        Tap(Key.Escape);
        Step(5);
        // Switching the object off and on makes the hero touch the trigger anew without having to
        // walk out and back.
        _trigger.GameObject.SetActive(false);
        _trigger.GameObject.SetActive(true);                      // touched again
        // Thirty quiet frames are needed, since a talk would not necessarily open in the first
        // one.
        Step(30);
        Assert.False(Panel.isWorking);

        // With this flag the next touch plays talkAgainDialogs and not the lines of the first
        // talk.
        _trigger.canTalkAgain = true;
        _trigger.GameObject.SetActive(false);
        _trigger.GameObject.SetActive(true);
        WaitForTalk();
        Step(20);
        Assert.Equal("again", Shown);
    }

    [Fact]
    public void The_camera_bound_moves_right_of_the_trigger_and_the_camera_slides_there_in_one_second()
    {
        StartPlaying();
        PlaceTrigger(1, t => { t.setCameraLimitMin = true; t.limitLeftPos = -3f; });
        var cam = CameraFollow.Instance!;
        // isTalking turns true when the trigger takes over, before the panel works, so the loop
        // stops as the camera slide begins.
        for (int i = 0; i < 60 && !_trigger.isTalking; i++) Step();
        Assert.True(_trigger.isTalking);
        // The bound is the trigger's x minus limitLeftPos: with -3 it lies 3 units to the right,
        // so a trigger at 10 would give 13.
        Assert.Equal(_trigger.Transform.Position.X + 3f, cam._min.X, 3);
        Assert.False(cam.isFollowing);
        // The bound limits the left edge of the view, so the camera's centre comes to rest half a
        // view width further right.
        float target = cam._min.X + cam.CameraHalfWidth;
        // After 59 frames the slide is still under way; two more make 61, just over one second,
        // and the camera follows again.
        Step(59);
        Assert.False(cam.isFollowing);
        Assert.NotEqual(target, cam.Transform.Position.X, 2);
        Step(2);
        Assert.True(cam.isFollowing);
        WaitForTalk();
    }

    /// <summary>
    /// Counts the calls to Play, so a boss woken twice would be noticed as well as one never woken.
    /// </summary>
    private sealed class TestBoss : Component, IBossFight
    {
        public int Plays;
        public void Play() => Plays++;
    }

    [Fact]
    public void The_boss_is_revealed_before_and_woken_a_second_after_the_conversation()
    {
        StartPlaying();
        var boss = new GameObject("boss");
        var fight = boss.AddComponent<TestBoss>();
        PlaceTrigger(1, t => { t.bossObject = boss; t.hideBossOnStart = true; t.activeBoss = true; });
        // PlaceTrigger has just activated the trigger, and the boss is hidden by that alone,
        // before another frame runs.
        Assert.False(boss.ActiveSelf);
        for (int i = 0; i < 30 && !_trigger.isTalking; i++) Step();
        Step();
        Assert.True(boss.ActiveSelf);
        Assert.False(Panel.isWorking);                            // the reveal holds two seconds first
        WaitForTalk();
        Tap(Key.Escape);
        // The wake-up is bracketed: not yet after 50 frames, done after 65, which puts it at about
        // one second.
        Step(50);
        Assert.Equal(0, fight.Plays);
        Step(15);
        Assert.Equal(1, fight.Plays);
    }

    [Fact]
    public void A_conversation_that_hides_its_trigger_still_wakes_the_boss_and_frees_the_hero()
    {
        StartPlaying();
        var boss = new GameObject("boss");
        var fight = boss.AddComponent<TestBoss>();
        PlaceTrigger(1, t => { t.bossObject = boss; t.activeBoss = true; t.disableWhenDone = true; });
        WaitForTalk();
        Tap(Key.Escape);
        // The trigger's object is already off here, so the delayed wake-up and the hero's release
        // must not depend on it staying active.
        Assert.False(_trigger.GameObject.ActiveSelf);
        Step(70);
        Assert.Equal(1, fight.Plays);
        Assert.True(_run.Hero!.isPlaying);
        Assert.True(_trigger.isTakingFinish);
    }

    [Fact]
    public void A_finishing_conversation_ends_the_level()
    {
        StartPlaying();
        PlaceTrigger(1, t => t.isFinishLevel = true);
        WaitForTalk();
        // Lets the line finish typing, so that the Enter below closes the talk and does not merely
        // complete the text.
        Step(30);
        Tap(Key.Enter);
        Assert.Equal(GameState.Finish, GameManager.Instance!.State);
        Step(10);
        // The state changes with the key press, while the black screen fades in over the following
        // frames, so any alpha above zero is enough.
        Assert.True(BlackScreenUI.instance!.alpha > 0f);
    }
}
