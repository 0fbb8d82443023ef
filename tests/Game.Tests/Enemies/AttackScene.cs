using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Enemies;
using Scrollbound.Game.Projectiles;
using Scrollbound.Game.Spawning;

namespace Scrollbound.Game.Tests.Enemies;

/// <summary>
/// Fights with armed walkers: each attack trigger plays a 0.2 s clip whose event at 0.1 s is the attack frame (the
/// swing's end event at 0.2 s), as the game's enemy clips do; the level has an object pool.
/// </summary>
public abstract class AttackScene : EnemyScene
{
    /// <summary>Seconds from an attack trigger to its attack frame.</summary>
    protected const float Lead = 0.1f;

    protected static int PlayerMask => LayerMask.GetMask("Player");

    protected static AnimatorController ArmedController()
    {
        AnimatorState Attack(string name, params AnimationEvent[] events) => new(name,
            new AnimationClip(name, [new(null, 0.1f), new(null, 0.1f)], loop: false, events: events),
            transitions: [new AnimatorTransition("walk", hasExitTime: true, exitTime: 1f)]);
        var parameters = SlimeController().Parameters.ToList();
        parameters.AddRange([AnimatorParameter.Trigger("shoot"), AnimatorParameter.Trigger("melee"),
            AnimatorParameter.Trigger("throw"), AnimatorParameter.Trigger("callMinion")]);
        return new AnimatorController("armed", parameters,
            [
                new AnimatorState("walk", null),
                Attack("shoot", new AnimationEvent(Lead, "AnimShoot")),
                Attack("melee", new AnimationEvent(Lead, "AnimMeleeAttackStart"), new AnimationEvent(0.2f, "AnimMeleeAttackEnd")),
                Attack("throw", new AnimationEvent(Lead, "AnimThrow")),
                Attack("callMinion", new AnimationEvent(Lead, "AnimCallMinion")),
            ],
            [
                new AnimatorTransition("shoot", [new AnimatorCondition("shoot", ConditionMode.If)]),
                new AnimatorTransition("melee", [new AnimatorCondition("melee", ConditionMode.If)]),
                new AnimatorTransition("throw", [new AnimatorCondition("throw", ConditionMode.If)]),
                new AnimatorTransition("callMinion", [new AnimatorCondition("callMinion", ConditionMode.If)]),
            ],
            defaultState: "walk");
    }

    /// <summary>Starts the fight with an object pool in the level.</summary>
    protected void StartArmedFight(Action more) => StartFight(() =>
    {
        Spawn<SpawnSystemHelper>("Pool");
        more();
    });

    /// <summary>A walker armed with a module, with eyes that look 6 units ahead for the hero.</summary>
    protected static SmartEnemyGrounded Armed<TModule>(float x, ATTACKTYPE type, Action<TModule>? arm = null,
        Action<SmartEnemyGrounded>? tune = null, bool facingLeft = true) where TModule : Component, new()
    {
        TModule module = null!;
        var enemy = Walker(x, 0f, e =>
        {
            e.attackType = type;
            e.walkSpeed = 0f;
            e.GetComponent<Animator>()!.controller = ArmedController();
            var eyes = e.GameObject.AddComponent<CheckTargetHelper>();
            eyes.targetLayer = PlayerMask;
            eyes.detectDistance = 6f;
            eyes.width = 2f;
            eyes.checkPoint = null;
            module = e.GameObject.AddComponent<TModule>();
            arm?.Invoke(module);
            tune?.Invoke(e);
        }, facingLeft);
        // The eyes look from the middle of the body.
        var eyesAt = new GameObject("Eyes");
        eyesAt.Transform.SetParent(enemy.Transform, false);
        eyesAt.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        enemy.GetComponent<CheckTargetHelper>()!.checkPoint = eyesAt.Transform;
        // Shots and throws leave from a hand ahead of the body.
        var hand = new GameObject("Hand");
        hand.Transform.SetParent(enemy.Transform, false);
        hand.Transform.LocalPosition = new Vector3(0.6f, 0.6f, 0f);
        if (enemy.GetComponent<EnemyRangeAttack>() is { } gun) gun.firePoint = hand.Transform;
        if (enemy.GetComponent<EnemyThrowAttack>() is { } thrower) thrower.throwPosition = hand.Transform;
        return enemy;
    }

    /// <summary>An enemy bullet: a small trigger that hurts the hero.</summary>
    protected static GameObject EnemyBullet()
    {
        var t = GameObject.CreateTemplate("EnemyBullet");
        t.Layer = LayerMask.NameToLayer("Projectiles");
        var box = t.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.2f, 0.2f);
        var p = t.AddComponent<SimpleProjectile>();
        p.Speed = 5f;
        p.timeToLive = 3f;
        p.LayerCollision = LayerMask.GetMask("Player", "Ground");
        return t;
    }

    /// <summary>Bullets flying now.</summary>
    protected static List<SimpleProjectile> Flying() =>
        World.Current!.FindObjectsOfType<SimpleProjectile>().Where(p => p.GameObject.ActiveInHierarchy && p.Owner != null).ToList();
}
