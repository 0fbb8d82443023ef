using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Player.Controller;
using Scrollbound.Game.Tests.Combat;

namespace Scrollbound.Game.Tests.Enemies;

/// <summary>
/// A fight scene (flat ground whose top is y = 0, the session, the hero at x = 0) with walkers built like the game's
/// slime: a solid body on "Enemies", a collision controller, a blinking sprite, an animator, and a touch trigger child
/// carrying the contact damage.
/// </summary>
public abstract class EnemyScene : CombatScene
{
    protected static readonly Color BlinkColor = new(1f, 0.3f, 0.3f, 1f);

    protected static AnimatorController SlimeController() => new("slime",
        [
            AnimatorParameter.Float("speed"), AnimatorParameter.Bool("isRunning"), AnimatorParameter.Bool("parachute"),
            AnimatorParameter.Bool("isSleeping"), AnimatorParameter.Bool("eating"), AnimatorParameter.Trigger("hit"),
            AnimatorParameter.Trigger("die"), AnimatorParameter.Trigger("reset"), AnimatorParameter.Trigger("spawn"),
            AnimatorParameter.Trigger("rushIntoPlayer"),
        ],
        [new AnimatorState("walk", null)]);

    /// <summary>
    /// Starts the fight scene with the hero standing on its feet like the game's hero (its box above its position),
    /// which the stomp height is measured from.
    /// </summary>
    protected void StartFight(Action more) => StartLevel(hero =>
    {
        hero.GetComponent<BoxCollider2D>()!.offset = new Vector2(0f, 0.6f);
        hero.Transform.Position -= new Vector3(0f, 0.6f, 0f);
    }, more);

    /// <summary>A walker standing at (x, y), facing right; <paramref name="tune"/> runs before anything starts.</summary>
    protected static SmartEnemyGrounded Walker(float x, float y = 0f, Action<SmartEnemyGrounded>? tune = null, bool facingLeft = false)
    {
        var go = new GameObject("Slime") { Layer = LayerMask.NameToLayer("Enemies") };
        go.Transform.Position = new Vector3(x, y, 0);
        if (facingLeft) go.Transform.Rotation = Rotation.Euler(0, 180, 0);
        var body = go.AddComponent<BoxCollider2D>();
        body.size = new Vector2(0.8f, 0.55f);
        body.offset = new Vector2(0f, 0.275f);
        go.AddComponent<Controller2D>().collisionMask = LayerMask.GetMask("Ground", "Platform");
        var sprite = go.AddComponent<SpriteRenderer>();
        go.AddComponent<Animator>().controller = SlimeController();
        var blink = go.AddComponent<BlinkingHepler>();
        blink.imageCharacterSprite = sprite;
        blink.blinkingColor = BlinkColor;
        blink.timeBlinking = 0.4f;
        var enemy = go.AddComponent<SmartEnemyGrounded>();
        enemy.attackType = ATTACKTYPE.NONE;

        var touch = new GameObject("Touch") { Layer = LayerMask.NameToLayer("Trigger") };
        touch.Transform.SetParent(go.Transform, false);
        var trigger = touch.AddComponent<BoxCollider2D>();
        trigger.isTrigger = true;
        trigger.size = new Vector2(1.1f, 0.55f);
        trigger.offset = new Vector2(0f, 0.275f);
        var contact = touch.AddComponent<GiveDamageToPlayer>();
        contact.DamageToPlayer = 1;
        contact.canBeKillOnHead = true;
        touch.AddComponent<DamageForwarder>();
        tune?.Invoke(enemy);
        return enemy;
    }

    /// <summary>A solid block of ground from (minX, minY) to (maxX, maxY).</summary>
    protected static GameObject Block(float minX, float minY, float maxX, float maxY)
    {
        var go = new GameObject("block") { Layer = LayerMask.NameToLayer("Ground") };
        go.Transform.Position = new Vector3((minX + maxX) / 2f, (minY + maxY) / 2f, 0);
        go.AddComponent<BoxCollider2D>().size = new Vector2(maxX - minX, maxY - minY);
        return go;
    }

    /// <summary>The health bar template the enemies create, registered as the game's resource.</summary>
    protected void RegisterHealthBar()
    {
        var bar = GameObject.CreateTemplate("HealthBarNew");
        bar.AddComponent<HealthBarEnemyNew>();
        Host.World.Resources.Register(Enemy.HealthBarResource, bar);
    }

    protected static GiveDamageToPlayer Contact(Enemy enemy) => enemy.GetComponentInChildren<GiveDamageToPlayer>()!;

    protected static float X(Component c) => c.Transform.Position.X;
}
