/*
 * Pins the order and timing of component hooks across loading, instantiating, enabling,
 * reparenting, destroying and changing scenes. Probe components write each hook call as
 * "label.hook" into one shared Journal, and the tests compare that list with the expected
 * sequence. SceneWith registers a scene with one Probe per label and loads it at once; after that
 * nothing advances until the test calls host.Step. The order of the entries is therefore the
 * behaviour under test, and adding a hook to Probe changes the expected lists.
 */
using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Tests.Core;

/// <summary>A journal shared by reference, also by copies of a probe.</summary>
public sealed class Journal : List<string>;

/// <summary>Records every hook call into a shared journal.</summary>
public class Probe : Component
{
    public Journal? Journal;
    public string Label = "";
    public int Value;
    public Probe? Peer;
    public GameObject? Target;

    /// <summary>
    /// Writes nothing while Journal is null, so a probe must get its journal before the hooks that
    /// a test wants to see.
    /// </summary>
    private void Note(string hook) => Journal?.Add($"{Label}.{hook}");
    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    /// <summary>
    /// Includes Value to show which value the component held at the moment Start ran.
    /// </summary>
    protected override void Start() => Note($"Start({Value})");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}

public class LifecycleTests
{
    /// <summary>
    /// Returns with the scene loaded but no frame run, so Awake and OnEnable are in the journal and
    /// Start is not. Without labels the scene is empty.
    /// </summary>
    private static (HeadlessHost host, Journal journal) SceneWith(params string[] labels)
    {
        var host = new HeadlessHost();
        var journal = new Journal();
        host.World.Scenes.Register("Test", (w, s) =>
        {
            foreach (var l in labels)
            {
                var go = new GameObject(l);
                // Label and Journal are set only after AddComponent, yet Awake is recorded with
                // both. That works because objects made while a scene is being built wake once the
                // builder has finished.
                var p = go.AddComponent<Probe>();
                p.Label = l;
                p.Journal = journal;
            }
        });
        host.World.LoadSceneNow("Test");
        return (host, journal);
    }

    [Fact]
    public void Every_object_of_a_loaded_scene_wakes_before_any_starts_and_starts_before_updates()
    {
        var (host, journal) = SceneWith("a", "b");
        host.Step();
        // Awake and OnEnable come as a pair for each object, while Start, Update and LateUpdate
        // each run through all objects before the next phase begins.
        Assert.Equal(new[]
        {
            "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable",
            "a.Start(0)", "b.Start(0)", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate",
        }, journal);
    }

    [Fact]
    public void A_copy_wakes_inside_instantiate_but_starts_only_before_its_first_update_with_the_callers_values()
    {
        var (host, journal) = SceneWith();
        var template = GameObject.CreateTemplate("t");
        var tp = template.AddComponent<Probe>();
        tp.Label = "copy";
        tp.Journal = journal;

        // The copy takes over Label and the reference to the same Journal, so its hooks land in
        // the list checked below. The template itself never wakes, as the last assertion shows.
        var copy = host.World.Instantiate(template, new System.Numerics.Vector3(1, 2, 0), System.Numerics.Quaternion.Identity);
        Assert.Equal(new[] { "copy.Awake", "copy.OnEnable" }, journal);
        copy.GetComponent<Probe>()!.Value = 42;    // the caller initialises the copy after making it
        host.Step();
        Assert.Equal("copy.Start(42)", journal[2]);
        Assert.Equal("copy.Update", journal[3]);
        Assert.False(template.GetComponent<Probe>()!.Awoken);
    }

    [Fact]
    public void A_component_disabled_before_start_starts_when_enabled_and_never_updates_in_between()
    {
        var (host, journal) = SceneWith("a");
        var p = host.World.FindObjectOfType<Probe>()!;
        // The probe was already enabled by the load, so this adds an OnDisable entry even though
        // Start has not run.
        p.Enabled = false;
        host.Step(2);
        Assert.DoesNotContain("a.Update", journal);
        Assert.DoesNotContain("a.Start(0)", journal);
        p.Enabled = true;
        host.Step();
        // Awake is not repeated when the component is enabled again, and the Start that was held
        // back comes before its first Update.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.OnDisable", "a.OnEnable", "a.Start(0)", "a.Update", "a.LateUpdate" }, journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_reactivating_enables_them_again()
    {
        var (host, journal) = SceneWith("parent", "child");
        var parent = GameObject.Find("parent")!;
        var child = GameObject.Find("child")!;
        // Both were created as roots; only from here does the child follow the parent's active
        // state.
        child.Transform.SetParent(parent.Transform);
        host.Step();
        journal.Clear();
        parent.SetActive(false);
        Assert.Equal(new[] { "parent.OnDisable", "child.OnDisable" }, journal);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the child's own flag and is left untouched, which is how it comes back
        // when the parent does.
        Assert.True(child.ActiveSelf);
        host.Step();
        Assert.DoesNotContain("child.Update", journal);
        journal.Clear();
        parent.SetActive(true);
        Assert.Equal(new[] { "parent.OnEnable", "child.OnEnable" }, journal);
    }

    [Fact]
    public void An_object_created_inactive_wakes_at_its_first_activation()
    {
        var (host, journal) = SceneWith();
        var template = GameObject.CreateTemplate("late");
        template.SetActive(false);
        var p = template.AddComponent<Probe>();
        p.Label = "late"; p.Journal = journal;
        // The copy inherits the template's inactive state, so unlike an active copy it does not
        // wake inside Instantiate.
        var copy = host.World.Instantiate(template);
        host.Step();
        Assert.Empty(journal);
        copy.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "late.Awake", "late.OnEnable", "late.Start(0)", "late.Update", "late.LateUpdate" }, journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_then_reads_as_gone_through_an_interface()
    {
        var (host, journal) = SceneWith("a");
        var p = host.World.FindObjectOfType<Probe>()!;
        host.Step();
        object asInterface = p;
        // Called between frames, so the object stays alive until the end of the next Step. Finds
        // skip it from this moment, and OnDisable and OnDestroy run only when it is really
        // removed.
        Component.Destroy(p.GameObject);
        Assert.True(asInterface.IsAlive());                   // still here until the frame ends
        Assert.Null(host.World.FindObjectOfType<Probe>());    // but finds no longer see it
        Assert.Null(GameObject.Find("a"));
        host.Step();
        Assert.False(asInterface.IsAlive());
        Assert.Equal(new[] { "a.OnDisable", "a.OnDestroy" }, journal.TakeLast(2));
    }

    [Fact]
    public void Timed_destroy_waits_game_time()
    {
        var (host, _) = SceneWith("a");
        var go = GameObject.Find("a")!;
        Component.Destroy(go, 0.5f);
        // A step is 1/60 second, so 0.5 seconds is 30 frames. Checking at 29 and 31 leaves a frame
        // on either side for float rounding.
        host.Step(29);
        Assert.True(go.IsAlive());
        host.Step(2);
        Assert.False(go.IsAlive());
    }

    [Fact]
    public void Destroying_a_component_removes_only_that_component()
    {
        var (host, _) = SceneWith("a");
        var go = GameObject.Find("a")!;
        // A second Probe on the same object, so the Single below shows that just one of the two
        // was removed.
        var extra = go.AddComponent<Probe>();
        Component.Destroy(extra);
        host.Step();
        Assert.Single(go.GetComponents<Probe>());
        Assert.True(go.IsAlive());
        Assert.False(extra.IsAlive());
    }

    [Fact]
    public void Finds_return_active_objects_in_scene_order_including_disabled_components()
    {
        var (host, _) = SceneWith("a", "b", "c", "d");
        var b = GameObject.Find("b")!;
        var d = GameObject.Find("d")!;
        GameObject.Find("c")!.SetActive(false);
        d.Transform.SetParent(b.Transform);           // d now sits under b, before c in tree order
        // A disabled component on an active object is still found; only the inactive object c
        // drops out of the result.
        b.GetComponent<Probe>()!.Enabled = false;
        var labels = host.World.FindObjectsOfType<Probe>().Select(p => p.Label);
        Assert.Equal(new[] { "a", "b", "d" }, labels);
    }

    [Fact]
    public void Update_order_follows_execution_order_then_scene_order()
    {
        var host = new HeadlessHost();
        var journal = new Journal();
        host.World.Scenes.Register("T", (w, s) =>
        {
            // Created in the reverse of the wanted order, so scene order alone would give late, y,
            // early. The attributes give -10, 0 and 10, and the lowest runs first.
            var late = new GameObject("x").AddComponent<LateRunner>(); late.Journal = journal;
            var p = new GameObject("y").AddComponent<Probe>(); p.Label = "y"; p.Journal = journal;
            var early = new GameObject("z").AddComponent<EarlyRunner>(); early.Journal = journal;
        });
        host.World.LoadSceneNow("T");
        host.Step();
        // The probe also records its other hooks, so only the three Update entries are kept for
        // the comparison.
        Assert.Equal(new[] { "early", "y.Update", "late" }, journal.Where(j => j is "early" or "late" or "y.Update"));
    }

    [Fact]
    public void A_world_can_place_a_type_in_its_own_order_over_the_attribute()
    {
        var host = new HeadlessHost();
        var journal = new Journal();
        host.World.Scenes.Register("T", (w, s) =>
        {
            var late = new GameObject("x").AddComponent<LateRunner>(); late.Journal = journal;
            var p = new GameObject("y").AddComponent<Probe>(); p.Label = "y"; p.Journal = journal;
            var early = new GameObject("z").AddComponent<EarlyRunner>(); early.Journal = journal;
        });
        host.World.LoadSceneNow("T");
        // Set after the scene has loaded, so the new order must also apply to components that
        // already exist. The values swap the two runners: -20 for x, 0 for y, 20 for z.
        host.World.SetExecutionOrder(typeof(LateRunner), -20);
        host.World.SetExecutionOrder(typeof(EarlyRunner), 20);
        host.Step();
        Assert.Equal(new[] { "late", "y.Update", "early" }, journal.Where(j => j is "early" or "late" or "y.Update"));
        Assert.Equal(20, host.World.ExecutionOrderOf(typeof(EarlyRunner)));
        // A type with neither an attribute nor an order set by the world counts as 0.
        Assert.Equal(0, host.World.ExecutionOrderOf(typeof(Probe)));
        Assert.Equal(["x", "y", "z"], host.World.ResolvedOrder(FrameHook.Update).Select(c => c.GameObject.Name));
    }

    [ExecutionOrder(-10)]
    private sealed class EarlyRunner : Component
    {
        public List<string>? Journal;
        protected override void Update() => Journal!.Add("early");
    }

    [ExecutionOrder(10)]
    private sealed class LateRunner : Component
    {
        public List<string>? Journal;
        protected override void Update() => Journal!.Add("late");
    }

    [Fact]
    public void Objects_kept_across_scene_loads_survive_and_the_rest_are_destroyed()
    {
        var (host, journal) = SceneWith("keep", "drop");
        host.World.Scenes.Register("Other", (w, s) => _ = new GameObject("fresh"));
        var keep = GameObject.Find("keep")!;
        var drop = GameObject.Find("drop")!;
        host.World.DontDestroyOnLoad(keep);
        host.World.LoadScene("Other");
        host.Step();
        Assert.True(keep.IsAlive());
        Assert.False(drop.IsAlive());
        Assert.NotNull(GameObject.Find("fresh"));
        // The new scene has no Probe, so the only one left to find is the kept one, and it must be
        // the same instance rather than a rebuilt copy.
        Assert.Same(keep.GetComponent<Probe>(), host.World.FindObjectOfType<Probe>());
        Assert.Equal("Other", host.World.ActiveScene.Name);
    }

    [Fact]
    public void Async_load_holds_at_point_nine_until_activation_is_allowed()
    {
        var (host, _) = SceneWith("a");
        host.World.Scenes.Register("Next", (w, s) => _ = new GameObject("next"));
        var op = host.World.LoadSceneAsync("Next")!;
        // Must be set before the first step, or the load could go on to activate the scene.
        op.AllowSceneActivation = false;
        host.Step(10);
        // Progress stops at 0.9 however many frames pass, and the old scene stays active. Code
        // that waits for IsDone before allowing activation would therefore wait forever.
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal("Test", host.World.ActiveScene.Name);
        op.AllowSceneActivation = true;
        host.Step(2);
        Assert.True(op.IsDone);
        Assert.Equal("Next", host.World.ActiveScene.Name);
    }
}
