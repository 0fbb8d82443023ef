/*
 * Exercises the small visual components: the fade-in cover, the axis follower, timed removal,
 * debris, self-hiding animations and the colour holder, along with the animation time helpers.
 * Each test builds its objects in a seeded headless world, steps it in frames of 1/60 second and
 * reads the component state or the draw list. Deadlines are probed shortly before and shortly
 * after the expected moment, so that rounding to whole frames does not decide the result.
 * Components whose settings are read on waking are configured inside World.Build or on a template;
 * the others are tuned straight after creation.
 */
using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Camera;
using Cam = Scrollbound.Engine.Cameras.Camera;

namespace Scrollbound.Game.Tests.Camera;

public sealed class EffectTests : IDisposable
{
    /// <summary>
    /// The fixed seed makes random speeds, sizes and pictures repeat from run to run, which the
    /// checks on distinct values rely on.
    /// </summary>
    private readonly HeadlessHost _host = new(seed: 7);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Places the object before adding the component, so the component already finds itself at the
    /// right position when it is added.
    /// </summary>
    private static T Make<T>(string name, float x = 0f, float y = 0f) where T : Component, new()
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, y, 0);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// An 8 x 8 pixel sprite with its pivot in the middle; the stretched fade test depends on both
    /// numbers.
    /// </summary>
    private static Sprite Picture(string name) => new($"sprites/{name}.png", new Engine.Graphics.PixelRect(0, 0, 8, 8), new Vector2(4, 4));

    // ---- Fade-in ----

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(0.25f, 0.75f, 0.75f)]
    [InlineData(0.5f, 0.5f, 0.5f)]
    [InlineData(1f, 0f, 0f)]
    public void A_fade_in_from_white_turns_grey_and_clear_over_its_time(float seconds, float grey, float alpha)
    {
        // With a time of 1 second, grey and alpha both equal 1 - seconds: after 0.25 s white has
        // become 0.75 grey at 0.75 alpha.
        var fade = Make<CameraFadeInEffect>("Fade");
        fade.color = Color.White;
        fade.time = 1f;
        // Colour and time were set after the component was added, yet the blended colour must
        // already read as the full start colour before a frame has run.
        Assert.Equal(Color.White, fade.colorLerp);
        _host.StepSeconds(seconds);
        Assert.Equal(grey, fade.colorLerp.R, 3);
        Assert.Equal(grey, fade.colorLerp.B, 3);
        Assert.Equal(alpha, fade.colorLerp.A, 3);
    }

    [Fact]
    public void A_fade_in_is_drawn_over_the_whole_screen_and_is_gone_just_after_its_time()
    {
        var fade = Make<CameraFadeInEffect>("Fade");
        fade.color = new Color(1, 0, 0, 1);
        fade.time = 1f;
        _host.StepSeconds(0.5f);
        var list = new DrawList();
        CameraFadeInEffect.DrawAll(_host.World, list);
        var cover = Assert.Single(list.Screen.Commands.ToArray());
        Assert.Equal(DrawCommandKind.FilledRect, cover.Kind);
        Assert.Equal((Vector2.Zero, new Vector2(640, 360)), (cover.Position, cover.Size));
        // Half-way through, red and alpha are near 0.5, which is about 127.5 in the draw command's
        // byte channels; the range allows for rounding and a frame of drift.
        Assert.InRange(cover.Color.R, 126, 129);
        Assert.InRange(cover.Color.A, 126, 129);
        Assert.Equal(0, cover.Color.G);
        Assert.Equal(SortingLayers.IndexOf(SortingLayers.UI), cover.SortingLayer);

        // The fade has now run 0.95 s and must still exist; the next 0.1 s takes it to 1.05 s,
        // past its end.
        _host.StepSeconds(0.45f);
        Assert.False(fade.IsDestroyed);
        _host.StepSeconds(0.1f);
        Assert.True(fade.GameObject.IsDestroyed);
        // DrawAll adds to the list, so the earlier cover has to be cleared before the count can
        // show that nothing new is drawn.
        list.Clear();
        CameraFadeInEffect.DrawAll(_host.World, list);
        Assert.Equal(0, list.Screen.Count);
    }

    [Fact]
    public void A_fade_in_with_a_picture_stretches_it_over_the_screen()
    {
        var fade = Make<CameraFadeInEffect>("Fade");
        fade.whiteTexture = Picture("white");
        var list = new DrawList();
        CameraFadeInEffect.DrawAll(_host.World, list);
        var cover = Assert.Single(list.Screen.Commands.ToArray());
        // The 8 x 8 picture covers 640 x 360 at scales 640 / 8 = 80 and 360 / 8 = 45. The pivot is
        // zero instead of the sprite's own (4, 4), so the picture starts at the screen's corner.
        Assert.Equal(("sprites/white.png", new Vector2(80, 45), Vector2.Zero), (cover.Texture, cover.Scale, cover.Pivot));
    }

    // ---- Follow along axes ----

    [Theory]
    [InlineData(true, true, 12f, 5f)]
    [InlineData(true, false, 12f, -1f)]
    [InlineData(false, true, 3f, 5f)]
    [InlineData(false, false, 3f, -1f)]
    public void A_follower_copies_only_the_chosen_axes_plus_its_offset_and_keeps_its_depth(bool followX, bool followY, float x, float y)
    {
        // Following gives 10 + 2 = 12 for x and 4 + 1 = 5 for y. An axis that is switched off
        // keeps the follower's own 3 or -1, without the offset, and z stays 4 although the target
        // is at -7.
        var target = new GameObject("Target");
        var follower = Make<FollowObject>("Follower", 3, -1);
        follower.Transform.Position = new Vector3(3, -1, 4);
        follower.target = target.Transform;
        follower.offset = new Vector2(2, 1);
        follower.followX = followX;
        follower.followY = followY;
        target.Transform.Position = new Vector3(10, 4, -7);
        _host.Step();
        Assert.Equal(new Vector3(x, y, 4), follower.Transform.Position);
    }

    [Fact]
    public void A_follower_without_a_target_follows_the_main_camera()
    {
        var camera = new GameObject("Main Camera") { Tag = Cam.MainCameraTag };
        camera.AddComponent<Cam>();
        var follower = Make<FollowObject>("Follower");
        _host.Step();
        camera.Transform.Position = new Vector3(6, 2, -10);
        _host.Step();
        // The follower takes x and y from the camera but keeps its depth of 0, not the camera's
        // -10.
        Assert.Equal(new Vector3(6, 2, 0), follower.Transform.Position);
    }

    // ---- Timed removal ----

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_effect_is_removed_after_its_time_destroyed_or_only_hidden(bool onlyHide)
    {
        AutoDestroy auto = null!;
        // The time and the hide flag have to be in place before the build ends, since the
        // component wakes with them.
        _host.World.Build(() =>
        {
            auto = Make<AutoDestroy>("Puff");
            auto.onlyDisactive = onlyHide;
            auto.destroyAfterTime = 0.5f;
        });
        var puff = auto.GameObject;
        // The removal time of 0.5 s is bracketed: still shown at 0.45 s, gone at about 0.55 s.
        _host.StepSeconds(0.45f);
        Assert.True(puff.ActiveSelf);
        Assert.False(puff.IsDestroyed);
        _host.StepSeconds(0.1f);
        // Hidden means alive but inactive. Comparing both states with the flag proves that one
        // outcome happened and the other did not.
        Assert.Equal(onlyHide, !puff.IsDestroyed && !puff.ActiveSelf);
        Assert.Equal(!onlyHide, puff.IsDestroyed);
    }

    [Fact]
    public void A_hidden_effect_shown_again_waits_its_full_time_again()
    {
        AutoDestroy auto = null!;
        _host.World.Build(() =>                          // tuned before it wakes, as scene objects are
        {
            auto = Make<AutoDestroy>("Puff");
            auto.onlyDisactive = true;
            auto.destroyAfterTime = 1f;
        });
        _host.StepSeconds(1.1f);
        Assert.False(auto.GameObject.ActiveSelf);
        auto.GameObject.SetActive(true);
        // Counts from the moment it is shown again: visible at 0.9 s and hidden by 1.1 s, so time
        // spent before or while hidden does not shorten the second wait.
        _host.StepSeconds(0.9f);
        Assert.True(auto.GameObject.ActiveSelf);
        _host.StepSeconds(0.2f);
        Assert.False(auto.GameObject.ActiveSelf);
    }

    // ---- Debris ----

    private BlockDestroyEffect Debris()
    {
        // Assembles one piece of debris. The effect is added last so that the renderer and
        // collider are already there, and no rigid body is added here although the tests read one
        // from piece.rig after a step.
        var go = new GameObject("Debris");
        var rend = go.AddComponent<SpriteRenderer>();
        rend.sprite = Picture("chip");
        rend.color = new Color(1, 0.5f, 0.2f, 1);
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.25f, 0.25f);
        var piece = go.AddComponent<BlockDestroyEffect>();
        piece.forceMin = new Vector2(-4, 6);
        piece.forceMax = new Vector2(4, 9);
        return piece;
    }

    [Fact]
    public void Debris_flies_off_spinning_and_collides_only_after_its_delay()
    {
        var piece = Debris();
        _host.Step();
        var rig = piece.rig!;
        Assert.NotNull(piece.col);
        // The collider starts disabled. It must still be off after one frame plus 0.25 s, about
        // 0.27 s, and on by about 0.37 s.
        Assert.False(piece.col!.Enabled);
        // The lower limit just above zero demands a real spin in the positive direction.
        Assert.InRange(rig.angularVelocity, 0.001f, float.MaxValue);
        Assert.InRange(rig.velocity.X, -4f, 4f);
        Assert.InRange(rig.velocity.Y, 6f - 1f, 9f);      // gravity has had one step at most

        _host.StepSeconds(0.25f);
        Assert.False(piece.col.Enabled);
        _host.StepSeconds(0.1f);
        Assert.True(piece.col.Enabled);
    }

    [Fact]
    public void Debris_starts_fading_after_its_time_to_live_and_is_destroyed_once_nearly_clear()
    {
        var piece = Debris();
        var rend = piece.GetComponent<SpriteRenderer>()!;
        // Full alpha at 1.95 s and partial alpha at 2.05 s bracket the start of the fade at about
        // 2 s. Only alpha may change; the tint stays as it was set.
        _host.StepSeconds(1.95f);
        Assert.Equal(1f, rend.color.A);
        _host.StepSeconds(0.1f);
        Assert.InRange(rend.color.A, 0.5f, 0.99f);
        Assert.Equal((1f, 0.5f, 0.2f), (rend.color.R, rend.color.G, rend.color.B));

        // 5 % of the way each frame: below 0.05 after 59 frames of fading.
        int frames = 0;
        // The cap keeps a piece that is never destroyed from hanging the test; 200 frames would
        // then fail the range check.
        while (!piece.GameObject.IsDestroyed && frames < 200) { _host.Step(); frames++; }
        // A few fading frames have already passed during the 0.1 s above, so fewer than the full
        // 59 may be counted here.
        Assert.InRange(frames, 50, 60);
    }

    [Fact]
    public void Debris_speeds_are_drawn_from_the_seeded_random_range()
    {
        var speeds = new List<Vector2>();
        for (int i = 0; i < 20; i++)
        {
            var piece = Debris();
            _host.Step();
            speeds.Add(piece.rig!.velocity);
        }
        // Only x is held to the force range, because gravity may already have changed y during the
        // step.
        Assert.All(speeds, v => Assert.InRange(v.X, -4f, 4f));
        // Asks for more than 10 different values out of 20, which a fixed speed would fail.
        Assert.True(speeds.Select(v => v.X).Distinct().Count() > 10);
    }

    // ---- Self-hiding animated effects ----

    private static Animator Animated(GameObject go, float clipLength)
    {
        // Builds an animator with a 5 s idle clip listed before the effect clip, so code that
        // measures the wrong clip gives a clearly wrong time. Both clips have a single frame,
        // whose duration is the clip length.
        var clip = new AnimationClip("explode", [new AnimationFrame(Picture("boom"), clipLength)], loop: false);
        var idle = new AnimationClip("idle", [new AnimationFrame(Picture("boom"), 5f)]);
        var anim = go.AddComponent<Animator>();
        anim.controller = new AnimatorController("fx", [], [new AnimatorState("idle", idle), new AnimatorState("explode", clip)]);
        return anim;
    }

    [Fact]
    public void An_animated_effect_hides_itself_after_its_clip_and_takes_a_random_size_and_picture_each_time()
    {
        // The parts are configured on a template and then instantiated, so the copy already has
        // its clip name, ranges and pictures when it wakes.
        var go = GameObject.CreateTemplate("Boom");
        // The unusual z of 3 shows that the random size replaces x and y only.
        go.Transform.LocalScale = new Vector3(1, 1, 3);
        Animated(go, 0.5f);
        var rend = go.AddComponent<SpriteRenderer>();
        var fx = go.AddComponent<AnimDisableAuto>();
        fx.clipName = "explode";
        fx.minScale = new Vector2(0.5f, 1f);
        fx.maxScale = new Vector2(1.5f, 2f);
        // This points at the template's renderer, while the test reads the copy's renderer, so the
        // reference has to follow the copy for a picture to appear there.
        fx.SpriteRandom = rend;
        fx.RandomSprite = [Picture("a"), Picture("b"), Picture("c")];

        var boom = _host.World.Instantiate(go);
        var made = boom.GetComponent<AnimDisableAuto>()!;
        var sizes = new List<Vector3>();
        var pictures = new HashSet<Sprite?>();
        for (int round = 0; round < 8; round++)
        {
            // Size and picture are read before a frame is stepped, so both must be chosen as the
            // object becomes active. SetActive at the end of the round triggers the next choice.
            sizes.Add(boom.Transform.LocalScale);
            pictures.Add(boom.GetComponent<SpriteRenderer>()!.sprite);
            _host.StepSeconds(0.45f);
            Assert.True(boom.ActiveSelf);
            _host.StepSeconds(0.1f);
            Assert.False(boom.ActiveSelf);
            boom.SetActive(true);
        }
        // The remembered size is still the template's after eight random ones, so a new size is
        // not built on the previous one.
        Assert.Equal(new Vector3(1, 1, 3), made.oriSize);
        Assert.All(sizes, s => { Assert.InRange(s.X, 0.5f, 1.5f); Assert.InRange(s.Y, 1f, 2f); Assert.Equal(3f, s.Z); });
        Assert.True(sizes.Distinct().Count() > 4);
        // Picks may repeat among only three pictures, so two different ones in eight rounds are
        // enough.
        Assert.True(pictures.Count > 1);
        Assert.DoesNotContain(null, pictures);
    }

    [Fact]
    public void Shown_again_before_hiding_the_effect_waits_a_whole_clip_from_then()
    {
        var go = new GameObject("Boom");
        Animated(go, 0.5f);
        go.AddComponent<AnimDisableAuto>().clipName = "explode";
        _host.StepSeconds(0.3f);
        go.SetActive(false);
        go.SetActive(true);
        // A wait left over from the first showing would end 0.2 s after the second. Still being
        // visible at 0.4 s and hidden at 0.55 s shows that the 0.5 s clip is counted afresh.
        _host.StepSeconds(0.4f);
        Assert.True(go.ActiveSelf);
        _host.StepSeconds(0.15f);
        Assert.False(go.ActiveSelf);
    }

    [Fact]
    public void An_effect_with_no_such_clip_hides_on_the_next_frame()
    {
        var go = new GameObject("Boom");
        Animated(go, 0.5f);
        go.AddComponent<AnimDisableAuto>().clipName = "missing";
        // An unknown clip has length 0, so there is nothing to wait for and two frames are enough
        // for the object to hide.
        _host.Step(2);
        Assert.False(go.ActiveSelf);
    }

    [Fact]
    public void Clip_lengths_and_play_times_are_read_from_the_animator()
    {
        var anim = Animated(new GameObject("Boom"), 0.8f);
        Assert.Equal(0.8f, AnimationHelper.getAnimationLength(anim, "explode"), 5);
        // An unknown clip name and a null animator both give 0 instead of throwing, so callers can
        // use the result directly as a delay.
        Assert.Equal(0f, AnimationHelper.getAnimationLength(anim, "nothing"));
        Assert.Equal(0f, AnimationHelper.getAnimationLength(null, "explode"));
        anim.Play("explode");
        _host.StepSeconds(0.5f);
        // Play time grows in whole frames, so it is compared to two decimals only.
        Assert.Equal(0.5f, AnimationHelper.getCurrentStateTime(anim, 0), 2);
    }

    // ---- Colour holder ----

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_colour_holder_repaints_its_sprite_each_frame(bool late)
    {
        var paint = Make<changeColorSR>("Painted");
        var rend = paint.GameObject.AddComponent<SpriteRenderer>();
        paint.spriteRenderer = rend;
        paint.color = Color.Red;
        paint.lateUpdate = late;
        _host.Step();
        Assert.Equal(Color.Red, rend.color);
        // Another colour written from outside must be overwritten on the next frame, which
        // painting once at the start would not do. Both update modes have to finish within the
        // same Step.
        rend.color = Color.Blue;
        _host.Step();
        Assert.Equal(Color.Red, rend.color);
    }
}
