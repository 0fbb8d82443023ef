/*
 * Checks the engine's number helpers and its transform maths against values worked out by hand.
 * The first tests call Mathf and GameRandom directly and need no world. The transform tests open a
 * HeadlessHost before they create a GameObject, set a pose through one property and read it back
 * through another, so they cover the conversion between local and world space as well as the
 * stored value.
 */
using System.Numerics;
using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Tests.Core;

public class MathTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-0.001f, -1f)]
    [InlineData(3f, 1f)]
    public void Sign_of_zero_is_plus_one(float v, float expected) => Assert.Equal(expected, Mathf.Sign(v));

    [Fact]
    public void Smooth_damp_follows_the_formula_and_never_overshoots()
    {
        // With T = 0.1, omega is 2 / T = 20 and x is omega * dt = 0.3333, which makes the decay
        // factor e about 0.7167.
        float v = 0f, c = 0f;
        // One step by hand: T = 0.1, dt = 1/60, from 0 to 10.
        float omega = 20f, x = omega / 60f, e = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        // The starting velocity is 0 and the distance to the target is -10, so k = -200 / 60 =
        // -3.333 and the expected first step is 10 - 13.333 * 0.7167, about 0.4446.
        float k = (0f + omega * -10f) / 60f;
        float expected = 10f + (-10f + k) * e;
        c = Mathf.SmoothDamp(c, 10f, ref v, 0.1f, 1f / 60f);
        Assert.Equal(expected, c, 5);
        // Ten more seconds of steps carry v along by ref; passing a fresh velocity each time would
        // test a different curve.
        for (int i = 0; i < 600; i++)
        {
            c = Mathf.SmoothDamp(c, 10f, ref v, 0.1f, 1f / 60f);
            Assert.True(c <= 10f);
        }
        Assert.Equal(10f, c, 3);
    }

    [Fact]
    public void Integer_range_excludes_the_upper_bound_and_float_range_stays_inside()
    {
        var r = new GameRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++) seen.Add(r.Range(-2, 2));
        // A HashSet promises no order, so the values are sorted before the comparison.
        Assert.Equal(new[] { -2, -1, 0, 1 }, seen.Order());
        for (int i = 0; i < 2000; i++) { float f = r.Range(1f, 2f); Assert.InRange(f, 1f, 2f); }
    }

    [Fact]
    public void The_same_seed_gives_the_same_numbers()
    {
        var a = new GameRandom(99); var b = new GameRandom(99);
        Assert.Equal(Enumerable.Range(0, 50).Select(_ => a.Range(0, 100)), Enumerable.Range(0, 50).Select(_ => b.Range(0, 100)));
    }

    [Fact]
    public void A_half_turn_about_y_mirrors_children_and_reads_back_as_180()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("boss");
        var child = new GameObject("point");
        child.Transform.SetParent(parent.Transform);
        child.Transform.LocalPosition = new Vector3(1.5f, 0.5f, 0);
        parent.Transform.Rotation = Rotation.Euler(0, 180, 0);
        Assert.Equal(-1.5f, child.Transform.Position.X, 4);
        Assert.Equal(0.5f, child.Transform.Position.Y, 4);
        // A half turn about y equals half turns about x and z together, so checking z as well pins
        // down which reading comes back.
        Assert.Equal(180f, parent.Transform.EulerAngles.Y, 3);
        Assert.Equal(0f, parent.Transform.EulerAngles.Z, 3);
    }

    [Theory]
    [InlineData(90f, 0f, 1f)]
    [InlineData(-90f, 0f, -1f)]
    [InlineData(45f, 0.70710677f, 0.70710677f)]
    public void Rotation_about_z_turns_the_right_axis(float z, float rx, float ry)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("g");
        go.Transform.EulerAngles = new Vector3(0, 0, z);
        Assert.Equal(rx, go.Transform.Right.X, 4);
        Assert.Equal(ry, go.Transform.Right.Y, 4);
        // Angles read back within 0 to 360, so -90 is expected as 270.
        Assert.Equal(z < 0 ? 360 + z : z, go.Transform.EulerAngles.Z, 3);
    }

    [Fact]
    public void Setting_the_parent_keeps_the_world_pose_by_default()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(5, 5, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("c");
        child.Transform.Position = new Vector3(7, 5, 0);
        child.Transform.SetParent(parent.Transform);
        // World offset (2, 0) divided by the parent's scale of 2 gives (1, 0).
        Assert.Equal(new Vector3(1, 0, 0), child.Transform.LocalPosition);
        Assert.Equal(new Vector3(7, 5, 0), child.Transform.Position);
        child.Transform.Parent = null;
        Assert.Equal(new Vector3(7, 5, 0), child.Transform.Position);
    }
}
