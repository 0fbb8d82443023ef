/*
 * Plays the real level 1 frame by frame to check the story's two standing speakers, first their
 * templates and then their behaviour during a conversation. A new GameRun belongs to each test and
 * is disposed after it. The conversation test first waits in StartPlaying, then holds Right until
 * the hero sets off the level's dialogue. From there it steps the panel, notes both speakers'
 * animation states for each line, and taps Enter to go on. Speaker and Panel read the current
 * world and manager, so they are of use only once the level is up.
 */
using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Dialogue;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Dialogue;

/// <summary>The story's speakers standing in level 1: the elder placed by the map and a stranger put beside him.</summary>
[Collection(SavedProgressCollection.Name)]
public sealed class StandingSpeakerTests : IDisposable
{
    private readonly GameRun _run = new(1);

    public void Dispose() => _run.Dispose();

    private void Step(int frames = 1) { for (int i = 0; i < frames; i++) _run.Step(); }

    private static DialogManager Panel => DialogManager.Instance!;

    /// <summary>
    /// Single throws unless exactly one speaker bears the name, so a missing or doubled speaker
    /// fails the test here.
    /// </summary>
    private static StandingSpeaker Speaker(string name) =>
        World.Current!.FindObjectsOfType<StandingSpeaker>().Single(s => s.speakerName == name);

    private static string State(StandingSpeaker s) => s.GetComponent<Animator>()!.CurrentStateName!;

    private void StartPlaying()
    {
        // Gives the level up to 200 frames to start; the null check covers frames in which no
        // manager exists yet, and the assert below reports a timeout.
        for (int i = 0; i < 200 && GameManager.Instance?.State != GameState.Playing; i++) Step();
        Assert.Equal(GameState.Playing, GameManager.Instance!.State);
    }

    [Theory]
    [InlineData("Elder", "speaker_elder", "npc/elder.png")]
    [InlineData("Stranger", "speaker_stranger", "npc/stranger.png")]
    public void A_speakers_template_is_a_picture_that_nothing_bumps_into(string template, string name, string sheet)
    {
        var speaker = RealContent.Template(template);
        Assert.Empty(speaker.GetComponentsInChildren<Collider2D>());
        Assert.Equal(name, speaker.GetComponent<StandingSpeaker>()!.speakerName);
        Assert.True(_run.Game.Content.Texts.Contains(name), $"no text {name}");
        Assert.Contains(sheet, speaker.GetComponent<SpriteRenderer>()!.sprite!.TexturePath, StringComparison.Ordinal);
        Assert.True(speaker.GetComponent<Animator>()!.HasParameter(StandingSpeaker.TalkingParameter));
    }

    [Fact]
    public void The_elder_talks_on_his_own_lines_only_and_the_hero_walks_past_him_afterwards()
    {
        StartPlaying();
        var elder = Speaker("speaker_elder");
        // The stranger has no line in this conversation, so he must stay idle while the elder
        // beside him talks.
        var stranger = World.Current!.Instantiate(_run.Game.Content.Templates.Get("Stranger")!,
            elder.Transform.Position + new Vector3(1.5f, 0f, 0f), Quaternion.Identity).GetComponent<StandingSpeaker>()!;
        Step();
        Assert.True(elder.GetComponent<SpriteRenderer>()!.flipX, "the elder should face the hero coming from the left");
        Assert.Equal("idle", State(elder));

        _run.Game.Input.SetKey(Key.Right, true);
        for (int i = 0; i < 600 && !Panel.isWorking; i++) Step();
        _run.Game.Input.SetKey(Key.Right, false);
        Assert.True(Panel.isWorking, "the hero met no conversation");

        // The level's conversation goes elder, hero, elder; each line is looked at once it has been up a few frames.
        var seen = new List<(string Speaker, string Elder, string Stranger)>();
        Dialogs? shown = null;
        int since = 0;
        for (int i = 0; i < 1200 && Panel.isWorking; i++)
        {
            Step();
            var line = Panel.CurrentLine;
            // Counts the frames the same line has been up, starting at 0 on the frame it appears.
            // Sampling at exactly 3 records each line once, and comparing by reference keeps the
            // elder's two lines apart.
            since = ReferenceEquals(line, shown) ? since + 1 : 0;
            shown = line;
            if (line != null && since == 3) seen.Add((line.speakerName, State(elder), State(stranger)));
            // Enter goes down only after the sample is taken and the typing is over. Letting it up
            // on odd frames makes every press a new one instead of a held key.
            _run.Game.Input.SetKey(Key.Enter, since > 3 && !Panel.IsTyping && i % 2 == 0);
        }
        _run.Game.Input.SetKey(Key.Enter, false);
        Assert.False(Panel.isWorking);
        Assert.Equal(
            [("speaker_elder", "talk", "idle"), ("speaker_hero", "idle", "idle"), ("speaker_elder", "talk", "idle")], seen);

        Step(2);
        Assert.Equal("idle", State(elder));
        // With Right held for 120 frames the hero must end more than one unit beyond the elder,
        // which a blocking speaker would prevent.
        _run.Game.Input.SetKey(Key.Right, true);
        Step(120);
        Assert.True(_run.Hero!.Transform.Position.X > elder.Transform.Position.X + 1f, "the elder stood in the hero's way");
    }
}
