/*
 * Tests CheckTargetHelper, which looks for a target in a line fan, a circle or a box and ignores
 * what an obstacle hides. Build lays out one scene with the eyes at (0, 0.5), a hero box and, if
 * asked, a wall, with dimensions chosen so that the same hero positions suit all three shapes. The
 * tests then call CheckTarget with a side of 1 or -1 and compare the object returned. Some change
 * a field after Build, which works because the helper reads its settings at each call.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Tests.Progress;
using Scrollbound.Game.Tests.Session;

namespace Scrollbound.Game.Tests.Enemies;

/// <summary>An enemy's eyes of each shape, seeing the hero and not seeing it.</summary>
[Collection(SavedProgressCollection.Name)]
public sealed class TargetProbeTests : LevelSceneTest
{
    /// <summary>
    /// FacingAway uses the same layout as InSight; only the side passed to CheckTarget differs.
    /// </summary>
    public enum Case { InSight, BehindAWall, OutOfRange, FacingAway }

    private CheckTargetHelper _eyes = null!;
    private GameObject _hero = null!;

    /// <summary>
    /// Must run before _eyes or _hero is used, since both fields are filled inside the scene
    /// set-up.
    /// </summary>
    private void Build(CheckTargetType shape, Case situation)
    {
        LoadAndStart(() =>
        {
            _eyes = Spawn<CheckTargetHelper>("eyes", 0f, 0.5f);
            _eyes.checkTargetType = shape;
            _eyes.targetLayer = LayerMask.GetMask("Player");
            _eyes.obstacleLayer = LayerMask.GetMask("Ground");
            _eyes.detectDistance = 5f;
            _eyes.width = 2f;
            _eyes.radius = 3f;
            // Centre 1 and radius 3 make the circle reach x = 4 on the right and only -2 on the
            // left.
            _eyes.circleOffset = new Vector2(1f, 0f);
            _eyes.size = new Vector2(5f, 2f);
            // A box 5 wide centred 2.5 ahead covers x from 0 to 5, so it starts at the eyes and
            // has no part behind them.
            _eyes.boxOffset = new Vector2(2.5f, 0f);

            _hero = new GameObject("hero") { Layer = LayerMask.NameToLayer("Player") };
            // The hero is 0.6 wide: at 2.5 it spans 2.2 to 2.8, within every shape, and at 7 its
            // near edge is 6.7, beyond the longest reach of 5.
            _hero.Transform.Position = new Vector3(situation == Case.OutOfRange ? 7f : 2.5f, 0.5f, 0f);
            _hero.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 1.2f);

            if (situation == Case.BehindAWall)
            {
                var wall = new GameObject("wall") { Layer = LayerMask.NameToLayer("Ground") };
                // The wall spans x 1.25 to 1.55 and y -1 to 3, so it stands between the eyes and
                // the hero and is tall enough to cut the whole fan.
                wall.Transform.Position = new Vector3(1.4f, 1f, 0f);
                wall.AddComponent<BoxCollider2D>().size = new Vector2(0.3f, 4f);
            }
        });
    }

    [Theory]
    [InlineData(CheckTargetType.LookAHead, Case.InSight, true)]
    [InlineData(CheckTargetType.LookAHead, Case.BehindAWall, false)]
    [InlineData(CheckTargetType.LookAHead, Case.OutOfRange, false)]
    [InlineData(CheckTargetType.LookAHead, Case.FacingAway, false)]
    [InlineData(CheckTargetType.Circle, Case.InSight, true)]
    [InlineData(CheckTargetType.Circle, Case.BehindAWall, false)]
    [InlineData(CheckTargetType.Circle, Case.OutOfRange, false)]
    [InlineData(CheckTargetType.Circle, Case.FacingAway, false)]
    [InlineData(CheckTargetType.Box, Case.InSight, true)]
    [InlineData(CheckTargetType.Box, Case.BehindAWall, false)]
    [InlineData(CheckTargetType.Box, Case.OutOfRange, false)]
    [InlineData(CheckTargetType.Box, Case.FacingAway, false)]
    public void Each_shape_sees_the_hero_only_in_front_in_reach_and_in_the_open(CheckTargetType shape, Case situation, bool sees)
    {
        Build(shape, situation);
        var seen = _eyes.CheckTarget(situation == Case.FacingAway ? -1 : 1);
        Assert.Equal(sees ? _hero : null, seen);
        // The helper keeps the side it was last asked to look at, even when it found nothing.
        Assert.Equal(situation == Case.FacingAway ? -1 : 1, _eyes.dir);
    }

    [Theory]
    [InlineData(CheckTargetType.Circle)]
    [InlineData(CheckTargetType.Box)]
    public void The_offsets_follow_the_side_looked_at(CheckTargetType shape)
    {
        Build(shape, Case.InSight);
        // The mirror image of the usual place, so it is found only if the offset is mirrored too.
        _hero.Transform.Position = new Vector3(-2.5f, 0.5f, 0f);
        Assert.Same(_hero, _eyes.CheckTarget(-1));
        Assert.True((shape == CheckTargetType.Circle ? _eyes.circleOffset.X : _eyes.boxOffset.X) < 0f);
        // Turning back must restore the positive offset: the circle then ends at x = -2, just
        // short of the hero's edge at -2.2.
        Assert.Null(_eyes.CheckTarget(1));
    }

    [Fact]
    public void Without_an_obstacle_layer_a_wall_hides_nothing()
    {
        Build(CheckTargetType.LookAHead, Case.BehindAWall);
        // An empty mask matches no layer, so the wall between the two no longer counts as an
        // obstacle.
        _eyes.obstacleLayer = 0;
        Assert.Same(_hero, _eyes.CheckTarget(1));
    }

    [Fact]
    public void The_fan_reports_the_lowest_line_that_sees_something_and_nothing_with_a_negative_line_count()
    {
        Build(CheckTargetType.LookAHead, Case.InSight);
        var low = new GameObject("low") { Layer = LayerMask.NameToLayer("Player") };
        // Placed below eye level and farther away than the hero, so that choosing the nearest
        // target would give a different answer from choosing the lowest line.
        low.Transform.Position = new Vector3(4f, -0.4f, 0f);
        low.AddComponent<BoxCollider2D>().size = new Vector2(0.3f, 0.3f);
        _hero.Transform.Position = new Vector3(2.5f, 1f, 0f);
        // The manual check only answers yes or no, so a yes is turned into the hero to compare.
        Assert.Same(_hero, _eyes.CheckTargetManual(1, 5f) ? _hero : null);
        // Shrunk to span y 0.85 to 1.15, which keeps the hero out of the lower lines and leaves
        // those to the low target.
        _hero.GetComponent<BoxCollider2D>()!.size = new Vector2(0.3f, 0.3f);
        Assert.Same(low, _eyes.CheckTarget(1));
        // The upper end of the fan lies 5 ahead and half the width above the eyes: 0.5 + 2 / 2 =
        // 1.5.
        Assert.Equal(new Vector3(5f, 1.5f, 0f), _eyes.limitUp);
        _eyes.numberLineCheck = -1;
        Assert.Null(_eyes.CheckTarget(1));
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(2f, false)]
    public void The_manual_fan_uses_its_own_reach(float reach, bool sees)
    {
        // detectDistance stays at 5 here, yet a reach of 2 must miss because the hero's near edge
        // is at 2.2; the argument decides, not the field.
        Build(CheckTargetType.LookAHead, Case.InSight);
        Assert.Equal(sees, _eyes.CheckTargetManual(1, reach));
    }

    [Fact]
    public void Without_a_target_layer_nothing_is_seen()
    {
        Build(CheckTargetType.Circle, Case.InSight);
        _eyes.targetLayer = 0;
        Assert.Null(_eyes.CheckTarget(1));
    }
}
