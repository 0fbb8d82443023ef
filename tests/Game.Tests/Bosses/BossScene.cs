using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Bosses;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Player.Controller;
using Scrollbound.Game.Spawning;
using Scrollbound.Game.Tests.Combat;
using Scrollbound.Game.Tests.Session;

namespace Scrollbound.Game.Tests.Bosses;

/// <summary>
/// A boss arena: the fight scene's flat ground and hero, an object pool, the boss bar, and one boss built like the
/// game's: a body on "Enemies" with a collision controller, eyes that see the hero all round, a fist ahead of the
/// body and an animator whose states carry no events (the tests call the animation's moments themselves).
/// </summary>
public abstract class BossScene : CombatScene
{
    protected BOSS_NEW Boss = null!;
    protected Boss1AttackOrder Order = null!;
    protected BossHealthbar Bar = null!;

    protected static readonly AudioClip HurtSound = TestSound.Clip("boss_hurt");

    protected float Now => (float)Host.World.Time.GameTime;

    protected static AnimatorController BossController() => new("boss",
        [
            AnimatorParameter.Float("speed"), AnimatorParameter.Bool("isDead"), AnimatorParameter.Trigger("showup"),
            AnimatorParameter.Trigger("die"), AnimatorParameter.Trigger("meleeAttack"), AnimatorParameter.Trigger("Throw"),
            AnimatorParameter.Trigger("SuperAttack"), AnimatorParameter.Trigger("SkillSpread"), AnimatorParameter.Trigger("smashJump"),
            AnimatorParameter.Trigger("throwStoneBullet"), AnimatorParameter.Trigger("tornadoAttack"),
            AnimatorParameter.Bool("isFlying"), AnimatorParameter.Bool("isFlyingAttack"), AnimatorParameter.Bool("boomerangAttack"),
            AnimatorParameter.Bool("dropBombAttack"),
        ],
        [new AnimatorState("idle", null)]);

    /// <summary>Starts the arena with the boss standing at (x, 0); <paramref name="tune"/> runs before anything starts.</summary>
    protected void StartArena(float x, Action<BOSS_NEW>? tune = null, params AttackOrder[] orders) => StartArena(x, false, tune, orders);

    /// <summary>
    /// As above; with <paramref name="heroOnItsFeet"/> the hero stands on its position like the game's hero (its box
    /// above it), which is what a stomp is measured from.
    /// </summary>
    protected void StartArena(float x, bool heroOnItsFeet, Action<BOSS_NEW>? tune = null, params AttackOrder[] orders) => StartLevel(hero =>
    {
        hero.maxHealth = 1000;
        if (!heroOnItsFeet) return;
        hero.GetComponent<BoxCollider2D>()!.offset = new Vector2(0f, 0.6f);
        hero.Transform.Position -= new Vector3(0f, 0.6f, 0f);
    }, () =>
    {
        Gm.playerLayer = LayerMask.GetMask("Player");
        Spawn<SpawnSystemHelper>("Pool");
        var barObject = new GameObject("BossBar");
        var fill = new GameObject("Fill");
        fill.Transform.SetParent(barObject.Transform, false);
        Bar = barObject.AddComponent<BossHealthbar>();
        Bar.forceGroundSprite = fill;

        Boss = BuildBoss(x, tune);
        Order = Boss.GameObject.AddComponent<Boss1AttackOrder>();
        Order.attackOrders = orders;
    });

    protected static BOSS_NEW BuildBoss(float x, Action<BOSS_NEW>? tune)
    {
        var go = new GameObject("Boss") { Layer = LayerMask.NameToLayer("Enemies") };
        go.Transform.Position = new Vector3(x, 0f, 0f);
        var body = go.AddComponent<BoxCollider2D>();
        body.size = new Vector2(1.2f, 2.4f);
        body.offset = new Vector2(0f, 1.2f);
        go.AddComponent<Controller2D>().collisionMask = LayerMask.GetMask("Ground", "Platform");
        go.AddComponent<Animator>().controller = BossController();
        var eyes = go.AddComponent<CheckTargetHelper>();
        eyes.checkTargetType = CheckTargetType.Circle;
        eyes.radius = 30f;
        eyes.targetLayer = LayerMask.GetMask("Player");
        var fist = new GameObject("Fist");
        fist.Transform.SetParent(go.Transform, false);
        fist.Transform.LocalPosition = new Vector3(0.9f, 1f, 0f);
        var boss = go.AddComponent<BOSS_NEW>();
        boss.MeleePoint = fist.Transform;
        boss.hurtSound = HurtSound;
        boss.givePlayerDamage = 7;
        boss.speed = 2f;
        tune?.Invoke(boss);
        return boss;
    }

    /// <summary>Starts the fight and lets the boss show up.</summary>
    protected void BeginFight()
    {
        Boss.Play();
        Host.StepSeconds(1.05f);
    }

    protected static AttackOrder Entry(params Attacks[] attacks) => new() { delayMin = 0.5f, delayMax = 0.5f, attackRandomList = attacks };
}
