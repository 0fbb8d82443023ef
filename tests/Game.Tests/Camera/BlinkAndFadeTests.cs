/*
 * Checks two timed colour effects frame by frame: a character's blink, which switches a renderer
 * between a tint and white, and the full-screen panel, which fades in and out. Blinker and Panel
 * each set up a headless host with the component under test and step it once before a test starts
 * an effect. The expected frame counts rest on 60 steps to the second, so a tenth of a second is 6
 * frames.
 */
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Game.Camera;

namespace Scrollbound.Game.Tests.Camera;

public class BlinkAndFadeTests
{
    private static readonly Color Red = new(1, 0, 0, 1);

    /// <summary>
    /// Owns its host, so each test holds it in a using declaration to end the world with the test.
    /// </summary>
    private sealed class Blinker : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly BlinkingHepler Helper;
        public readonly SpriteRenderer? Sprite, Mesh;

        /// <summary>
        /// The renderers are handed to the helper before the first step. The skin sits on an object
        /// of its own, while the sprite shares the helper's.
        /// </summary>
        public Blinker(float time, bool sprite = true, bool mesh = false)
        {
            var go = new GameObject("enemy");
            Helper = go.AddComponent<BlinkingHepler>();
            Helper.timeBlinking = time;
            Helper.blinkingColor = Red;
            if (sprite) Helper.imageCharacterSprite = Sprite = go.AddComponent<SpriteRenderer>();
            if (mesh) Helper.meshRenderer = Mesh = new GameObject("skin").AddComponent<SpriteRenderer>();
            Host.Step();
        }

        /// <summary>Steps until the blink is over, counting the frames that switch a renderer to the blink colour.</summary>
        public (int Blinks, int Frames) RunOut(SpriteRenderer r)
        {
            int blinks = 0, frames = 0;
            // DoBlinking tints the renderer before any frame has passed, so a tint already there
            // counts as the first blink; otherwise the total would be one short.
            bool wasTinted = r.color == Red;
            if (wasTinted) blinks++;
            // The frame limit ends the loop if the blink never finishes, so the test fails on its
            // counts instead of hanging.
            while (Helper.isBlinking && frames < 1000)
            {
                Host.Step();
                frames++;
                bool tinted = r.color == Red;
                if (tinted && !wasTinted) blinks++;
                wasTinted = tinted;
            }
            return (blinks, frames);
        }

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(1f, 5)]
    [InlineData(0.6f, 3)]
    [InlineData(0.5f, 2)]
    [InlineData(0.3f, 1)]
    [InlineData(0.19f, 0)]
    public void A_blink_of_t_seconds_flashes_the_colour_half_t_over_a_tenth_times(float time, int expected)
    {
        using var b = new Blinker(time);
        b.Helper.DoBlinking();
        var (blinks, frames) = b.RunOut(b.Sprite!);
        Assert.Equal(expected, blinks);
        Assert.InRange(frames, expected * 12 - 1, expected * 12 + 1);   // each blink is 0.1 s tinted and 0.1 s white
        Assert.Equal(Color.White, b.Sprite!.color);
    }

    [Fact]
    public void A_blink_of_0_15_seconds_sets_white_at_once()
    {
        using var b = new Blinker(0.15f);
        // The tint is put on by hand so that the white seen afterwards must come from the call.
        // Half of 0.15 over 0.1 is 0.75, which rounds down to no blinks, and no frame is stepped.
        b.Sprite!.color = Red;
        b.Helper.DoBlinking();
        Assert.False(b.Helper.isBlinking);
        Assert.Equal(Color.White, b.Sprite.color);
    }

    [Fact]
    public void Blinking_again_during_a_blink_restarts_it_with_the_full_time()
    {
        using var b = new Blinker(1f);
        b.Helper.DoBlinking();
        b.Host.Step(27);                         // 0.45 s in, three blinks left
        Assert.True(b.Helper.isBlinking);
        b.Helper.DoBlinking();
        var (blinks, frames) = b.RunOut(b.Sprite!);
        // Five means the count began again; carrying on with the old blink would give three.
        Assert.Equal(5, blinks);
        Assert.InRange(frames, 59, 61);
    }

    [Fact]
    public void A_character_with_a_sprite_and_a_skin_blinks_the_sprite_first_and_the_skin_afterwards()
    {
        using var b = new Blinker(0.5f, sprite: true, mesh: true);
        b.Helper.DoBlinking();
        int spriteBlinks = 0;
        for (int frame = 0; frame < 24; frame++)        // two blinks of the sprite; the skin waits
        {
            // Only frames 0 and 12 are sampled, the starts of the two 12-frame blinks, so a tint
            // lasting several frames is counted once.
            if (b.Sprite!.color == Red && (frame == 0 || frame % 12 == 0)) spriteBlinks++;
            Assert.NotEqual(Red, b.Mesh!.color);
            b.Host.Step();
        }
        Assert.Equal(2, spriteBlinks);
        // The skin's turn starts as the sprite's 24 frames end, and its own two blinks take
        // another 24, about 48 in all.
        var (skinBlinks, skinFrames) = b.RunOut(b.Mesh!);
        Assert.Equal(2, skinBlinks);
        Assert.InRange(24 + skinFrames, 47, 49);
        Assert.Equal(Color.White, b.Sprite!.color);
        Assert.Equal(Color.White, b.Mesh!.color);
    }

    /// <summary>
    /// The caller takes over the host and has to dispose it, which the tests do through a using
    /// declaration.
    /// </summary>
    private static (HeadlessHost Host, BlackScreenUI Screen) Panel()
    {
        var host = new HeadlessHost();
        var screen = new GameObject("BlackScreen").AddComponent<BlackScreenUI>();
        host.Step();
        return (host, screen);
    }

    [Fact]
    public void The_panel_registers_itself_and_starts_invisible()
    {
        var (host, screen) = Panel();
        using var _ = host;
        Assert.Same(screen, BlackScreenUI.instance);
        Assert.Equal(0f, screen.alpha);
        Assert.Equal(0f, screen.Overlay.A);
    }

    [Theory]
    [InlineData(1f, 30, 0.5f)]
    [InlineData(2f, 30, 0.25f)]
    [InlineData(2f, 90, 0.75f)]
    [InlineData(0.5f, 40, 1f)]
    public void Show_fades_the_panel_in_linearly_from_nothing(float timer, int frames, float expected)
    {
        var (host, screen) = Panel();
        using var _ = host;
        screen.alpha = 0.8f;                     // whatever it showed before, the fade starts from nothing
        screen.Show(timer);
        host.Step(frames);
        // The colour keeps an alpha of 1; the progress of the fade is held apart in the panel's
        // own alpha.
        Assert.Equal(Color.Black with { A = 1f }, screen.color);
        // The first step is taken when the fade starts, so the panel may be one frame's step ahead.
        Assert.InRange(screen.alpha, expected - 1e-4f, expected + 1f / (60f * timer) + 1e-4f);
    }

    [Fact]
    public void Hide_after_a_white_show_turns_the_screen_black_before_it_fades_out()
    {
        var (host, screen) = Panel();
        using var _ = host;
        screen.Show(2f, Color.White);
        host.Step(120);
        Assert.Equal(Color.White, screen.Overlay);
        // Hide changes the colour at once but starts from the alpha reached, so the screen stays
        // covered and turns from white to black without a gap.
        screen.Hide(0.5f);
        Assert.Equal(Color.Black, screen.color);
        Assert.True(screen.Overlay.A > 0.95f);
        host.Step(15);
        Assert.InRange(screen.alpha, 0.45f, 0.51f);
        host.Step(15);
        Assert.Equal(0f, screen.alpha);
        // Frames after the end must not carry the alpha below zero.
        host.Step(10);
        Assert.Equal(0f, screen.alpha);
    }

    [Fact]
    public void A_new_fade_replaces_the_running_one()
    {
        var (host, screen) = Panel();
        using var _ = host;
        screen.Show(1f);
        host.Step(30);
        // The show is about half done here. The hide needs at most 60 frames, so after 70 a show
        // still running beside it would have left the panel visible.
        screen.Hide(1f);
        host.Step(70);                           // the show would have ended at 1 by now
        Assert.Equal(0f, screen.alpha);
    }
}
