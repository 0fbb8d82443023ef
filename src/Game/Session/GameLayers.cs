using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;

namespace Scrollbound.Game.Session;

/// <summary>
/// The game's layers: which slot each kind of object lives on, as level maps and templates name them. Registered
/// with the engine when the game's content is loaded (<see cref="Register"/>); "Ground" is slot 9.
/// </summary>
public static class GameLayers
{
    public const int Player = 8;
    public const int Ground = 9;
    public const int Enemies = 10;
    public const int Ignore = 11;
    public const int HidingZone = 12;
    public const int Platform = 13;
    public const int Pickups = 14;
    public const int Projectiles = 15;
    public const int Trigger = 16;
    /// <summary>An enemy's contact-damage box: it hurts the hero, and is hurt or removed by hazards like any trigger.</summary>
    public const int EnemyTouch = 17;

    private static readonly (int Layer, string Name)[] Table =
    [
        (Player, "Player"), (Ground, "Ground"), (Enemies, "Enemies"), (Ignore, "Ignore"), (HidingZone, "HidingZone"),
        (Platform, "Platform"), (Pickups, "Pickups"), (Projectiles, "Projectiles"), (Trigger, "Trigger"),
        (EnemyTouch, "EnemyTouch"),
    ];

    /// <summary>
    /// Layers whose colliders never meet: enemies' contact boxes only matter to the hero, hazards and shots, so a crowd
    /// of enemies pressed together on the ground makes no trigger overlaps among itself or with the level's geometry.
    /// </summary>
    public static readonly IReadOnlyList<(int A, int B)> Ignored =
    [
        (EnemyTouch, EnemyTouch), (EnemyTouch, Enemies), (EnemyTouch, Ground), (EnemyTouch, Platform),
    ];

    /// <summary>Where a level's tile geometry goes: solid ground on "Ground", one-way ledges on "Platform".</summary>
    public static readonly Engine.Content.Tiled.TileCollisionLayers TileCollision = new("Ground", "Platform");

    /// <summary>Names the game's layers in the engine's table (again is harmless).</summary>
    public static void Register()
    {
        foreach (var (layer, name) in Table) LayerMask.SetName(layer, name);
    }

    /// <summary>Sets which layers meet in <paramref name="physics"/> (the game's world, once).</summary>
    public static void SetCollisions(PhysicsWorld physics)
    {
        ArgumentNullException.ThrowIfNull(physics);
        foreach (var (a, b) in Ignored) physics.IgnoreLayerCollision(a, b);
    }
}
