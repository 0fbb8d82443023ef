/*
 * Checks what World.Instantiate carries over when it copies an object with its children and
 * components. Holder has one field for each case: references into and out of the copied tree, a
 * list, a plain data object, an array, and private fields with and without SerializeField. The
 * first test copies a template and the second a live object, and both look at which instances are
 * shared and which are new.
 */
using System.Numerics;
using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Tests.Core;

public class CopyTests
{
    /// <summary>
    /// Not a component but plain data held by one: the copy gets its own instance, and the object
    /// reference inside it is redirected like a direct field.
    /// </summary>
    [Serializable]
    public class Tuning
    {
        public float speed = 1;
        public GameObject? point;
    }

    public class Holder : Component
    {
        public Probe? inside;
        public GameObject? outside;
        public List<Transform> points = new();
        public Tuning tuning = new();
        public int[] numbers = [1, 2];
        /// <summary>
        /// Private and unmarked, so it is not copied: 5 in the template reads 0 in the copy. The
        /// field below is private too, but SerializeField makes it travel.
        /// </summary>
        private int _runtimeCounter;
        [SerializeField] private int _tuned;
        public int Runtime { get => _runtimeCounter; set => _runtimeCounter = value; }
        public int Tuned { get => _tuned; set => _tuned = value; }
    }

    [Fact]
    public void References_inside_the_copied_tree_point_to_the_copy_and_outside_ones_are_kept()
    {
        using var host = new HeadlessHost();
        // Stands outside the template's tree, so the copy must go on pointing to this same object.
        var outside = new GameObject("outside");
        var template = GameObject.CreateTemplate("enemy");
        var child = GameObject.CreateTemplate("point");
        child.Transform.SetParent(template.Transform, false);
        child.Transform.LocalPosition = new Vector3(2, 0, 0);
        var probe = child.AddComponent<Probe>();
        var holder = template.AddComponent<Holder>();
        holder.inside = probe;
        holder.outside = outside;
        holder.points.Add(child.Transform);
        holder.tuning.speed = 7;
        holder.tuning.point = child;
        holder.Runtime = 5;
        holder.Tuned = 9;

        var copy = host.World.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);
        var h = copy.GetComponent<Holder>()!;
        var copiedChild = copy.Transform.GetChild(0);

        // The copied child's own probe is expected; the template's probe would mean the reference
        // was copied unchanged.
        Assert.Same(copiedChild.GameObject.GetComponent<Probe>(), h.inside);
        Assert.Same(outside, h.outside);
        Assert.Same(copiedChild, h.points[0]);
        // A shared list would let a change in one copy show up in the others and in the template.
        Assert.NotSame(holder.points, h.points);
        Assert.NotSame(holder.tuning, h.tuning);
        Assert.Equal(7, h.tuning.speed);
        Assert.Same(copiedChild.GameObject, h.tuning.point);
        Assert.NotSame(holder.numbers, h.numbers);
        Assert.Equal(0, h.Runtime);   // run-time state starts fresh
        Assert.Equal(9, h.Tuned);
        // The child keeps its local offset of 2 under a parent placed at 10, hence 12.
        Assert.Equal(new Vector3(12, 0, 0), copiedChild.Position);
        Assert.True(template.IsTemplate);
        Assert.False(copy.IsTemplate);
    }

    [Fact]
    public void A_live_object_can_be_copied_and_the_copy_is_independent()
    {
        using var host = new HeadlessHost();
        var live = new GameObject("live");
        var p = live.AddComponent<Probe>();
        p.Value = 3;
        // A reference to itself, the smallest case of one inside the copied tree; it has to lead
        // to the copy afterwards.
        p.Peer = p;
        var copy = host.World.Instantiate(live);
        var cp = copy.GetComponent<Probe>()!;
        Assert.Same(cp, cp.Peer);
        // Changed after copying, so the check on the source shows that the two do not share their
        // state.
        cp.Value = 4;
        Assert.Equal(3, p.Value);
    }
}
