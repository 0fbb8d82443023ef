using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.LevelObjects.Platforms;
using Scrollbound.Game.Tests.Player;

namespace Scrollbound.Game.Tests.LevelObjects;

/// <summary>A test world with ground, the hero and level objects made as the templates make them.</summary>
public sealed class ObjectWorld : IDisposable
{
    public readonly HeroWorld Heroes = new();
    public static int PassengerMask => LayerMask.GetMask("Player", "Enemies", "Pickups");

    public HeadlessHost Host => Heroes.Host;
    public Scrollbound.Game.Player.Player Hero => Heroes.Hero;
    public Vector3 HeroPosition => Heroes.Position;

    public GameObject Box(float minX, float minY, float maxX, float maxY, string layer = "Ground") =>
        Heroes.Box(minX, minY, maxX, maxY, layer: layer);

    public Scrollbound.Game.Player.Player Spawn(float x, float y) { var h = Heroes.Spawn(x, y); Heroes.Settle(); return h; }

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
