/*
 * Covers the camera shake from its creation through CameraPlay to the offset it adds to the drawn
 * view. EarthQuakeShake attaches a new CameraPlay_Shake to the main camera; stepping the host
 * advances its timer, and drawing passes its speed and size to the screen material and the draw
 * list's camera. A shake removes itself when its duration has passed, so the tests count the
 * components left on the camera. The host must be stepped before drawing for the shake to show.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Camera;
using Cam = Scrollbound.Engine.Cameras.Camera;

namespace Scrollbound.Game.Tests.Camera;

public sealed class ScreenShakeTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Cam _camera;
    private readonly SceneDrawer _drawer = new();
    private readonly DrawList _list = new();

    public ScreenShakeTests()
    {
        var go = new GameObject("Main Camera") { Tag = Cam.MainCameraTag };
        go.Transform.Position = new Vector3(4, 2, -10);
        _camera = go.AddComponent<Cam>();
    }

    public void Dispose() => _host.Dispose();

    private CameraPlay_Shake[] Shakes => _camera.GetComponents<CameraPlay_Shake>();

    /// <summary>
    /// Empties the list first, so it holds only the present frame's commands and camera offset.
    /// </summary>
    private void Draw()
    {
        _list.Clear();
        _drawer.Draw(_host.World, _list);
    }

    [Theory]
    [InlineData(3, 0.4f, 20f, 3f, 0.4f, 20f, 3f)]
    [InlineData(2, 0.4f, 20f, 0f, 0.4f, 20f, 2f)]
    [InlineData(1, 0.4f, 0f, 0f, 0.4f, 15f, 2f)]
    [InlineData(0, 0f, 0f, 0f, 1f, 15f, 2f)]
    public void Each_form_of_the_shake_fills_in_the_rest_with_the_defaults(int given, float duration, float speed, float size,
        float expectedDuration, float expectedSpeed, float expectedSize)
    {
        // The first number picks the overload, and arguments that it does not take are 0 in the
        // data. With one argument of 0.4, speed and size must come out as the defaults 15 and 2.
        var shake = given switch
        {
            3 => CameraPlay.EarthQuakeShake(duration, speed, size),
            2 => CameraPlay.EarthQuakeShake(duration, speed),
            1 => CameraPlay.EarthQuakeShake(duration),
            _ => CameraPlay.EarthQuakeShake(),
        };
        Assert.NotNull(shake);
        Assert.Same(_camera.GameObject, shake.GameObject);
        Assert.Equal((expectedDuration, expectedSpeed, expectedSize), (shake.Duration, shake.Speed, shake.Size));
    }

    [Fact]
    public void The_default_shake_lasts_one_second_and_feeds_its_speed_and_size_to_the_screen_material()
    {
        var shake = CameraPlay.EarthQuakeShake()!;
        _host.Step();
        Assert.Equal((0f, 1f / 60f), (shake.Value, shake.Timer), new FloatPairTolerance(1e-5f));
        Draw();
        var m = shake.SCMaterial!;
        Assert.Equal(CameraPlay_Shake.ShaderName, m.Shader.Name);
        Assert.Equal(15f, m.GetFloat("_Value"));
        // The default size of 2 is scaled by 0.008, giving 0.016 for both axes.
        Assert.Equal(0.016f, m.GetFloat("_Value2"), 6);
        Assert.Equal(0.016f, m.GetFloat("_Value3"), 6);
        Assert.Equal(new Vector4(640, 360, 0, 0), m.GetVector("_ScreenResolution"));
        // The shader's time starts at 1 and has gained one frame.
        Assert.Equal(1f + 1f / 60f, m.GetFloat("_TimeX"), 5);

        // With the first step this makes 58 frames, just short of the 60 in one second; four more
        // pass the end.
        _host.Step(57);
        Assert.Single(Shakes);
        _host.Step(4);
        Assert.Empty(Shakes);
        Assert.True(shake.IsDestroyed);
    }

    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(0.25f, 15)]
    [InlineData(2f, 120)]
    public void A_shake_removes_itself_after_its_duration(float duration, int frames)
    {
        CameraPlay.EarthQuakeShake(duration);
        // Checks two frames before the expected end and two frames after it, so a one-frame
        // difference in rounding does not matter.
        _host.Step(frames - 2);
        Assert.Single(Shakes);
        _host.Step(4);
        Assert.Empty(Shakes);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_shake_without_a_positive_length_ends_on_its_first_frame(float duration)
    {
        CameraPlay.EarthQuakeShake(duration);
        _host.Step();
        Assert.Empty(Shakes);
    }

    [Fact]
    public void A_second_shake_during_the_first_runs_on_its_own()
    {
        var first = CameraPlay.EarthQuakeShake(1f)!;
        _host.Step(30);
        var second = CameraPlay.EarthQuakeShake(1f)!;
        Assert.Equal(2, Shakes.Length);
        // The first shake is now 65 frames old and gone, while the second is only 35 frames old.
        // Another 30 frames end the second as well, so neither resets nor extends the other.
        _host.Step(35);
        Assert.Equal([second], Shakes);
        Assert.True(first.IsDestroyed);
        _host.Step(30);
        Assert.Empty(Shakes);
    }

    [Fact]
    public void Force_destroy_ends_a_shake_at_once()
    {
        // Five seconds is far longer than the two frames stepped, so only ForceDestroy can have
        // ended it.
        var shake = CameraPlay.EarthQuakeShake(5f)!;
        _host.Step();
        shake.ForceDestroy();
        _host.Step();
        Assert.Empty(Shakes);
    }

    [Theory]
    [InlineData(2f, 15f)]
    [InlineData(1f, 40f)]
    [InlineData(4f, 5f)]
    public void The_drawn_view_jitters_inside_the_shake_amplitude(float size, float speed)
    {
        CameraPlay.EarthQuakeShake(3f, speed, size);
        // The amplitude is a fraction of the 20 x 11.25 view. Size 2 gives 0.016 x 20 = 0.32 units
        // sideways and 0.016 x 11.25 = 0.18 units up and down.
        float ampX = size * 0.008f * 20f, ampY = size * 0.008f * 11.25f;
        float maxX = 0f, maxY = 0f, minX = 0f, minY = 0f;
        // 120 frames are two seconds, well inside the three-second shake, so the offset is sampled
        // while the shake is still running.
        for (int f = 0; f < 120; f++)
        {
            _host.Step();
            Draw();
            // The jitter is kept in ShakeX and ShakeY; the view's centre itself must not move.
            Assert.Equal(new Vector2(4, 2), _list.Camera.Center);
            maxX = MathF.Max(maxX, _list.Camera.ShakeX); minX = MathF.Min(minX, _list.Camera.ShakeX);
            maxY = MathF.Max(maxY, _list.Camera.ShakeY); minY = MathF.Min(minY, _list.Camera.ShakeY);
        }
        // Both directions must reach at least half the amplitude and never pass it, so a
        // motionless or one-sided shake fails too.
        Assert.InRange(maxX, ampX * 0.5f, ampX + 1e-5f);
        Assert.InRange(minX, -ampX - 1e-5f, -ampX * 0.5f);
        Assert.InRange(maxY, ampY * 0.5f, ampY + 1e-5f);
        Assert.InRange(minY, -ampY - 1e-5f, -ampY * 0.5f);
    }

    [Fact]
    public void Once_the_shake_is_over_the_view_is_still_again()
    {
        CameraPlay.EarthQuakeShake(0.2f);
        // 0.2 s is 12 frames: frame 5 is in the middle of the shake and frame 25 well after it.
        _host.Step(5);
        Draw();
        Assert.NotEqual(Vector2.Zero, new Vector2(_list.Camera.ShakeX, _list.Camera.ShakeY));
        _host.Step(20);
        Draw();
        Assert.Equal(Vector2.Zero, new Vector2(_list.Camera.ShakeX, _list.Camera.ShakeY));
    }

    [Fact]
    public void Without_a_main_camera_there_is_nothing_to_shake()
    {
        // Removed immediately, so the camera lookup finds nothing without a frame being stepped
        // first.
        _host.World.DestroyImmediate(_camera.GameObject);
        Assert.Null(CameraPlay.CurrentCamera);
        Assert.Null(CameraPlay.EarthQuakeShake());
    }

    // The camera at (4, 2) shows x -6..14 and y -3.625..7.625.
    [Theory]
    [InlineData(4f, 2f, 0.5f, 0.5f)]
    [InlineData(-6f, -3.625f, 0f, 0f)]
    [InlineData(14f, 7.625f, 1f, 1f)]
    [InlineData(9f, 4.8125f, 0.75f, 0.75f)]
    public void Screen_positions_are_fractions_of_the_screen_from_its_lower_left_corner(float x, float y, float fx, float fy)
    {
        // The fraction is the distance from the left or bottom edge over the view size: (9 + 6) /
        // 20 = 0.75 and (4.8125 + 3.625) / 11.25 = 0.75.
        Assert.Equal(fx, CameraPlay.PosScreenX(new Vector3(x, y, 0)), 4);
        Assert.Equal(fy, CameraPlay.PosScreenY(new Vector3(x, y, 0)), 4);
    }
}

/// <summary>
/// Compares both numbers of a pair separately, each within the tolerance. The constant hash keeps
/// pairs that count as equal from having different hashes.
/// </summary>
internal sealed class FloatPairTolerance(float tolerance) : IEqualityComparer<(float, float)>
{
    public bool Equals((float, float) a, (float, float) b) =>
        MathF.Abs(a.Item1 - b.Item1) <= tolerance && MathF.Abs(a.Item2 - b.Item2) <= tolerance;
    public int GetHashCode((float, float) v) => 0;
}
