using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Effects;
using Scrollbound.Game.Level;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Combat;
using Scrollbound.Game.Tests.Session;

namespace Scrollbound.Game.Tests.Pickups;

/// <summary>
/// The fight scene with what pickups need on top: a checkpoint left of the hero, the floating-text service with a
/// real text template, and a camera projection the test can move.
/// </summary>
public abstract class PickupScene : CombatScene
{
    protected CheckPoint CheckPoint = null!;
    protected FloatingTextManager Texts = null!;
    protected MovableProjection Camera = null!;

    protected static readonly AudioClip PickupSound = TestSound.Clip("pickup");

    /// <summary>Starts the level; <paramref name="more"/> places the pickups while the scene is built.</summary>
    protected void StartPickups(Action? more = null, bool withTextService = true)
    {
        StartLevel(more: () =>
        {
            CheckPoint = Spawn<CheckPoint>("checkpoint", -5f, 0.6f);
            if (withTextService)
            {
                Texts = Spawn<FloatingTextManager>("floating texts");
                Texts.FloatingText = TextTemplate();
                Texts.poolSize = 3;
            }
            more?.Invoke();
        });
        // The session's fixed projection gives way to one that moves with a test camera.
        Host.World.DestroyImmediate(Host.World.FindObjectOfType<TestProjection>()!.GameObject);
        Camera = new GameObject("moving camera").AddComponent<MovableProjection>();
    }

    /// <summary>The game's floating-text template: a label that rises 24 pixels and fades over 0.8 s.</summary>
    protected static GameObject TextTemplate()
    {
        var t = GameObject.CreateTemplate("FloatingText");
        var label = t.AddComponent<TextLabel>();
        t.AddComponent<FloatingText>().floatingText = label;
        t.AddComponent<FloatingTextRise>();
        return t;
    }

    /// <summary>A trigger box on the pickups' layer carrying one pickup component.</summary>
    protected static T Pickup<T>(string name, float x, float y, string tag = "Untagged") where T : Component, new()
    {
        var go = new GameObject(name) { Tag = tag, Layer = LayerMask.NameToLayer("Pickups") };
        go.Transform.Position = new Vector3(x, y, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.5f, 0.5f);
        return go.AddComponent<T>();
    }

    /// <summary>Moves a pickup onto the hero and lets the physics see the contact.</summary>
    protected void Touch(Component pickup)
    {
        pickup.Transform.Position = Hero.Transform.Position;
        Host.Step(2);
    }

    /// <summary>The floating texts showing now, oldest first.</summary>
    protected List<TextLabel> Shown() => Host.World.FindObjectsOfType<TextLabel>().ToList();

    /// <summary>Texts the session showed itself (without the floating-text service).</summary>
    protected List<string> SessionTexts() => FloatingTexts().Select(t => t.text).ToList();

    protected void RespawnAtCheckPoint() => CheckPoint.SpawnPlayer(Hero);
}

/// <summary>A camera looking at <see cref="Centre"/>: 32 pixels a unit, screen centre (320, 180), y down.</summary>
public sealed class MovableProjection : Component, IScreenProjection
{
    public Vector2 Centre;

    public Vector3 WorldToScreenPoint(Vector3 world) =>
        new(320f + (world.X - Centre.X) * 32f, 180f - (world.Y - Centre.Y) * 32f, 0f);
}

/// <summary>An enemy's drops that record the star handed to them.</summary>
public sealed class StarCarrierDouble : Component, Game.Pickups.IStarCarrier
{
    public int CarriedStar = -1;
    public void CarryStar(int starId) => CarriedStar = starId;
}
