/*
 * Provides the shared fight scene that the combat tests derive from, plus a recorder that stands
 * in for anything that can be hit. StartLevel builds ground, hero and session in one load, swaps
 * in the recording audio backend, sets the game state and steps until the hero has landed. The
 * fields are filled on the way, so a test must call StartLevel before it reads them. Tests then
 * act through Tap or the hero's components, step the host, and read back hits, sounds, floating
 * texts and bullets.
 */
using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Level;
using Scrollbound.Game.Player;
using Scrollbound.Game.Player.Controller;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;
using Scrollbound.Game.Tests.Session;
using Hero = Scrollbound.Game.Player.Player;

namespace Scrollbound.Game.Tests.Combat;

/// <summary>
/// A level scene for fights: flat ground, the session (game manager with floating text, level manager, menus,
/// sound manager with a recording audio backend) and a hero built like the game's hero, sword and gun included; the
/// gun shoots the game's own HeroShot template.
/// </summary>
public abstract class CombatScene : LevelSceneTest
{
    /// <summary>
    /// BuildHero sets Anim, Melee and Range but only returns the hero; StartLevel stores it in
    /// Hero. Calling BuildHero again therefore points those three at the new hero while Hero still
    /// names the old one.
    /// </summary>
    protected Hero Hero = null!;
    protected MeleeAttack Melee = null!;
    protected RangeAttack Range = null!;
    protected Animator Anim = null!;
    protected GameManager Gm = null!;
    protected TestMenu Menu = null!;
    protected SoundManager Sound = null!;
    protected RecordingAudioBackend Audio = null!;
    protected GameObject BulletTemplate = null!;

    /// <summary>
    /// SoundsPlayed finds clips by these names, so a renamed clip needs its tests changed too.
    /// </summary>
    protected static readonly AudioClip ComboSound1 = TestSound.Clip("combo1");
    protected static readonly AudioClip ShotSound = TestSound.Clip("shot");
    protected static readonly AudioClip GameMusic = TestSound.Clip("music");

    /// <summary>
    /// A layer index, as GameObject.Layer takes it, not a bit mask like those from GetMask.
    /// </summary>
    protected static int Enemies => LayerMask.NameToLayer("Enemies");

    /// <summary>Attack clip timing: the strike lands on the second frame, the combo ends with the clip.</summary>
    protected const float FrameTime = 0.1f;

    /// <summary>The hero's controller: the movement parameters, and one attack state per strike whose events drive the sword.</summary>
    protected static AnimatorController HeroController()
    {
        // Three frames of 0.1 s: the sound plays at 0 with the strike number n, Check4Hit runs at
        // 0.1 s and ComboEnd at 0.3 s, which is the very end of the clip.
        AnimationClip Attack(int n) => new($"attack{n}", [new(null, FrameTime), new(null, FrameTime), new(null, FrameTime)], loop: false,
            events: [new(0f, "PlaySoundAttack", n), new(FrameTime, "Check4Hit"), new(3 * FrameTime, "ComboEnd")]);
        // Exit time 1 keeps the attack state until its clip has played through, so leaving for
        // idle does not cut off the ComboEnd event at the end.
        var back = new AnimatorTransition("idle", hasExitTime: true, exitTime: 1f);
        return new AnimatorController("hero",
            [
                AnimatorParameter.Float("speed"), AnimatorParameter.Float("height_speed"), AnimatorParameter.Bool("isGrounded", true),
                AnimatorParameter.Bool("isWall"), AnimatorParameter.Bool("isDogging"), AnimatorParameter.Int("combo_"),
                AnimatorParameter.Trigger("hurt"), AnimatorParameter.Trigger("dead"), AnimatorParameter.Trigger("finish"),
                AnimatorParameter.Trigger("reset"), AnimatorParameter.Trigger("range_attack"),
            ],
            [
                new AnimatorState("idle", null),
                new AnimatorState("attack1", Attack(1), transitions: [back]),
                new AnimatorState("attack2", Attack(2), transitions: [back]),
            ],
            [
                new AnimatorTransition("attack1", [new AnimatorCondition("combo_", ConditionMode.Equals, 1)]),
                new AnimatorTransition("attack2", [new AnimatorCondition("combo_", ConditionMode.Equals, 2)]),
            ],
            defaultState: "idle");
    }

    /// <summary>Builds and starts the scene, then lets the hero land on the ground.</summary>
    protected void StartLevel(Action<Hero>? tune = null, Action? more = null, GameState state = GameState.Playing)
    {
        // Everything is created inside the load callback so that the components start together,
        // with their references already set.
        LoadAndStart(() =>
        {
            var ground = new GameObject("ground") { Layer = LayerMask.NameToLayer("Ground") };
            // The box is 1 high and centred at -0.5, so its top lies at y = 0 and it reaches from
            // x = -100 to 100.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider2D>().size = new Vector2(200, 1);

            // The hero starts at y = 1 with a box 1.2 high, so its feet are 0.4 above the ground
            // and it has to fall before it counts as grounded.
            Hero = BuildHero(0, 1f, tune);

            // Each number shown is a copy of this template, and its TestLabel is what
            // FloatingTexts looks for.
            var text = GameObject.CreateTemplate("FloatingText");
            text.AddComponent<TestLabel>();
            Gm = Spawn<GameManager>("GameManager");
            Gm.FloatingText = text;
            Gm.groundLayer = LayerMask.GetMask("Ground");
            Spawn<TestProjection>("Main Camera");
            Menu = Spawn<TestMenu>("Menus");
            Spawn<LevelManager>("LevelManager");
            Sound = Spawn<SoundManager>("SoundManager");
            Sound.musicsGame = GameMusic;
            BulletTemplate = RealContent.Template("HeroShot");
            // Range exists only once BuildHero has run, so the gun gets its bullet here. Tests
            // that change BulletTemplate change the shots fired afterwards.
            Range.Projectile = BulletTemplate;
            // Runs last in the load, so it can use the hero and the session, and what it adds
            // starts with the rest of the scene.
            more?.Invoke();
        });
        Audio = new RecordingAudioBackend();
        AudioSystem.Of(Host.World).Backend = Audio;
        Gm.State = state;
        // Landing gets at most 120 steps, about two seconds.
        Host.StepUntil(() => Hero.isGrounded, 120);
        // Forgets the sounds of starting and landing, so that SoundsPlayed counts only what the
        // test itself causes.
        Audio.OneShots.Clear();
    }

    protected Hero BuildHero(float x, float y, Action<Hero>? tune = null)
    {
        var go = new GameObject("Hero") { Layer = LayerMask.NameToLayer("Player"), Tag = "Player" };
        go.Transform.Position = new Vector3(x, y, 0);
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 1.2f);
        var controller = go.AddComponent<Controller2D>();
        controller.collisionMask = LayerMask.GetMask("Ground", "Platform", "Enemies");
        var wall = go.AddComponent<WallClimb>();
        wall.boxCollider = go.GetComponent<BoxCollider2D>();
        wall.controller2D = controller;
        Anim = go.AddComponent<Animator>();
        Anim.controller = HeroController();
        Melee = go.AddComponent<MeleeAttack>();
        // Wider than enemyLayer on purpose: Projectiles lets a strike turn bullets around and
        // Default lets it hit plain objects, while only the enemyLayer objects roll criticals and
        // show numbers.
        Melee.CollisionMask = LayerMask.GetMask("Enemies", "Projectiles", "Default");
        Melee.enemyLayer = LayerMask.GetMask("Enemies");
        Melee.soundCombo1 = ComboSound1;
        Melee.playEarthQuakeOnHit = false;
        Range = go.AddComponent<RangeAttack>();
        var hero = go.AddComponent<Hero>();
        hero.rangeAttackSound = ShotSound;
        hero.maxHealth = 5;
        // Comes after the defaults, so a test can override them, for example the maximum health of
        // 5.
        tune?.Invoke(hero);
        return hero;
    }

    /// <summary>A bullet template of the test's own: a small trigger box that flies at 10 units per second.</summary>
    protected static GameObject BulletTemplateFor(string name)
    {
        var t = GameObject.CreateTemplate(name);
        t.Layer = LayerMask.NameToLayer("Projectiles");
        var box = t.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.2f, 0.2f);
        var p = t.AddComponent<Projectiles.SimpleProjectile>();
        p.Speed = 10f;
        p.LayerCollision = LayerMask.GetMask("Enemies", "Ground");
        return t;
    }

    /// <summary>A damageable object standing at (x, y), on the named layer, with a trigger box.</summary>
    protected static DamageRecorder Target(string name, float x, float y, string layer = "Enemies", float size = 0.8f)
    {
        var go = new GameObject(name) { Layer = LayerMask.NameToLayer(layer) };
        go.Transform.Position = new Vector3(x, y, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(size, size);
        return go.AddComponent<DamageRecorder>();
    }

    /// <summary>
    /// Takes two steps, one with the key down and one with it up. Tests that check timers have to
    /// count both.
    /// </summary>
    protected void Tap(Key key)
    {
        Host.Press(key);
        Host.Step();
        Host.Release(key);
        Host.Step();
    }

    /// <summary>Texts shown over the world so far, in order.</summary>
    protected List<TestLabel> FloatingTexts() => Host.World.FindObjectsOfType<TestLabel>().ToList();

    protected int SoundsPlayed(string clip) => Audio.OneShots.Count(s => s.Clip == clip);

    /// <summary>
    /// A bullet that has hit or run out of time is switched off, so only active ones count as
    /// flying.
    /// </summary>
    protected int ShotsInFlight() => Host.World.FindObjectsOfType<Projectiles.SimpleProjectile>().Count(p => p.GameObject.ActiveInHierarchy);
}

/// <summary>Something that can be hit and writes down every hit.</summary>
public sealed class DamageRecorder : Component, ICanTakeDamage
{
    /// <summary>
    /// Hits are only noted down and no health is lost, so one target can be struck any number of
    /// times.
    /// </summary>
    public readonly List<(float Damage, Vector2 Force, GameObject Instigator)> Hits = [];
    public float Taken => Hits.Sum(h => h.Damage);

    public void TakeDamage(float damage, Vector2 force, GameObject instigator, Vector3 hitPoint) => Hits.Add((damage, force, instigator));
}
