/*
 * Checks the scrolling background from the controller's arithmetic to the drawn pieces.
 * BackGroundController turns the distance its target has moved into texture offsets, SceneDrawer
 * draws an offset layer as two pieces, ParallaxController picks the visible variant, and
 * LevelBackdrop builds the whole set from the content folder. Most of this runs on a bare host
 * with one camera, made anew for each test because xUnit creates an instance per test; the last
 * test starts a real level instead. Scrolling needs two steps: the first records the start
 * position, the second measures from it.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Camera;
using Cam = Scrollbound.Engine.Cameras.Camera;

namespace Scrollbound.Game.Tests.Camera;

public sealed class BackgroundTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// The alias is needed because inside this namespace the plain name Camera means a namespace,
    /// not the engine's class.
    /// </summary>
    private readonly Cam _camera;

    public BackgroundTests()
    {
        // The host already exists here, as field initialisers run before the constructor body. The
        // tag lets a controller without a target find this camera.
        var go = new GameObject("Main Camera") { Tag = Cam.MainCameraTag };
        go.Transform.Position = new Vector3(0, 0, -10);
        _camera = go.AddComponent<Cam>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A 640 x 360 picture with its pivot in the middle. At 32 pixels a unit it measures 20 x 11.25
    /// units.
    /// </summary>
    private static SpriteRenderer Layer(string name)
    {
        var r = new GameObject(name).AddComponent<SpriteRenderer>();
        r.sprite = new Sprite($"sprites/{name}.png", new Engine.Graphics.PixelRect(0, 0, 640, 360), new Vector2(320, 180));
        return r;
    }

    /// <summary>
    /// The offset is distance times speed with the whole textures removed, and it keeps its sign as
    /// C#'s remainder does: 7 * 0.5 = 3.5 gives 0.5, and -7 * 0.5 gives -0.5.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.5f, 0.5f)]
    [InlineData(-3f, 0.5f, -0.5f)]
    [InlineData(7f, 0.5f, 0.5f)]       // 3.5 textures: the whole ones drop
    [InlineData(-7f, 0.5f, -0.5f)]
    [InlineData(40f, 0.01f, 0.4f)]
    [InlineData(12f, 0f, 0f)]
    public void Each_layer_scrolls_by_the_distance_times_its_speed_wrapped_to_one_texture(float moved, float speed, float offset)
    {
        var bg = new GameObject("Background").AddComponent<BackGroundController>();
        bg.Background = Layer("sky");
        bg.Midground = Layer("far");
        bg.Forceground = Layer("near");
        bg.speedBG = speed;
        bg.speedMG = speed * 2f;
        bg.speedFG = speed / 2f;
        // Starting at 5 and not at 0 shows that the distance is measured from the recorded start,
        // not from the world's origin.
        _camera.Transform.Position = new Vector3(5, 0, -10);
        _host.Step();
        Assert.Same(_camera.Transform, bg.target);
        Assert.Equal(5f, bg.startPosX);

        _camera.Transform.Position = new Vector3(5 + moved, 3, -10);
        _host.Step();
        Assert.Equal(offset, bg.Background.material!.MainTextureOffset.X, 4);
        Assert.Equal(moved * speed * 2f % 1f, bg.Midground.material!.MainTextureOffset.X, 4);
        Assert.Equal(moved * speed / 2f % 1f, bg.Forceground.material!.MainTextureOffset.X, 4);
        Assert.Equal(0f, bg.Background.material.MainTextureOffset.Y);
    }

    [Fact]
    public void Layers_left_unset_are_skipped_and_a_set_target_is_followed_instead_of_the_camera()
    {
        var other = new GameObject("Other");
        other.Transform.Position = new Vector3(10, 0, 0);
        var bg = new GameObject("Background").AddComponent<BackGroundController>();
        bg.Midground = Layer("far");
        bg.speedMG = 0.25f;
        bg.target = other.Transform;
        _host.Step();
        other.Transform.Position = new Vector3(11, 0, 0);
        // A decoy: following the camera would give 50 * 0.25 = 12.5, an offset of 0.5, while the
        // target's single unit gives 0.25.
        _camera.Transform.Position = new Vector3(50, 0, -10);
        _host.Step();
        Assert.Equal(0.25f, bg.Midground.material!.MainTextureOffset.X, 5);
    }

    [Fact]
    public void The_controllers_start_with_the_last_active_variant_and_show_one_at_a_time()
    {
        ParallaxController made = null!;
        _host.World.Build(() =>                          // as in a scene: the list is filled before the controller wakes
        {
            made = new GameObject("Backgrounds").AddComponent<ParallaxController>();
            for (int i = 0; i < 3; i++) made.allBackground.Add(new GameObject($"bg {i}"));
            // Switching off the last entry makes index 1 the last active one, which the controller
            // must choose when it wakes.
            made.allBackground[2]!.SetActive(false);
        });
        Assert.Same(made.allBackground[1], made.currentActiveBg);
        Assert.Same(made, ParallaxController.Instance);

        made.ChangeBackground(made.allBackground[2]);
        Assert.Equal([false, false, true], made.allBackground.Select(v => v!.ActiveSelf));
        Assert.Same(made.allBackground[2], made.currentActiveBg);

        // Created outside Build, so it wakes with its list still empty and has nothing to choose.
        var leaves = new GameObject("Leaves").AddComponent<LeafController>();
        Assert.Null(leaves.currentActive);                // no layers: nothing shown
        var leaf = new GameObject("leaf");
        leaves.allLeafs.Add(leaf);
        leaves.ChangeBackground(null);
        Assert.False(leaf.ActiveSelf);
        Assert.Null(leaves.currentActive);
    }

    /// <summary>
    /// The cut is the offset wrapped into 0..1 times the 640 pixel width: -0.25 becomes 0.75 and
    /// cuts at 480, and 1.5 becomes 0.5 and cuts at 320.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 160)]
    [InlineData(-0.25f, 480)]      // a negative offset wraps: three quarters along
    [InlineData(1.5f, 320)]
    public void A_scrolled_layer_is_drawn_as_two_pieces_of_the_repeating_picture_filling_its_rectangle(float offset, int cut)
    {
        var layer = Layer("far");
        layer.Transform.Position = new Vector3(2, 1, 0);
        layer.EditMaterial().MainTextureOffset = new Vector2(offset, 0);
        var list = new DrawList();
        new SceneDrawer().Draw(_host.World, list);

        var pieces = list.World.Commands.ToArray();
        Assert.Equal(2, pieces.Length);
        var (a, b) = (pieces[0], pieces[1]);
        // The left piece shows the picture from the cut to its right edge, and the right piece
        // continues with the part before the cut. For a cut of 160 the first is 480 pixels or 15
        // units wide, from x = -8 to 7, and the second fills 7 to 12.
        Assert.Equal(new Engine.Rendering.PixelRect(cut, 0, 640 - cut, 360), a.Source);
        Assert.Equal(new Engine.Rendering.PixelRect(0, 0, cut, 360), b.Source);
        Assert.Equal(new Vector2(2 - 10, 1 + 5.625f), a.Position);              // the rectangle's top-left corner
        Assert.Equal(new Vector2(2 - 10 + (640 - cut) / 32f, 1 + 5.625f), b.Position);
        Assert.All(pieces, p => Assert.Equal(Vector2.Zero, p.Pivot));
    }

    [Fact]
    public void An_unscrolled_layer_is_drawn_whole_as_any_sprite()
    {
        Layer("far");
        var list = new DrawList();
        new SceneDrawer().Draw(_host.World, list);
        var only = Assert.Single(list.World.Commands.ToArray());
        // The pivot is a fraction of the size here, so (320, 180) of 640 x 360 becomes one half
        // each way. The scrolled pieces above use zero, their top-left corner.
        Assert.Equal(new Vector2(0.5f, 0.5f), only.Pivot);
        Assert.Equal(new Engine.Rendering.PixelRect(0, 0, 640, 360), only.Source);
    }

    [Fact]
    public void The_backdrop_of_a_world_has_its_sky_far_and_near_layers_riding_with_the_camera()
    {
        // A report of missing art fails the test at once, with the message as its reason.
        var parallax = LevelBackdrop.Build(RepositoryPaths.Content, "world2", _camera.GameObject, m => Assert.Fail(m));
        var variant = Assert.Single(parallax.allBackground)!;
        var scroll = variant.GetComponent<BackGroundController>()!;
        Assert.Equal("sprites/backgrounds/world2-sky.png", scroll.Background!.sprite!.TexturePath);
        Assert.Equal("sprites/backgrounds/world2-far.png", scroll.Midground!.sprite!.TexturePath);
        Assert.Equal("sprites/backgrounds/world2-near.png", scroll.Forceground!.sprite!.TexturePath);
        Assert.Equal(new Vector2(20f, 11.25f), scroll.Midground.sprite.Size);
        Assert.True(scroll.speedBG < scroll.speedMG && scroll.speedMG < scroll.speedFG);
        Assert.Same(_camera.Transform, parallax.Transform.Parent);
        Assert.NotNull(LeafController.Instance);

        // Records the camera's x = 0 as the start, so the move to 40 below counts in full.
        _host.Step();
        Assert.Same(variant, parallax.currentActiveBg);
        _camera.Transform.Position = new Vector3(40, 0, -10);
        _host.Step();
        Assert.Equal(40f * LevelBackdrop.NearSpeed % 1f, scroll.Forceground.material!.MainTextureOffset.X, 4);
        // Being a child of the camera, the layer has moved along by the same 40 units; the sense
        // of depth comes from the texture offset alone.
        Assert.Equal(new Vector2(40, 0), scroll.Forceground.Transform.Position.XY());
    }

    [Fact]
    public void Missing_background_art_is_reported_by_file_and_the_level_goes_on_without_it()
    {
        var messages = new List<string>();
        var parallax = LevelBackdrop.Build(RepositoryPaths.Content, "world9", _camera.GameObject, messages.Add);
        // One message for each of the three layers. The variant and its controller are still
        // built, with the layer left null.
        Assert.Equal(3, messages.Count);
        Assert.Contains(messages, m => m.Contains("world9-near.png"));
        var scroll = parallax.allBackground[0]!.GetComponent<BackGroundController>()!;
        Assert.Null(scroll.Forceground);
        _host.Step();
        _host.Step();                                    // scrolling without layers is harmless
    }

    [Fact]
    public void A_level_gets_the_backdrop_its_settings_name()
    {
        using var run = new GameRun(1);
        run.Step();
        var textures = new HashSet<string>();
        var list = new DrawList();
        run.Game.BuildDrawList(list);
        // Commands may carry no texture, and several may share one, so the names are gathered into
        // a set.
        foreach (var c in list.World.Commands) if (c.Texture != null) textures.Add(c.Texture);
        Assert.Contains("sprites/backgrounds/world1-sky.png", textures);
        Assert.Contains("sprites/backgrounds/world1-far.png", textures);
        Assert.Contains("sprites/backgrounds/world1-near.png", textures);
        Assert.Empty(run.Game.Snapshot().Errors ?? []);

        // The chosen variant has to reach two holders: the game manager through its parallax
        // controller, and the camera as its cpBackground.
        var gm = Scrollbound.Game.Session.GameManager.Instance!;
        Assert.Equal("world1", gm.parallaxController?.currentActiveBg?.Name);
        Assert.NotNull(gm.leafController);
        Assert.Equal("world1", CameraFollow.Instance!.cpBackground?.Name);
        Assert.NotNull(gm.FadeInEffect?.GetComponent<CameraFadeInEffect>());
    }
}
