/*
 * Pins how coroutines and delayed calls run against frames and game time. Setup makes a host with
 * one Ticker and steps one frame; each test then starts routines or Invoke calls, steps a known
 * number of frames, and reads Log and Calls. A step is 1/60 second of game time, so frame counts
 * follow from the seconds: 0.1 is 6 frames, 0.5 is 30. Several tests step one frame more than that
 * to allow for float rounding.
 */
using System.Collections;
using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Tests.Core;

public class Ticker : Component
{
    public List<string> Log = new();
    public int Calls;
    public IEnumerator Waits(float seconds, string tag)
    {
        Log.Add($"{tag}:start");
        yield return new WaitForSeconds(seconds);
        Log.Add($"{tag}:after");
    }
    public IEnumerator EveryFrame()
    {
        // Never ends by itself, so it runs until its component's routines are stopped.
        while (true) { Log.Add($"frame{World.Time.FrameCount}"); yield return null; }
    }
    public IEnumerator EndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        Log.Add("eof");
    }
    /// <summary>
    /// Reached only by its name, through the string "Tick" given to Invoke and InvokeRepeating;
    /// renaming it breaks those calls without a compile error.
    /// </summary>
    private void Tick() => Calls++;
}

public class RoutineTests
{
    private static (HeadlessHost, Ticker) Setup()
    {
        var host = new HeadlessHost();
        var t = new GameObject("t").AddComponent<Ticker>();
        host.Step();
        return (host, t);
    }

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait()
    {
        var (_, t) = Setup();
        t.StartCoroutine(t.Waits(1f, "a"));
        Assert.Equal(new[] { "a:start" }, t.Log);
    }

    [Theory]
    [InlineData(0f, 1)]      // a zero wait still waits until the next frame
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    public void A_timed_wait_resumes_after_its_seconds_of_game_time(float seconds, int frames)
    {
        var (host, t) = Setup();
        t.StartCoroutine(t.Waits(seconds, "w"));
        // Checks that the wait is still pending one frame early, then lets the last frame finish
        // it. With one frame there is no earlier frame to check.
        if (frames > 1) { host.Step(frames - 1); Assert.DoesNotContain("w:after", t.Log); }
        host.Step();
        Assert.Contains("w:after", t.Log);
    }

    [Fact]
    public void Time_scale_zero_stalls_timed_waits_and_delayed_calls_but_not_frame_waits()
    {
        var (host, t) = Setup();
        t.StartCoroutine(t.Waits(0.1f, "w"));
        t.StartCoroutine(t.EveryFrame());
        t.Invoke("Tick", 0.1f);
        host.World.Time.TimeScale = 0f;
        host.Step(120);
        Assert.DoesNotContain("w:after", t.Log);
        Assert.Equal(0, t.Calls);
        // The endless routine logs once per frame, so over 100 entries in 120 frames shows that a
        // null wait ignores the time scale.
        Assert.True(t.Log.Count(l => l.StartsWith("frame", StringComparison.Ordinal)) > 100);
        host.World.Time.TimeScale = 1f;
        host.Step(7);
        Assert.Contains("w:after", t.Log);
        Assert.Equal(1, t.Calls);
    }

    [Fact]
    public void Deactivation_stops_routines_but_not_delayed_calls_and_disabling_stops_neither()
    {
        var (host, t) = Setup();
        t.StartCoroutine(t.Waits(0.2f, "w"));
        t.Invoke("Tick", 0.2f);
        t.Enabled = false;
        host.Step(5);
        t.Enabled = true;
        t.GameObject.SetActive(false);
        // The delayed call is due after 12 frames. Five passed while the component was disabled,
        // so it comes due here, on an inactive object, and still runs.
        host.Step(20);
        Assert.DoesNotContain("w:after", t.Log);
        Assert.Equal(1, t.Calls);

        t.GameObject.SetActive(true);
        t.StartCoroutine(t.Waits(0.1f, "v"));
        // Only the component is disabled this time, with the object active, and the routine still
        // finishes.
        t.Enabled = false;
        host.Step(7);
        Assert.Contains("v:after", t.Log);
    }

    [Fact]
    public void Stopping_all_routines_of_one_component_leaves_the_others_running()
    {
        var (host, t) = Setup();
        // A second Ticker on the same object, with its own Log, shows that stopping works per
        // component and not per object.
        var other = t.GameObject.AddComponent<Ticker>();
        t.StartCoroutine(t.Waits(0.1f, "mine"));
        other.StartCoroutine(other.Waits(0.1f, "theirs"));
        t.StopAllCoroutines();
        host.Step(10);
        Assert.DoesNotContain("mine:after", t.Log);
        Assert.Contains("theirs:after", other.Log);
    }

    [Fact]
    public void Repeating_delayed_calls_repeat_until_cancelled_and_destruction_cancels_them()
    {
        var (host, t) = Setup();
        t.InvokeRepeating("Tick", 0.1f, 0.1f);
        // Calls fall on frames 6, 12 and so on up to 60, which makes 10; frame 61 is spare.
        host.Step(61);  // calls at 0.1 .. 1.0
        Assert.Equal(10, t.Calls);
        t.CancelInvoke("Tick");
        host.Step(30);
        Assert.Equal(10, t.Calls);
        t.InvokeRepeating("Tick", 0f, 0.5f);
        Component.Destroy(t.GameObject);   // the object lives to the end of the next frame's calls
        host.Step(60);
        // With no delay, one call runs in the next frame before the object is removed at its end:
        // 10 + 1 = 11. The later repeats never come.
        Assert.Equal(11, t.Calls);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_late_update_in_the_same_frame()
    {
        var (host, t) = Setup();
        var late = t.GameObject.AddComponent<LateMarker>();
        // Both components write to one list, so their relative order can be read from it.
        late.Log = t.Log;
        host.Step();
        t.Log.Clear();
        t.StartCoroutine(t.EndOfFrame());
        host.Step();
        Assert.Equal(new[] { "late", "eof" }, t.Log.Take(2));
    }

    private sealed class LateMarker : Component
    {
        public List<string>? Log;
        protected override void LateUpdate() => Log!.Add("late");
    }

    [Fact]
    public void A_missing_method_for_a_delayed_call_is_reported_once_not_thrown()
    {
        var (host, t) = Setup();
        t.Invoke("NoSuchMethod", 0f);
        t.Invoke("NoSuchMethod", 0f);
        host.Step();
        // Both calls come due in the same step, yet the host's output names the method once.
        Assert.Single(host.Lines, l => l.Contains("NoSuchMethod"));
    }
}
