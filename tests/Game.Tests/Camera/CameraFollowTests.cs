/*
 * Checks how the camera follows the hero: the focus area that lets the hero move without moving
 * the view, the look-ahead in the running direction, the limits set by the level bounds, and
 * zooming. Each test builds a CameraRig with a hero position, optional bounds and a tune callback
 * for the settings, then presses keys, steps the host and reads the camera. The focus area's
 * centre plus look-ahead and vertical offset gives the target, and the bounds are applied to it
 * last.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Camera;

namespace Scrollbound.Game.Tests.Camera;

public class CameraFollowTests
{
    private static Bounds2D Rect(float minX, float minY, float maxX, float maxY) =>
        Bounds2D.FromMinMax(new Vector2(minX, minY), new Vector2(maxX, maxY));

    [Fact]
    public void Set_up_takes_the_bounds_and_detaches_the_bounds_box()
    {
        // The same corners are kept three times: as the current limits, as the defaults for a
        // reset and as the first checkpoint record. The size 5.625 is half the view height of
        // 11.25.
        using var rig = new CameraRig(0f, Rect(-50, -5, 50, 30));
        Assert.True(rig.Follow.isFollowing);
        Assert.Equal((new Vector2(-50, -5), new Vector2(50, 30)), (rig.Follow._min, rig.Follow._max));
        Assert.Equal((rig.Follow._min, rig.Follow._max), (rig.Follow.oriMin, rig.Follow.oriMax));
        Assert.Equal((rig.Follow._min, rig.Follow._max), (rig.Follow.cpMin, rig.Follow.cpMax));
        Assert.Equal(5.625f, rig.Follow.maxSize);
        Assert.Same(CameraFollow.Instance, rig.Follow);
    }

    [Fact]
    public void Without_a_bounds_box_the_camera_logs_and_never_moves()
    {
        // The tune callback takes the box away before the camera sets itself up, so following is
        // never switched on and the held key has no effect on the view.
        using var rig = new CameraRig(0f, tune: f => f.Bounds = null);
        var start = rig.Position;
        rig.Run(Key.Right, 120);
        Assert.False(rig.Follow.isFollowing);
        Assert.Equal(start, rig.Position);
        Assert.Contains(rig.Host.Log, l => l.Level == Engine.Platform.LogLevel.Error && l.Text.Contains("Bounds"));
    }

    [Fact]
    public void Walking_inside_the_focus_area_leaves_the_camera_still_until_the_box_pushes_its_edge()
    {
        using var rig = new CameraRig(0f);
        float startX = rig.Position.X;
        // Read before the hero moves: this is the fixed edge that the hero's box has to reach.
        float areaRight = rig.Follow.focusArea.right;
        rig.Host.Press(Key.Right);
        bool pushed = false;
        for (int f = 0; f < 90; f++)
        {
            rig.Host.Step();
            if (rig.HeroBox.Max.X <= areaRight)
            {
                // Once the edge has been pushed, the hero may not be found inside the old area
                // again while running right.
                Assert.False(pushed);
                Assert.Equal(startX, rig.Position.X);
            }
            else
            {
                pushed = true;
                // From here the area's edge sticks to the hero's box, and the camera moves with
                // it.
                Assert.Equal(rig.HeroBox.Max.X, rig.Follow.focusArea.right, 4);
                Assert.True(rig.Position.X > startX);
            }
        }
        // Without this, a hero that never reached the edge would pass the test too.
        Assert.True(pushed);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(3.5f)]
    public void Running_right_builds_the_look_ahead_up_to_its_distance(float distance)
    {
        using var rig = new CameraRig(0f, tune: f => f.lookAheadDstX = distance);
        rig.Host.Press(Key.Right);
        rig.Host.StepSeconds(4f);
        // The target takes the full distance exactly, while the current value only approaches it
        // through smoothing and is compared to two decimals.
        Assert.Equal(distance, rig.Follow.targetLookAheadX);
        Assert.Equal(distance, rig.Follow.currentLookAheadX, 2);
        Assert.Equal(rig.Follow.focusArea.centre.X + rig.Follow.currentLookAheadX, rig.Position.X, 4);
    }

    [Fact]
    public void Letting_go_while_the_area_still_moves_moves_the_target_a_quarter_of_the_way_once()
    {
        using var rig = new CameraRig(0f, tune: f => f.lookAheadDstX = 2f);
        rig.Host.Press(Key.Right);
        rig.Host.StepSeconds(0.6f);
        float before = rig.Follow.currentLookAheadX;
        // The look-ahead must still be on its way, because at the full distance the quarter step
        // would be zero and could not be seen.
        Assert.InRange(before, 0.2f, 1.8f);             // part of the way

        rig.Host.Release(Key.Right);
        rig.Host.Step();                                // the hero still slides, so the area still moves
        Assert.True(rig.Follow.focusArea.velocity.X > 0f);
        Assert.True(rig.Follow.lookAheadStopped);
        // With 1 unit reached out of 2, the new target is 1 + (2 - 1) * 0.25 = 1.25.
        float once = before + (2f - before) * 0.25f;
        Assert.Equal(once, rig.Follow.targetLookAheadX, 4);

        rig.Host.StepSeconds(1f);
        // Repeating the quarter step each frame would creep towards 2; an unchanged target shows
        // that it was taken once.
        Assert.Equal(once, rig.Follow.targetLookAheadX, 4);
        Assert.Equal(once, rig.Follow.currentLookAheadX, 2);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void Turning_round_turns_the_look_ahead_and_it_settles_with_its_smoothing_time(float smoothTime)
    {
        using var rig = new CameraRig(0f, tune: f => { f.lookAheadDstX = 2f; f.lookSmoothTimeX = smoothTime; });
        rig.Host.Press(Key.Right);
        // Six smoothing times and a second more let the look-ahead settle near 2, so the turn
        // starts almost from rest.
        rig.Host.StepSeconds(6f * smoothTime + 1f);
        rig.Host.Release(Key.Right);
        rig.Host.Press(Key.Left);
        // The target flips only when the hero has turned and pushed the left edge of the area,
        // which takes a varying number of frames.
        Assert.True(rig.Host.StepUntil(() => rig.Follow.targetLookAheadX == -2f, 120));
        float from = rig.Follow.currentLookAheadX;
        Assert.True(from > 1.9f);

        rig.Host.StepSeconds(smoothTime);
        // Critically damped from rest: (1 + 2) e^-2 = 0.41 of the way is left after one smoothing time.
        float left = (rig.Follow.currentLookAheadX + 2f) / (from + 2f);
        Assert.InRange(left, 0.36f, 0.46f);

        // Six smoothing times since the turn leave (1 + 12) e^-12 of the way, far below the one
        // decimal compared.
        rig.Host.StepSeconds(5f * smoothTime);
        Assert.Equal(-2f, rig.Follow.currentLookAheadX, 1);
        Assert.True(rig.Position.X < rig.Follow.focusArea.centre.X);
    }

    // The view is 20 wide and 11.25 high; the hero stands still at heroX, its focus area centred on it at y 1.5.
    [Theory]
    [InlineData(0f, 100f, 2f, 10f)]      // near the left edge: held at min + half width
    [InlineData(0f, 100f, 50f, 50f)]     // free
    [InlineData(0f, 100f, 98f, 90f)]     // near the right edge: held at max - half width
    [InlineData(0f, 20f, 3f, 10f)]       // bounds exactly as wide as the view
    [InlineData(0f, 12f, 5f, 10f)]       // narrower than the view, target left of min + half width: the lower limit
    [InlineData(0f, 12f, 11f, 2f)]       // narrower, target not below the lower limit: the upper limit wins
    [InlineData(0f, 12f, 40f, 2f)]
    public void The_camera_is_kept_inside_its_bounds_horizontally(float minX, float maxX, float heroX, float expectedX)
    {
        // The limits are min + 10 and max - 10, and the lower one is tested first. For bounds 0 to
        // 12 they cross at 10 and 2, so a hero at 5 gives 10 but one at 11 gives 2. The vertical
        // bounds are wide enough to play no part.
        using var rig = new CameraRig(heroX, Rect(minX, -20, maxX, 40));
        rig.Host.StepSeconds(1f);
        Assert.Equal(expectedX, rig.Position.X, 3);
        Assert.Equal(-10f, rig.Position.Z);
    }

    [Theory]
    [InlineData(-20f, 40f, 2.5f)]        // free: focus centre 1.5 plus the vertical offset 1
    [InlineData(0f, 30f, 5.625f)]        // floor of the bounds close below: min + half height
    [InlineData(-30f, 5f, -0.625f)]      // ceiling close above: max - half height
    [InlineData(0f, 10f, 5.625f)]        // lower than the view, target below min + half height: the lower limit
    [InlineData(-4f, 7f, 1.375f)]        // lower than the view, target not below the lower limit 1.625: the upper 1.375
    public void The_camera_is_kept_inside_its_bounds_vertically(float minY, float maxY, float expectedY)
    {
        using var rig = new CameraRig(0f, Rect(-100, minY, 100, maxY));
        // Three seconds give the vertical movement time to settle before the comparison. The
        // target is 2.5 in each row, held between min + 5.625 and max - 5.625.
        rig.Host.StepSeconds(3f);
        Assert.Equal(expectedY, rig.Position.Y, 2);
    }

    [Fact]
    public void New_bounds_apply_from_the_very_next_frame_and_become_the_default_ones()
    {
        using var rig = new CameraRig(0f, Rect(-100, -20, 100, 40));
        var newBounds = Rect(30, -5, 80, 15);
        rig.Follow.SetNewCameraBounds(CameraRig.BoundsBox(newBounds));
        rig.Host.Step();
        AssertInside(newBounds, rig.ViewRect);
        // The hero stands at 0, outside the new bounds, so the view is held at 30 + 10 = 40 after
        // one frame, with no easing towards it.
        Assert.Equal(40f, rig.Position.X, 4);

        rig.Follow._min = new Vector2(-100, -20);       // something narrows or widens them meanwhile
        // The reset must return the bounds given last, not those the rig was built with.
        rig.Follow.ResetDefaultBounds();
        Assert.Equal((newBounds.Min, newBounds.Max), (rig.Follow._min, rig.Follow._max));
    }

    [Fact]
    public void A_bound_reset_trigger_moves_only_the_lower_left_corner_once_and_the_view_obeys_at_once()
    {
        using var rig = new CameraRig(0f, Rect(-100, -20, 100, 40));
        var trigger = new GameObject("Reset Bound");
        // The trigger's own position becomes the new lower-left corner. Its box is 20 high, so the
        // hero cannot pass above or below it.
        trigger.Transform.Position = new Vector3(4f, -2f, 0f);
        var box = trigger.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.5f, 20f);
        trigger.AddComponent<ResetBoundCamera>();

        rig.Host.Press(Key.Right);
        // The trigger switches its object off when it fires, which serves as the signal here and
        // also keeps it from firing twice.
        Assert.True(rig.Host.StepUntil(() => !trigger.ActiveSelf, 240));
        Assert.Equal(new Vector2(4f, -2f), rig.Follow._min);
        Assert.Equal(new Vector2(100f, 40f), rig.Follow._max);
        Assert.True(rig.ViewRect.Min.X >= 4f - 1e-4f);

        rig.Host.Release(Key.Right);
        // The old corner is put back so that a second firing on the way left would show as a
        // change.
        rig.Follow._min = new Vector2(-100, -20);
        rig.Host.Press(Key.Left);
        rig.Host.StepSeconds(2f);                       // walking back through the spot does nothing more
        Assert.Equal(new Vector2(-100, -20), rig.Follow._min);
    }

    [Fact]
    public void Move_to_player_jumps_straight_to_the_hero_ten_units_back()
    {
        using var rig = new CameraRig(0f);
        rig.Hero.Transform.Position = new Vector3(30f, 7f, 0f);
        // No frame is stepped, so the position comes from the call alone, without focus area,
        // look-ahead or vertical offset.
        rig.Follow.MoveToPlayer();
        Assert.Equal(new Vector3(30f, 7f, -10f), rig.Position);
    }

    [Fact]
    public void Zooming_in_eases_towards_the_zoom_size_and_zooming_out_returns_to_the_first_size()
    {
        using var rig = new CameraRig(0f);
        rig.Follow.ZoomIn(3f);
        // Easing only nears the size, so the test allows plenty of time and compares two decimals.
        rig.Host.StepSeconds(8f);
        Assert.Equal(3f, rig.View.orthographicSize, 2);
        rig.Follow.ZoomOut();
        rig.Host.StepSeconds(2f);
        Assert.Equal(5.625f, rig.View.orthographicSize, 2);
    }

    [Fact]
    public void A_camera_that_is_not_following_stays_put()
    {
        using var rig = new CameraRig(0f);
        // Switched off after a normal set up, so the flag alone has to hold the camera, with valid
        // bounds in place.
        rig.Follow.isFollowing = false;
        var at = rig.Position;
        rig.Run(Key.Right, 120);
        Assert.Equal(at, rig.Position);
    }

    private static void AssertInside(Bounds2D outer, Bounds2D inner)
    {
        // Allows for float rounding where the view lies exactly on a limit.
        const float e = 1e-4f;
        Assert.True(inner.Min.X >= outer.Min.X - e && inner.Max.X <= outer.Max.X + e, $"x {inner.Min.X}..{inner.Max.X} outside {outer.Min.X}..{outer.Max.X}");
        Assert.True(inner.Min.Y >= outer.Min.Y - e && inner.Max.Y <= outer.Max.Y + e, $"y {inner.Min.Y}..{inner.Max.Y} outside {outer.Min.Y}..{outer.Max.Y}");
    }
}
