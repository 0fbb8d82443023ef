using Scrollbound.Engine.Core;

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

    private static readonly (int Layer, string Name)[] Table =
    [
        (Player, "Player"), (Ground, "Ground"), (Enemies, "Enemies"), (Ignore, "Ignore"), (HidingZone, "HidingZone"),
        (Platform, "Platform"), (Pickups, "Pickups"), (Projectiles, "Projectiles"), (Trigger, "Trigger"),
    ];

    /// <summary>Where a level's tile geometry goes: solid ground on "Ground", one-way ledges on "Platform".</summary>
    public static readonly Engine.Content.Tiled.TileCollisionLayers TileCollision = new("Ground", "Platform");

    /// <summary>Names the game's layers in the engine's table (again is harmless).</summary>
    public static void Register()
    {
        foreach (var (layer, name) in Table) LayerMask.SetName(layer, name);
    }
}
