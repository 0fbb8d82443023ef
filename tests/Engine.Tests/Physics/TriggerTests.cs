/*
 * Checks which trigger callbacks the 2D physics sends, to whom, in what order and how often. Each
 * test creates a HeadlessHost, places colliders with the fixture's Box, attaches ContactLog
 * components that append to a shared list, then advances the host and compares the list with the
 * expected lines. The host has to exist before the colliders, and the lists are cleared between
 * phases so that an assertion sees just the callbacks of its own phase. The nested Scene bundles
 * this set-up for the tests that move or remove one collider.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Platform;
using static Scrollbound.Engine.Tests.Physics.PhysicsFixture;

namespace Scrollbound.Engine.Tests.Physics;

/// <summary>Writes every contact callback as "owner:Event(other)" into a shared list.</summary>
public sealed class ContactLog : Component
{
    /// <summary>
    /// Null until the test assigns it after AddComponent; Note drops callbacks that arrive before
    /// then.
    /// </summary>
    public List<string>? Lines;

    private void Note(string e, GameObject other) => Lines?.Add($"{GameObject.Name}:{e}({other.Name})");
    protected override void OnTriggerEnter2D(Collider2D other) => Note("Enter", other.GameObject);
    protected override void OnTriggerStay2D(Collider2D other) => Note("Stay", other.GameObject);
    protected override void OnTriggerExit2D(Collider2D other) => Note("Exit", other.GameObject);
    /// <summary>
    /// No expected list contains a "Hit" line, so a solid collision reported to a logged object
    /// breaks the exact list comparisons.
    /// </summary>
    protected override void OnCollisionEnter2D(Collision2D collision) => Note("Hit", collision.GameObject);
}

public class TriggerTests
{
    private sealed class Scene : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so the host is already there when
        /// the constructor calls Box, which is given no host.
        /// </summary>
        public readonly HeadlessHost Host = new();
        public readonly List<string> Lines = new();
        public readonly BoxCollider2D Zone;
        public readonly BoxCollider2D Mover;

        /// <summary>
        /// The zone covers x from -1 to 1. The mover is one unit wide and starts at -5, so its
        /// right edge at -4.5 is well clear of the zone.
        /// </summary>
        public Scene(bool moverIsTrigger = false)
        {
            Zone = Box(Vector2.Zero, new Vector2(2, 2), name: "zone");
            Zone.isTrigger = true;
            Log(Zone.GameObject);
            Mover = Box(new Vector2(-5, 0), Vector2.One, name: "hero");
            Mover.isTrigger = moverIsTrigger;
            Log(Mover.GameObject);
            // A disabled component still hears about contacts.
            var quiet = Mover.GameObject.AddComponent<ContactLog>();
            quiet.Lines = new List<string>();
            quiet.Enabled = false;
            Quiet = quiet.Lines;
        }

        /// <summary>
        /// A list of its own for the disabled listener, so its lines don't disturb the exact order
        /// checked in Lines.
        /// </summary>
        public readonly List<string> Quiet;

        private void Log(GameObject go) => go.AddComponent<ContactLog>().Lines = Lines;

        /// <summary>
        /// Writes the transform directly, with no velocity or force involved, and then runs one
        /// step, so each call gives physics one chance to notice the new position.
        /// </summary>
        public void MoveTo(float x)
        {
            Mover.Transform.Position = new Vector3(x, 0, 0);
            Host.Step();
        }

        public int Count(string line) => Lines.Count(l => l == line);
        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_moved_by_its_transform_enters_stays_once_per_fixed_step_and_exits(bool moverIsTrigger)
    {
        using var s = new Scene(moverIsTrigger);
        s.Host.Step();
        Assert.Empty(s.Lines);

        // The right edge is at -1.4 + 0.5 = -0.9, just past the zone's left edge at -1. The first
        // step with an overlap gives Enter alone, without a Stay.
        s.MoveTo(-1.4f); // overlapping by 0.1
        Assert.Equal(new[] { "zone:Enter(hero)", "hero:Enter(zone)" }, s.Lines);
        Assert.Equal(new[] { "hero:Enter(zone)" }, s.Quiet);

        s.Lines.Clear();
        // The positions run from -1.4 to -0.6, all overlapping. Five moves and the step after them
        // give six stays for each side, twelve lines in all, which leaves no room for a repeated
        // Enter.
        for (int i = 0; i < 5; i++) s.MoveTo(-1.4f + 0.2f * i);
        s.Host.Step(); // standing still inside still stays
        Assert.Equal(6, s.Count("zone:Stay(hero)"));
        Assert.Equal(6, s.Count("hero:Stay(zone)"));
        Assert.Equal(12, s.Lines.Count);

        s.Lines.Clear();
        s.MoveTo(5f);
        Assert.Equal(new[] { "zone:Exit(hero)", "hero:Exit(zone)" }, s.Lines);
        s.Lines.Clear();
        // Once the pair has ended, further steps apart must not repeat the Exit.
        s.Host.Step(3);
        Assert.Empty(s.Lines);
    }

    [Fact]
    public void Stays_follow_fixed_steps_not_frames()
    {
        using var s = new Scene();
        s.MoveTo(0f);
        s.Lines.Clear();
        s.Host.World.Time.FixedDeltaTime = 1f / 30f; // one fixed step every second frame
        // Ten frames at one fixed step per two frames make five fixed steps, hence five stays. A
        // count of ten would mean that stays follow frames.
        s.Host.Step(10);
        Assert.Equal(5, s.Count("zone:Stay(hero)"));
    }

    /// <summary>
    /// The ways a pair can end without the colliders moving apart.
    /// </summary>
    public enum Leave { Disable, Deactivate, Destroy, DisableZone }

    [Theory]
    [InlineData(Leave.Disable)]
    [InlineData(Leave.Deactivate)]
    [InlineData(Leave.Destroy)]
    [InlineData(Leave.DisableZone)]
    public void Leaving_the_simulation_while_inside_sends_the_exit(Leave how)
    {
        using var s = new Scene();
        s.MoveTo(0f);
        s.Host.Step();
        s.Lines.Clear();

        switch (how)
        {
            case Leave.Disable: s.Mover.Enabled = false; break;
            case Leave.Deactivate: s.Mover.GameObject.SetActive(false); break;
            case Leave.Destroy: Component.Destroy(s.Mover.GameObject); break;
            case Leave.DisableZone: s.Zone.Enabled = false; break;
        }
        // The other three ways are checked without another step, so their Exit has to be sent
        // during the call itself. Destroy is deferred, so its Exit shows up after the next step.
        if (how == Leave.Destroy)
        {
            Assert.Empty(s.Lines); // destruction happens at the end of the frame
            s.Host.Step();
        }
        Assert.Equal(1, s.Count("zone:Exit(hero)"));
        Assert.Equal("zone:Exit(hero)", s.Lines.Last(l => l.StartsWith("zone:", StringComparison.Ordinal)));
        // The step that carries out a Destroy may still send a Stay before the Exit, so a Stay is
        // tolerated in that case alone. The check above makes sure that the zone hears nothing
        // after its Exit.
        Assert.DoesNotContain(s.Lines, l => l.Contains("Enter") || (how != Leave.Destroy && l.Contains("Stay")));
        Assert.Equal(0, PhysicsWorld.Of(s.Host.World).TriggerPairCount);

        s.Lines.Clear();
        s.Host.Step(2);
        Assert.Empty(s.Lines);
        // Disabling can be undone by setting Enabled again. The colliders still overlap, so the
        // pair must start afresh with one Enter although nothing moved.
        if (how is Leave.Disable or Leave.DisableZone)
        {
            (how == Leave.Disable ? s.Mover : s.Zone).Enabled = true;
            s.Host.Step();
            Assert.Equal(1, s.Count("zone:Enter(hero)"));
        }
    }

    [Fact]
    public void Colliders_on_one_object_and_pairs_of_solid_colliders_report_nothing()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        var a = Box(Vector2.Zero, Vector2.One, name: "a");
        a.GameObject.AddComponent<ContactLog>().Lines = lines;
        // Three overlaps exist here: box with circle on "a", box with box, and the circle of "a"
        // with "b". The last alone may report, which gives one Enter and one Stay per side over
        // two steps.
        var sensor = a.GameObject.AddComponent<CircleCollider2D>();
        sensor.isTrigger = true;
        var b = Box(new Vector2(0.2f, 0), Vector2.One, name: "b");
        b.GameObject.AddComponent<ContactLog>().Lines = lines;
        host.Step(2);
        Assert.Equal(new[] { "a:Enter(b)", "b:Enter(a)", "a:Stay(b)", "b:Stay(a)" }, lines);
    }

    [Fact]
    public void Ignored_layer_pairs_report_nothing()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        var zone = Box(Vector2.Zero, Vector2.One, layer: 12, name: "zone");
        zone.isTrigger = true;
        zone.GameObject.AddComponent<ContactLog>().Lines = lines;
        Box(Vector2.Zero, Vector2.One, layer: 8, name: "hero");
        Physics2D.IgnoreLayerCollision(8, 12);
        // Asked with the layers swapped, because the ignore setting must hold in both directions.
        Assert.True(Physics2D.GetIgnoreLayerCollision(12, 8));
        host.Step(2);
        Assert.Empty(lines);
        Physics2D.IgnoreLayerCollision(8, 12, false);
        // Lifting the ignore while the boxes already overlap must give an Enter in the next step.
        // The hero has no listener, so one line is expected.
        host.Step();
        Assert.Equal(new[] { "zone:Enter(hero)" }, lines);
    }

    [Fact]
    public void A_callback_that_disables_its_own_trigger_gets_one_exit_and_no_stay()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        var zone = Box(Vector2.Zero, new Vector2(2, 2), name: "door");
        zone.isTrigger = true;
        zone.GameObject.AddComponent<ContactLog>().Lines = lines;
        zone.GameObject.AddComponent<DisableOnEnter>();
        Box(Vector2.Zero, Vector2.One, name: "hero");
        // The first step enters and the callback disables the zone while contacts are being sent.
        // The two later steps would expose a late Stay or a second Exit.
        host.Step(3);
        Assert.Equal(new[] { "door:Enter(hero)", "door:Exit(hero)" }, lines);
    }

    private sealed class DisableOnEnter : Component
    {
        protected override void OnTriggerEnter2D(Collider2D other) => GetComponent<BoxCollider2D>()!.Enabled = false;
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_others_still_run()
    {
        // With rethrow off, the exception has to end up in host.Log instead of stopping the test.
        using var host = new HeadlessHost(rethrow: false);
        var lines = new List<string>();
        var zone = Box(Vector2.Zero, new Vector2(2, 2), name: "zone");
        zone.isTrigger = true;
        // Added ahead of the ContactLog, so callbacks sent in the order of adding meet the
        // exception before they reach the log.
        zone.GameObject.AddComponent<Thrower>();
        zone.GameObject.AddComponent<ContactLog>().Lines = lines;
        Box(Vector2.Zero, Vector2.One, name: "hero");
        host.Step();
        Assert.Equal(new[] { "zone:Enter(hero)" }, lines);
        Assert.Contains(host.Log, l => l.Level == LogLevel.Error && l.Text.Contains("OnTriggerEnter2D"));
    }

    private sealed class Thrower : Component
    {
        protected override void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_listener_added_while_overlapping_hears_the_stays_from_then_on()
    {
        using var host = new HeadlessHost();
        var zone = Box(Vector2.Zero, new Vector2(2, 2), name: "zone");
        zone.isTrigger = true;
        var rock = Box(Vector2.Zero, Vector2.One, name: "rock");
        host.Step(3);
        // The pair is tracked even though nobody listens. That is why the listeners added below
        // get a Stay and not a late Enter.
        Assert.Equal(1, PhysicsWorld.Of(host.World).TriggerPairCount);
        var lines = new List<string>();
        rock.GameObject.AddComponent<ContactLog>().Lines = lines;
        zone.GameObject.AddComponent<ContactLog>().Lines = lines;
        host.Step();
        Assert.Equal(new[] { "zone:Stay(rock)", "rock:Stay(zone)" }, lines);
    }
}
