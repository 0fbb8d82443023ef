/*
 * Tests the service that shows short texts over points in the world from a small pool of copies.
 * The scene sets the pool to three, and ShowText hands the copies out in a circle whether or not
 * one is still showing. A copy rises, fades within 48 frames, is switched off and waits for its
 * next turn. The alpha of its label serves as the clock by which the tests tell a fresh life from
 * an old one.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Effects;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Pickups;

[Collection(SavedProgressCollection.Name)]
public sealed class FloatingTextServiceTests : PickupScene
{
    [Fact]
    public void Copies_are_handed_out_in_turn_and_a_fourth_text_reuses_the_first_copy()
    {
        StartPickups();
        // Each text gets its own x, so the last assert can tell that the reused copy moved: (4, 0)
        // plus the offset gives (4, 1.3).
        var shown = Enumerable.Range(1, 4)
            .Select(i => Texts.ShowText("+" + i, new Vector2(0, 1.3f), Color.White, new Vector2(i, 0))!)
            .ToList();

        Assert.Equal(3, Texts.Copies.Count);
        Assert.Equal(Texts.Copies, shown.Take(3));
        Assert.Same(shown[0], shown[3]);
        // "+1" is missing because the fourth text overwrote it. Sorting keeps the order in which
        // the world lists labels out of the comparison.
        Assert.Equal(["+2", "+3", "+4"], Shown().Select(l => l.text).Order());
        Assert.Equal(new Vector2(4, 1.3f), shown[3].GetComponent<FloatingText>()!.currentPos);
    }

    [Fact]
    public void A_text_rises_fades_and_is_switched_off_to_be_used_again()
    {
        StartPickups();
        var copy = Texts.ShowText("+5", new Vector2(0, 1f), Color.Green, Vector2.Zero)!;
        var label = copy.GetComponent<TextLabel>()!;
        // 24 of 48 frames bring the alpha to about one half; the 30 that follow make 54, past the
        // end of the fade.
        Host.Step(24);
        Assert.InRange(label.color.A, 0.45f, 0.55f);
        Host.Step(30);
        Assert.False(copy.ActiveSelf);
        Assert.False(copy.IsDestroyed);

        // Used again when the round comes back to it: full colour and a fresh life.
        Texts.ShowText("+6", Vector2.Zero, Color.Green, Vector2.Zero);
        // Two texts must pass through the other two copies before the circle returns to the first.
        Texts.ShowText("+7", Vector2.Zero, Color.Green, Vector2.Zero);
        Assert.Same(copy, Texts.ShowText("+8", Vector2.Zero, Color.Green, Vector2.Zero));
        Assert.Equal(1f, label.color.A);
        // Half faded after another 24 frames: the second life runs at full length and does not
        // carry on from the first.
        Host.Step(24);
        Assert.InRange(label.color.A, 0.45f, 0.55f);
    }

    [Fact]
    public void A_copy_taken_again_while_showing_starts_over()
    {
        StartPickups();
        var copy = Texts.ShowText("+1", Vector2.Zero, Color.White, Vector2.Zero)!;
        Texts.ShowText("+2", Vector2.Zero, Color.White, Vector2.Zero);
        Texts.ShowText("+3", Vector2.Zero, Color.White, Vector2.Zero);
        Host.Step(40);
        Assert.Same(copy, Texts.ShowText("+4", Vector2.Zero, Color.White, Vector2.Zero));
        // 80 frames have passed since the first text, well over one life of 48. The copy is still
        // on only because its time restarted at the second use.
        Host.Step(40);
        Assert.True(copy.ActiveSelf);
        Assert.Equal("+4", copy.GetComponent<TextLabel>()!.text);
    }

    [Fact]
    public void The_parameter_form_uses_its_offset_and_colour()
    {
        StartPickups();
        var para = new FloatingTextParameter { message = "100", localTextOffset = new Vector2(0, 1.3f), textColor = Color.Green };
        var copy = Texts.ShowText(para, new Vector2(2, 3))!;
        var label = copy.GetComponent<TextLabel>()!;
        Assert.Equal(("100", Color.Green), (label.text, label.color));
        // No step has run, so the text has not risen yet and can be compared exactly: 3 + 1.3 =
        // 4.3.
        Assert.Equal(Camera.WorldToScreenPoint(new Vector3(2, 4.3f, 0)), copy.Transform.Position);
        Assert.Equal(("MESSAGE", new Vector2(0, 1)), (new FloatingTextParameter().message, new FloatingTextParameter().localTextOffset));
    }

    [Fact]
    public void Without_a_template_it_logs_the_error_and_shows_nothing()
    {
        StartPickups();
        // The template is taken away after the scene has started, so it is ShowText itself that
        // has to notice.
        Texts.FloatingText = null;
        Assert.Null(Texts.ShowText("+1", Vector2.Zero, Color.White, Vector2.Zero));
        Assert.Contains("Need place FloatingText to GameManage object", Lines(Engine.Platform.LogLevel.Error));
    }

    [Fact]
    public void A_text_without_a_world_position_stays_where_it_was_placed()
    {
        StartPickups();
        // Made straight from the template, not by the service, so the text is never given a spot
        // in the world.
        var copy = Host.World.Instantiate(TextTemplate());
        copy.Transform.Position = new Vector3(100, 100, 0);
        copy.GetComponent<FloatingText>()!.SetText("hit", Color.Red);
        Camera.Centre = new Vector2(5, 5);
        Host.Step(12);
        // The camera moved by 5 units, or 160 pixels, which a text tied to the world would have
        // followed. Only x is compared, since y changes as the text rises.
        Assert.Equal(100f, copy.Transform.Position.X, 3);
        Assert.Equal(("hit", Color.Red with { A = copy.GetComponent<TextLabel>()!.color.A }),
            (copy.GetComponent<TextLabel>()!.text, copy.GetComponent<TextLabel>()!.color));
    }
}
