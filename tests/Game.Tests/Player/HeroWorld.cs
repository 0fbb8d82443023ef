using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Storage;
using Scrollbound.Game.Progress;
using Hero = Scrollbound.Game.Player.Player;

namespace Scrollbound.Game.Tests.Player;

/// <summary>A test level with ground and the game's own hero, from its template.</summary>
public sealed class HeroWorld : IDisposable
{
    private readonly BodyWorld _world = new();

    /// <summary>A fresh saved progress that owns the dash skill, as a player who bought it.</summary>
    public HeroWorld()
    {
        GlobalValue.Store = new MemoryKeyValueStore();
        GlobalValue.dashIsActivated = true;
    }

    public HeadlessHost Host => _world.Host;
    public Hero Hero { get; private set; } = null!;

    public GameObject Box(float minX, float minY, float maxX, float maxY, string tag = "Untagged", string layer = "Ground") =>
        _world.Box(minX, minY, maxX, maxY, tag, layer);

    public Hero Spawn(float x, float y, Action<Hero>? tune = null)
    {
        var go = Host.World.Instantiate(RealContent.Template("Hero"), new Vector3(x, y, 0), Quaternion.Identity);
        Hero = go.GetComponent<Hero>()!;
        tune?.Invoke(Hero);
        Host.Step();
        return Hero;
    }

    /// <summary>Lets the hero fall onto whatever is below it.</summary>
    public void Settle() => Host.StepUntil(() => Hero.isGrounded, 120);

    /// <summary>
    /// Changes key state only; the hero can react once the host steps.
    /// </summary>
    public void Hold(params Key[] keys) { foreach (var k in keys) Host.Press(k); }
    public void Let(params Key[] keys) { foreach (var k in keys) Host.Release(k); }

    public void Tap(Key key)
    {
        Host.Press(key);
        Host.Step();
        // Released after the step, so the key is down for exactly one frame.
        Host.Release(key);
    }

    public Vector3 Position => Hero.Transform.Position;

    public void Dispose() => _world.Dispose();
}
