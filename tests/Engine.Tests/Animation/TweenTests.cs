/*
 * Starts tweens on a headless host, steps it at 60 steps a second and checks the target's values
 * and the tween's state. Setup supplies the host, one renderer and the Tweens of the host's world,
 * which advances its tweens as the host steps. The tests cover exact end values, parallel fades,
 * cancelling, paused time, destroyed targets and a coroutine that waits for a tween.
 */
using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;

namespace Scrollbound.Engine.Tests.Animation;

public class TweenTests
{
    private static (HeadlessHost, SpriteRenderer, Tweens) Setup()
    {
        var host = new HeadlessHost();
        var r = new GameObject("sign").AddComponent<SpriteRenderer>();
        return (host, r, Tweens.Of(host.World));
    }

    /// <summary>
    /// Each row holds a label, a function that starts a one-second tween, a reader for the animated
    /// value and the expected end. Values are boxed as object and compared by value. The fade row
    /// paints the sprite red first, so its end (1, 0, 0, 0) shows that only alpha moved. The float
    /// row rounds to an int and reads about 5 halfway.
    /// </summary>
    public static TheoryData<string, Func<Tweens, SpriteRenderer, Tween>, Func<SpriteRenderer, object>, object> Ends => new()
    {
        { "colour", (t, r) => t.Color(r, new Color(0, 0, 1, 0.5f), 1f), r => r.color, new Color(0, 0, 1, 0.5f) },
        { "alpha keeps the tint", (t, r) => { r.color = Color.Red; return t.Fade(r, 0f, 1f); }, r => r.color, new Color(1, 0, 0, 0) },
        { "move", (t, r) => t.Move(r.Transform, new Vector3(4, 2, 0), 1f), r => r.Transform.Position, new Vector3(4, 2, 0) },
        { "scale", (t, r) => t.Scale(r.Transform, new Vector3(2, 2, 1), 1f), r => r.Transform.LocalScale, new Vector3(2, 2, 1) },
        { "float", (t, r) => t.Float(10f, 0f, 1f, v => r.sortingOrder = (int)MathF.Round(v)), r => r.sortingOrder, 0 },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void Tweens_reach_their_end_value_exactly_after_their_duration(string label, Func<Tweens, SpriteRenderer, Tween> start,
        Func<SpriteRenderer, object> read, object end)
    {
        var (host, r, tweens) = Setup();
        // Read before the tween starts, because the fade row's start function itself changes the
        // colour.
        var before = read(r);
        var tween = start(tweens, r);
        bool completed = false;
        tween.OnComplete(() => completed = true);
        // Half of the duration: the value must have left its start without having reached its end.
        host.Step(30);
        Assert.NotEqual(end, read(r));
        Assert.NotEqual(before, read(r));
        Assert.False(tween.IsDone, label);
        host.Step(30); // one second: starts on the frame after it was made, like a timed wait
        Assert.Equal(end, read(r));
        Assert.True(tween.IsComplete && completed);
        // A finished tween has to leave the running set as well as report completion.
        Assert.Equal(0, tweens.RunningCount);
    }

    [Fact]
    public void A_fade_is_linear_and_several_run_together()
    {
        var (host, r, tweens) = Setup();
        var other = new GameObject("bar").AddComponent<SpriteRenderer>();
        tweens.Fade(r, 0f, 0.5f);
        tweens.Fade(other, 0f, 1f);
        // 15 steps are 0.25 s: half of the 0.5 s fade leaves alpha 0.5, a quarter of the 1 s fade
        // leaves 0.75.
        host.Step(15);
        Assert.Equal(0.5f, r.color.A, 3);
        Assert.Equal(0.75f, other.color.A, 3);
        Assert.Equal(2, tweens.RunningCount);
    }

    [Fact]
    public void Cancelled_tweens_stop_where_they_are_without_completing()
    {
        var (host, r, tweens) = Setup();
        var fade = tweens.Fade(r, 0f, 1f);
        var move = tweens.Move(r.Transform, new Vector3(10, 0, 0), 1f);
        bool completed = false;
        fade.OnComplete(() => completed = true);
        host.Step(30);
        // Tweens are looked up by the object they were started on, so the move is found under the
        // Transform and the fade under the renderer. Each call returns how many it cancelled, here
        // 1 + 1.
        Assert.Equal(2, tweens.CancelAll(r.Transform) + tweens.CancelAll(r));
        float alpha = r.color.A;
        var position = r.Transform.Position;
        // Together with the first 30 steps this passes the one-second end of both tweens, so one
        // that was still running would have moved and completed.
        host.Step(60);
        Assert.Equal(alpha, r.color.A);
        Assert.Equal(position, r.Transform.Position);
        Assert.True(fade.IsCancelled && move.IsCancelled && !completed);
        Assert.False(tweens.IsTweening(r));
    }

    [Fact]
    public void Game_time_tweens_wait_out_a_pause_and_real_time_ones_do_not()
    {
        var (host, r, tweens) = Setup();
        var game = tweens.Float(0f, 1f, 0.5f, _ => { });
        var real = tweens.Fade(r, 0f, 0.5f, TweenTime.Real);
        host.World.Time.TimeScale = 0f;
        // One step more than the 30 that make up 0.5 s. With a time scale of 0 the game-time tween
        // gains no elapsed time, while the real-time fade finishes.
        host.Step(31);
        Assert.False(game.IsDone);
        Assert.Equal(0f, game.Elapsed);
        Assert.True(real.IsComplete);
        Assert.Equal(0f, r.color.A);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_ends_quietly_and_Complete_jumps_to_the_end()
    {
        var (host, r, tweens) = Setup();
        var fade = tweens.Fade(r, 0f, 1f);
        var other = new GameObject("b").AddComponent<SpriteRenderer>();
        var jump = tweens.Color(other, Color.Black, 5f);
        host.Step(2);
        host.World.Destroy(r.GameObject);
        // Only 2 steps into a 5 s tween, so the end colour must come from this call, before
        // another step runs.
        jump.Complete();
        Assert.Equal(Color.Black, other.color);
        // Lets the tweens advance with the fade's target gone: the fade has to end as cancelled
        // and log no error.
        host.Step(2);
        Assert.True(fade.IsCancelled);
        Assert.Equal(0, host.ErrorCount);
    }

    public sealed class Waiter : Component
    {
        public bool Done;
        /// <summary>
        /// Yielding the tween itself suspends the routine until the tween is done, so Done stays
        /// false for that long.
        /// </summary>
        public IEnumerator WaitFor(Tween t)
        {
            yield return t;
            Done = true;
        }
    }

    [Fact]
    public void A_routine_can_wait_for_a_tween()
    {
        var (host, r, tweens) = Setup();
        var w = r.GameObject.AddComponent<Waiter>();
        var t = tweens.Fade(r, 0f, 0.25f);
        w.StartCoroutine(w.WaitFor(t));
        // 15 steps are exactly the fade's 0.25 s.
        host.Step(15);
        Assert.False(w.Done); // the tween completes in the animation phase, after routines ran
        host.Step(1);
        Assert.True(w.Done);
    }
}
