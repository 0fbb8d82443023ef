using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.LevelObjects.Platforms;
using Scrollbound.Game.Tests.Player;

namespace Scrollbound.Game.Tests.LevelObjects;

/// <summary>A test world with ground, the hero and level objects made as the templates make them.</summary>
/// <summary>Counts the damage it takes.</summary>
public sealed class Dummy : Component, Scrollbound.Game.Session.ICanTakeDamage
{
    public readonly List<float> Hits = new();
    public GameObject? LastInstigator;

    public void TakeDamage(float damage, Vector2 force, GameObject instigator, Vector3 hitPoint)
    {
        Hits.Add(damage);
        LastInstigator = instigator;
    }
}

public sealed class ObjectWorld : IDisposable
{
    public readonly HeroWorld Heroes = new();
    public static int PassengerMask => LayerMask.GetMask("Player", "Enemies", "Pickups");

    public HeadlessHost Host => Heroes.Host;
    public Scrollbound.Game.Player.Player Hero => Heroes.Hero;
    public Vector3 HeroPosition => Heroes.Position;

    public GameObject Box(float minX, float minY, float maxX, float maxY, string layer = "Ground") =>
        Heroes.Box(minX, minY, maxX, maxY, layer: layer);

    public Scrollbound.Game.Player.Player Spawn(float x, float y, int health = 1000)
    {
        var h = Heroes.Spawn(x, y, hero => hero.maxHealth = health);
        Heroes.Settle();
        return h;
    }

    /// <summary>A damageable thing with a box, on the given layer, that counts what it takes.</summary>
    public Dummy Dummy(float x, float y, string layer = "Enemies")
    {
        var go = new GameObject("dummy") { Layer = LayerMask.NameToLayer(layer) };
        go.Transform.Position = new Vector3(x, y, 0);
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.8f, 0.8f);
        return go.AddComponent<Dummy>();
    }

    /// <summary>An object at (x, y) with a trigger box and one component.</summary>
    public T Trigger<T>(float x, float y, float w, float h, string layer = "Trigger") where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name) { Layer = LayerMask.NameToLayer(layer) };
        go.Transform.Position = new Vector3(x, y, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(w, h);
        box.isTrigger = true;
        return go.AddComponent<T>();
    }

    /// <summary>A platform 3 wide and 0.5 high centred at (x, y), travelling through the offsets given.</summary>
    public T Platform<T>(float x, float y, Action<T>? tune, params Vector3[] offsets) where T : WaypointPlatform, new()
    {
        var go = new GameObject("platform") { Layer = LayerMask.NameToLayer("Ground") };
        go.Transform.Position = new Vector3(x, y, 0);
        go.AddComponent<BoxCollider2D>().size = new Vector2(3f, 0.5f);
        var p = go.AddComponent<T>();
        p.passengerMask = PassengerMask;
        p.localWaypoints = offsets.ToList();
        tune?.Invoke(p);
        return p;
    }

    public void Dispose() => Heroes.Dispose();
}
