/*
 * Checks controller files from JSON text to playing animation. The hero fixture is loaded and
 * compared with its expected contents, then stepped through moves and a combo by the host from
 * Kit.Setup, whose log records the clip events. Broken texts go through ParseFails, which feeds
 * them to AnimatorControllerReader.Parse with a ready sheet, so that the mistake in the text is
 * what fails. Parse throws a ContentLoadException, while TryLoad returns false and hands the
 * problem back.
 */
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Graphics;

namespace Scrollbound.Engine.Tests.Animation;

public class AnimatorControllerFileTests
{
    private static string Fixture(params string[] parts) => Path.Combine([AppContext.BaseDirectory, "Animation", "Fixtures", "content", .. parts]);
    private static string HeroFile => Fixture("animators", "herotest.json");

    [Fact]
    public void The_hero_controller_file_loads_with_its_parameters_states_and_clips_from_sheet_tags()
    {
        var c = AnimatorController.Load(HeroFile);
        Assert.Equal("herotest", c.Name);
        // The comparison covers order too, so moving a parameter within the file fails here.
        Assert.Equal(new[] { "speed", "height_speed", "isGrounded", "isWall", "isDogging", "combo_", "hurt", "dead", "finish", "reset", "range_attack" },
            c.Parameters.Select(p => p.Name));
        Assert.True(c.Parameters.Single(p => p.Name == "isGrounded").DefaultBool);
        Assert.Equal(AnimatorParameterType.Trigger, c.Parameters.Single(p => p.Name == "range_attack").Type);
        Assert.Equal("idle", c.DefaultState.Name);
        Assert.Equal(12, c.States.Count);

        var attack = c.FindClip("attack1")!;
        Assert.False(attack.Loop);
        // ComboEnd below sits at 0.15 s, exactly the clip's length, so an event on the very end of
        // a clip is valid.
        Assert.Equal(0.15f, attack.Length, 5);
        // Times are rounded to four places because the tuples are compared exactly, and a float
        // worked out from frame lengths may miss 0.05 by a hair.
        Assert.Equal(new[] { ("PlaySoundAttack", 0f, (object?)1), ("Check4Hit", 0.05f, null), ("ComboEnd", 0.15f, null) },
            attack.Events.Select(e => (e.FunctionName, (float)Math.Round(e.Time, 4), e.Argument)));
        Assert.True(c.FindClip("run")!.Loop);
        // The texture path is relative to the content folder, although the file was loaded by its
        // full path.
        Assert.Equal("sprites/herotest/herotest.png", attack.Frames[0].Sprite!.TexturePath);
    }

    [Fact]
    public void The_hero_controller_runs_moves_and_a_two_strike_combo()
    {
        var (host, animator, log, _) = Kit.Setup(AnimatorController.Load(HeroFile));
        host.Step(2);
        // Parameters only take effect when the host steps, so each change is followed by Step
        // before the state is read.
        animator.SetFloat("speed", 1f);
        host.Step(1);
        Assert.Equal("run", animator.CurrentStateName);
        animator.SetBool("isGrounded", false);
        animator.SetFloat("height_speed", 4f);
        host.Step(1);
        Assert.Equal("jump", animator.CurrentStateName);
        animator.SetFloat("height_speed", -1f);
        animator.SetBool("isWall", true);
        host.Step(1);
        Assert.Equal("wall_slide", animator.CurrentStateName); // jump -> fall -> wall_slide in one step
        animator.SetBool("isWall", false);
        animator.SetBool("isGrounded", true);
        animator.SetFloat("speed", 0f);
        // The way back to the ground gets two steps before idle is expected.
        host.Step(2);
        Assert.Equal("idle", animator.CurrentStateName);

        // Two presses: combo 1, then 2 while the first strike plays.
        animator.SetInteger("combo_", 1);
        host.Step(1);
        Assert.Equal("attack1", animator.CurrentStateName);
        // Three steps go by between the presses, so the second one comes after the first strike
        // has begun.
        host.Step(3);
        animator.SetInteger("combo_", 2);
        // Stops as soon as idle is reached. The limit of 60 steps turns a combo that never ends
        // into a failed test instead of an endless loop.
        Assert.True(host.StepUntil(() => animator.IsInState("idle"), 60));
        Assert.Equal(new[] { "PlaySoundAttack", "Check4Hit", "ComboEnd", "PlaySoundAttack", "Check4Hit", "ComboEnd" }, log.Calls.Select(c => c.Name));
        // The sound event's argument tells the strikes apart: 1 comes from the first, 2 from the
        // second.
        Assert.Equal(new object?[] { 1, 2 }, log.Calls.Where(c => c.Name == "PlaySoundAttack").Select(c => c.Arg));
        // The test never sets the value back itself, so the reset has to happen while the strikes
        // play. Left at 2, it could start another strike.
        Assert.Equal(0, animator.GetInteger("combo_"));

        animator.SetTrigger("hurt");
        host.Step(1);
        Assert.Equal("hurt", animator.CurrentStateName);
        animator.SetTrigger("reset");
        host.Step(1);
        Assert.Equal("idle", animator.CurrentStateName);
        animator.SetTrigger("dead");
        // A long wait shows that dead is not left by the passing of time.
        host.Step(120);
        Assert.Equal("dead", animator.CurrentStateName);
    }

    /// <summary>
    /// Read at first use and then shared by all cases, since xUnit creates a new test object for
    /// each row but a static field stays.
    /// </summary>
    private static readonly Lazy<SpriteSheet> Sheet = new(() => SpriteSheet.Load(Fixture("sprites", "herotest", "herotest.json")));

    /// <summary>
    /// The loader ignores the path it is asked for and returns the hero sheet. That is why s.json
    /// need not exist, while tags such as idle and attack1 do.
    /// </summary>
    private static ContentLoadException ParseFails(string json) =>
        Assert.Throws<ContentLoadException>(() => AnimatorControllerReader.Parse(json, "animators/broken.json", (_, _) => Sheet.Value));

    /// <summary>
    /// Each row holds a controller text with one mistake, a part of the place and a part of the
    /// message to expect. The first row declares its parameter after the states and is still blamed
    /// only for 'rnu', so the order of the sections does not matter. Frame numbers start at 0: a
    /// clip of 3 frames has 0 to 2, which rules out 7.
    /// </summary>
    [Theory]
    [InlineData("""{ "sheet": "s.json", "states": { "idle": { "clip": "idle", "transitions": [ { "to": "rnu", "when": [["go", "If"]] } ] } }, "parameters": { "go": "trigger" } }""",
        "state 'idle', transition 0", "'rnu', which is not a state")]
    [InlineData("""{ "sheet": "s.json", "states": { "idle": { "clip": "idle", "transitions": [ { "to": "idle", "when": [["sped", "Greater", 1]] } ] } } }""",
        "state 'idle'", "unknown parameter 'sped'")]
    [InlineData("""{ "sheet": "s.json", "parameters": { "speed": "float" }, "states": { "idle": { "clip": "idle", "transitions": [ { "to": "idle", "when": [["speed", "If"]] } ] } } }""",
        "state 'idle'", "cannot test the float parameter 'speed'")]
    [InlineData("""{ "sheet": "s.json", "parameters": { "speed": "float" }, "states": { "idle": { "clip": "idle", "transitions": [ { "to": "idle", "when": [["speed", "Bigger", 1]] } ] } } }""",
        "state 'idle'", "unknown mode 'Bigger'")]
    [InlineData("""{ "sheet": "s.json", "parameters": { "speed": "float" }, "states": { "idle": { "clip": "idle", "transitions": [ { "to": "idle", "when": [["speed", "Greater"]] } ] } } }""",
        "state 'idle'", "Greater needs a value")]
    [InlineData("""{ "sheet": "s.json", "states": { "idle": { "clip": "swim" } } }""", "state 'idle'", "no such tag")]
    [InlineData("""{ "sheet": "s.json", "states": { "idle": { "clip": "idle", "transitions": [ { "to": "idle", "exitTime": 1, "duration": 0.25 } ] } } }""",
        "state 'idle'", "duration must be 0")]
    [InlineData("""{ "sheet": "s.json", "states": { "idle": { "clip": "idle", "transitions": [ { "to": "idle" } ] } } }""",
        "state 'idle'", "neither conditions nor an exit time")]
    [InlineData("""{ "sheet": "s.json", "states": { "idle": { "clip": "idle" } }, "defaultState": "sleep" }""", "defaultState", "no state named 'sleep'")]
    [InlineData("""{ "sheet": "s.json", "parameters": { "x": "double" }, "states": { "idle": { "clip": "idle" } } }""", "parameter 'x'", "unknown type 'double'")]
    [InlineData("""{ "sheet": "s.json", "clips": { "hit": { "tag": "attack1", "events": [ { "frame": 7, "call": "Check4Hit" } ] } }, "states": { "a": { "clip": "hit" } } }""",
        "clip 'hit'", "frame 7 is not one of the clip's 3 frames")]
    [InlineData("""{ "sheet": "s.json", "clips": { "hit": { "tag": "attack1", "events": [ { "time": 2, "call": "Check4Hit" } ] } }, "states": { "a": { "clip": "hit" } } }""",
        "clip 'hit'", "outside the clip")]
    [InlineData("""{ "sheet": "s.json", "clips": { "hit": { "tag": "attack1", "events": [ { "frame": 0, "call": "PlaySoundAttack", "int": 1, "string": "x" } ] } }, "states": { "a": { "clip": "hit" } } }""",
        "clip 'hit'", "at most one argument")]
    [InlineData("""{ "sheet": "s.json", "states": {} }""", "states", "at least one state")]
    [InlineData("""{ "sheet": "s.json", "states": { "idle": { "clip": "idle" } """, "", "not valid JSON")]
    public void Mistakes_are_reported_with_the_file_and_the_state(string json, string where, string message)
    {
        var e = ParseFails(json);
        // This is the name given to Parse, which is used for reporting only; no such file is read.
        Assert.Equal("animators/broken.json", e.Problem.File);
        // A part is enough, so "state 'idle'" also matches a place that goes on to name the
        // transition.
        Assert.Contains(where, e.Problem.Where);
        Assert.Contains(message, e.Problem.Message);
    }

    [Fact]
    public void Missing_files_and_unusable_sheets_are_reported_not_thrown_by_TryLoad()
    {
        using var temp = new TempFolder("scrollbound-ctrl-");
        string dir = temp.Root;
        string missing = Path.Combine(dir, "none.json");
        // On failure the controller is null and the problem is filled in, so callers must look at
        // the result before using either.
        Assert.False(AnimatorController.TryLoad(missing, out var c, out var problem));
        Assert.Null(c);
        Assert.Equal(missing, problem!.File);
        Assert.Contains("file not found", problem.Message);

        string file = Path.Combine(dir, "enemy.json");
        File.WriteAllText(file, """{ "sheet": "gone/enemy.json", "states": { "idle": { "clip": "idle" } } }""");
        Assert.False(AnimatorController.TryLoad(file, out _, out problem));
        // The controller exists and only its sheet is missing. The problem is filed under the
        // controller, where the wrong path is written, and the message names the sheet.
        Assert.Equal(file, problem!.File);
        Assert.Contains("gone/enemy.json", problem.Message);
        Assert.Contains("file not found", problem.Message);
    }

    [Fact]
    public void Clips_can_be_tracks_only_and_take_colours()
    {
        // No sheet is named, so the clip lives on its tracks alone. A position key is time, x, y;
        // a colour key is time and a hex colour with alpha last.
        var c = AnimatorControllerReader.Parse("""
            { "states": { "pop": { "clip": "pop" } },
              "clips": { "pop": { "loop": false, "position": [[0, 0, 0], [0.5, 0, 1]], "color": [[0, "#FFFFFFFF"], [0.5, "#FFFFFF00"]] } } }
            """, "text.json", (_, _) => Sheet.Value);
        var clip = c.FindClip("pop")!;
        Assert.Empty(clip.Frames);
        // Without frames the length comes from the last key, at 0.5 s.
        Assert.Equal(0.5f, clip.Length);
        // Alpha falls from FF at 0 to 00 at 0.5 s, so halfway, at 0.25 s, it is 0.5.
        Assert.Equal(0.5f, clip.ColorTrack!.Evaluate(0.25f).A, 4);
        // Asking at 1 s, past the last key at 0.5 s, holds that key's value, y = 1.
        Assert.Equal(1f, clip.PositionTrack!.Evaluate(1f).Y);
    }
}
