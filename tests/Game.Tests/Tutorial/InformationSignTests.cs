/*
 * Drives the real hero through level 1 with simulated keys and checks how information signs
 * detect, fade, sound, hold back touch buttons and word their hints. The constructor swaps in a
 * recording audio backend and switches off the level's own signs; a test then calls StartPlaying,
 * places a sign relative to the hero with Sign, and steps frames. A sign first looks for the hero
 * about a second after it starts, so tests step some 70 frames before reading a result. Touch
 * settings and GlobalValue are static, which is why Dispose resets the touch choice and the class
 * joins the saved-progress collection.
 */
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Input;
using Scrollbound.Game.App;
using Scrollbound.Game.Controls;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;
using Scrollbound.Game.Tutorial;

using Hero = Scrollbound.Game.Player.Player;

namespace Scrollbound.Game.Tests.Tutorial;

/// <summary>
/// Signs from the game's template, placed by the test in the real level 1 around the real hero (the level's own signs
/// are taken away first, so only the test's sign shows and sounds).
/// </summary>
[Collection(SavedProgressCollection.Name)]
public sealed class InformationSignTests : IDisposable
{
    private readonly GameRun _run = new(1);
    private readonly RecordingAudioBackend _audio = new();

    public InformationSignTests()
    {
        // The backend is replaced before a frame is stepped by a test, so SignSounds can count
        // what the test's sign plays.
        AudioSystem.Of(_run.Game.World).Backend = _audio;
        // The list is copied before the loop because switching signs off could disturb a live
        // search; the check after it fails if the level has no signs to remove.
        var own = _run.Game.World.FindObjectsOfType<InformationSign>().ToList();
        Assert.NotEmpty(own);
        foreach (var sign in own) sign.GameObject.SetActive(false);
    }

    public void Dispose()
    {
        // The touch choice is static and would otherwise carry over into the next test.
        TouchControlsSettings.ResetRun();
        _run.Dispose();
    }

    /// <summary>
    /// Read from the run at each use, not stored, so it stays right after a test loads the scene
    /// again.
    /// </summary>
    private Hero Hero => _run.Hero!;
    private Engine.Physics.Bounds2D HeroBox => ((IPlayer)Hero).BodyBox!.Bounds;

    /// <summary>A sign at (x, y) with its template's tuning changed by <paramref name="tune"/>.</summary>
    private InformationSign Sign(float x, float y, Action<InformationSign>? tune = null)
    {
        var template = _run.Game.Content.Templates.Get("InformationSign")!;
        var go = _run.Game.World.Instantiate(template, new Vector3(x, y, 0), Quaternion.Identity);
        var sign = go.GetComponent<InformationSign>()!;
        // The tuning is applied before the next frame is stepped, so the sign runs its first frame
        // with the changed values.
        tune?.Invoke(sign);
        return sign;
    }

    private void Step(int frames = 1) { for (int i = 0; i < frames; i++) _run.Step(); }

    /// <summary>
    /// Waits up to 200 frames for the level to reach Playing, failing if it does not, then gives
    /// the hero ten more frames. Call it before Sign, since signs are placed from the hero's
    /// position.
    /// </summary>
    private void StartPlaying()
    {
        for (int i = 0; i < 200 && GameManager.Instance?.State != GameState.Playing; i++) _run.Step();
        Assert.Equal(GameState.Playing, GameManager.Instance!.State);
        Step(10);
    }

    private int SignSounds => _audio.OneShots.Count(s => s.Clip == "sign");

    [Fact]
    public void Walking_past_fades_the_sign_in_once_with_one_sound_and_out_once_after()
    {
        StartPlaying();
        var sign = Sign(Hero.Transform.Position.X + 4f, Hero.Transform.Position.Y + 0.5f);
        Step(70);                                         // the first check, a second after the sign starts
        var picture = sign.spriteRenderer!;
        Assert.Equal(0f, picture.color.A);
        Assert.False(sign.inforContainer!.ActiveSelf);

        _run.Game.Input.SetKey(Key.Right, true);
        var alphas = new List<float>();
        int entered = -1, left = -1;
        // Runs until 30 frames after the hero leaves, well beyond a 12-frame fade, or gives up at
        // 240. One alpha is added per frame, so an index into alphas is also a frame number.
        for (int frame = 0; frame < 240 && (left < 0 || frame < left + 30); frame++)
        {
            Step();
            alphas.Add(picture.color.A);
            if (entered < 0 && sign.playerInArea) entered = frame;
            if (entered >= 0 && left < 0 && !sign.playerInArea) left = frame;
            if (sign.playerInArea) Assert.True(sign.inforContainer.ActiveSelf);
        }
        _run.Game.Input.SetKey(Key.Right, false);
        Assert.True(entered >= 0 && left > entered, "the hero never walked through the sign");
        Assert.Equal(1, SignSounds);
        // Five frames into a 12-frame fade the alpha is near 5/12, about 0.42; by frame 13 it must
        // be whole. On the way out, five frames leave about 0.58.
        Assert.InRange(alphas[entered + 5], 0.05f, 0.95f);           // a linear fade, not a jump
        Assert.Equal(1f, alphas[entered + 13]);
        Assert.InRange(alphas[left + 5], 0.05f, 0.95f);
        Assert.Equal(0f, alphas[^1]);
        Assert.False(sign.inforContainer.ActiveSelf);
        // One fade each way: the picture leaves "hidden" once and "shown" once.
        int fadeIns = 0, fadeOuts = 0;
        // Only steps that start from exactly 0 or exactly 1 are counted, so a fade that restarted
        // or flickered at either end would give more than one.
        for (int i = 1; i < alphas.Count; i++)
        {
            if (alphas[i - 1] == 0f && alphas[i] > 0f) fadeIns++;
            if (alphas[i - 1] == 1f && alphas[i] < 1f) fadeOuts++;
        }
        Assert.Equal((1, 1), (fadeIns, fadeOuts));
    }

    [Fact]
    public void The_fade_moves_the_alpha_in_equal_steps_each_frame_for_a_fifth_of_a_second()
    {
        StartPlaying();
        var sign = Sign(Hero.Transform.Position.X + 2f, Hero.Transform.Position.Y + 0.5f);
        Step(70);
        var picture = sign.spriteRenderer!;
        _run.Game.Input.SetKey(Key.Right, true);
        for (int i = 0; i < 240 && !sign.playerInArea; i++) Step();
        _run.Game.Input.SetKey(Key.Right, false);
        Assert.True(sign.playerInArea, "the hero never reached the sign");

        // The frame the hero is found the picture is still hidden; then a twelfth more each frame, then whole.
        Assert.Equal(0f, picture.color.A);
        // A fifth of a second at 60 frames a second is 12 frames, so frame 6 should show 0.5. The
        // tolerance of 0.02 is well under one step of about 0.083, so a fade one frame early or
        // late fails. The two frames after the twelfth check that the alpha stays at 1.
        int frames = (int)MathF.Round(InformationSign.FadeTime * 60f);
        for (int n = 1; n <= frames + 2; n++)
        {
            Step();
            float want = n < frames ? n / (float)frames : 1f;
            Assert.True(MathF.Abs(picture.color.A - want) < 0.02f, $"frame {n} of the fade: alpha {picture.color.A}, expected {want}");
        }
        Assert.Equal(1f, picture.color.A);
    }

    [Fact]
    public void A_dash_sign_holds_the_dash_button_back_until_the_hero_first_reaches_it()
    {
        // Dash must be unlocked and the touch controls on before play starts; otherwise a hidden
        // dash button would say nothing about the sign.
        GlobalValue.dashIsActivated = true;
        TouchControlsSettings.OnForThisRun = true;
        StartPlaying();
        var controls = ControllerInput.Instance!;
        var sign = Sign(Hero.Transform.Position.X + 3f, Hero.Transform.Position.Y + 0.5f, s => s.activeButton = InformationSign.SetButton.Dash);
        Step(2);
        Assert.False(controls.btnDash!.ActiveSelf);
        // The jump button is the control: a dash sign must hold back only its own button.
        Assert.True(controls.btnJump!.ActiveSelf);

        _run.Game.Input.SetKey(Key.Right, true);
        int inBox = -1;
        // Stops at the frame the button appears; inBox keeps the first frame of overlap, so their
        // difference is the sign's delay in noticing the hero.
        for (int frame = 0; frame < 200 && !controls.btnDash.ActiveSelf; frame++)
        {
            Step();
            if (inBox < 0 && Overlaps(sign)) inBox = frame;
            if (controls.btnDash.ActiveSelf) Assert.InRange(frame - inBox, 0, 7);   // at the next check, 0.1 s at most
        }
        Assert.True(controls.btnDash.ActiveSelf);
        Step(120);                                        // past the sign: it stays on
        _run.Game.Input.SetKey(Key.Right, false);
        Assert.False(sign.playerInArea);
        Assert.True(controls.btnDash.ActiveSelf);
    }

    /// <summary>
    /// Works out the overlap independently of the sign's own check: an area one unit wide and
    /// detectHigh tall, centred on the sign, with touching edges counted. A sign at x = 10 covers
    /// 9.5 to 10.5, so a hero whose right side is at 9.5 is already inside.
    /// </summary>
    private bool Overlaps(InformationSign sign)
    {
        var box = HeroBox;
        var at = sign.Transform.Position;
        return box.Max.X >= at.X - 0.5f && box.Min.X <= at.X + 0.5f && box.Max.Y >= at.Y - sign.detectHigh / 2 && box.Min.Y <= at.Y + sign.detectHigh / 2;
    }

    [Fact]
    public void Of_two_signs_for_the_jump_the_first_one_reached_gives_it()
    {
        TouchControlsSettings.OnForThisRun = true;
        StartPlaying();
        var x = Hero.Transform.Position.X;
        var y = Hero.Transform.Position.Y + 0.5f;
        Sign(x + 3f, y, s => s.activeButton = InformationSign.SetButton.Jump);
        // The second sign is too far off to be reached in the 85 frames walked, so it still waits
        // when the button appears; one sign reached is enough.
        Sign(x + 40f, y, s => s.activeButton = InformationSign.SetButton.Jump);
        Step(2);
        var jump = ControllerInput.Instance!.btnJump!;
        Assert.False(jump.ActiveSelf);
        _run.Game.Input.SetKey(Key.Right, true);
        Step(25);
        Assert.False(jump.ActiveSelf);
        Step(60);
        _run.Game.Input.SetKey(Key.Right, false);
        Assert.True(jump.ActiveSelf);
    }

    [Theory]
    [InlineData(InformationSign.DetectZone.Box, 0.45f, 0f, true)]    // the box reaches half a unit to each side
    [InlineData(InformationSign.DetectZone.Box, 0.55f, 0f, false)]
    [InlineData(InformationSign.DetectZone.Box, 0f, 1.45f, true)]    // and 1.5 above and below its centre
    [InlineData(InformationSign.DetectZone.Box, 0f, 1.55f, false)]
    [InlineData(InformationSign.DetectZone.Circle, 0.95f, 0f, true)] // the circle reaches its radius, 1
    [InlineData(InformationSign.DetectZone.Circle, 1.05f, 0f, false)]
    public void The_detection_area_ends_where_its_size_says(InformationSign.DetectZone zone, float beyondSide, float beyondTop, bool found)
    {
        StartPlaying();
        var box = HeroBox;
        // Beyond the hero's right side by beyondSide, or above its top by beyondTop.
        var at = beyondTop > 0
            ? new Vector2(box.Center.X, box.Max.Y + beyondTop)
            : new Vector2(box.Max.X + beyondSide, box.Center.Y);
        var sign = Sign(at.X, at.Y, s => s.detectZone = zone);
        // Long enough to pass the first check at about 60 frames, while the hero stands still.
        Step(75);
        Assert.Equal(found, sign.playerInArea);
    }

    [Fact]
    public void The_sign_shows_the_key_of_the_device_used_last()
    {
        StartPlaying();
        var sign = Sign(Hero.Transform.Position.X, Hero.Transform.Position.Y + 0.5f);
        Step(70);
        Assert.True(sign.inforContainer!.ActiveSelf);
        Assert.Equal("Press Space or Up to jump", Shown(sign));

        _run.Game.Input.NoteDevice(InputDevice.Gamepad);
        Step(2);
        Assert.Equal("Press A to jump", Shown(sign));

        // A click on the game with the on-screen controls hidden keeps the keyboard's words.
        _run.Game.Input.SetPointer(300, 100, true);
        Step();
        _run.Game.Input.SetPointer(300, 100, false);
        Step();
        Assert.Equal("Press Space or Up to jump", Shown(sign));

        // With the on-screen controls on, a touch does change the wording, unlike the click above.
        TouchControlsSettings.OnForThisRun = true;
        _run.Game.Input.SetTouches([(1, new Vector2(320, 100))]);
        Step();
        _run.Game.Input.SetTouches([]);
        Step();
        Assert.Equal("Tap the jump button to jump", Shown(sign));

        _run.Game.Input.SetKey(Key.X, true);
        Step();
        _run.Game.Input.SetKey(Key.X, false);
        Step();
        Assert.Equal("Press Space or Up to jump", Shown(sign));
    }

    [Fact]
    public void A_sign_speaks_spanish_when_the_player_chose_it()
    {
        GlobalValue.Language = 1;
        // The language is set first and the scene loaded again, so the level is built with it;
        // StartPlaying then waits for the new scene, and only after that is the hero's position
        // read.
        _run.Game.World.LoadSceneNow(PlayingScene.Name);
        StartPlaying();
        var sign = Sign(Hero.Transform.Position.X, Hero.Transform.Position.Y + 0.5f, s => s.topic = "dash");
        Step(70);
        Assert.Equal("Pulsa Mayús izquierda para esquivar", Shown(sign));
    }

    /// <summary>The wording the sign's panel shows now (exactly one is shown).</summary>
    private static string Shown(InformationSign sign)
    {
        // Checks each label's own active flag, so exactly one of the three device wordings may be
        // switched on.
        var shown = new[] { sign.mobileTut, sign.windowsTut, sign.padTut }.Where(t => t!.GameObject.ActiveSelf).ToList();
        return Assert.Single(shown)!.text;
    }
}
