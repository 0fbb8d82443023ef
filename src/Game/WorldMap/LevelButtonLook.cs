namespace Scrollbound.Game.WorldMap;

/// <summary>What a level button shows and does, decided once when the map loads (see <see cref="LevelButtonRules"/>).</summary>
public sealed record LevelButtonLook
{
    public required LevelButtonState State { get; init; }
    /// <summary>The button itself (number, frame) shows.</summary>
    public bool Shown => State != LevelButtonState.Hidden;
    public bool ShowNumber { get; init; }
    public bool Locked { get; init; }
    public bool BuyPass { get; init; }
    public bool Easy { get; init; }
    public bool Perfect { get; init; }
    public bool StarFX { get; init; }
    public bool LightFX { get; init; }
    public bool BossOn { get; init; }
    public bool StarGroup { get; init; }
    public bool Star1 { get; init; }
    public bool Star2 { get; init; }
    public bool Star3 { get; init; }
    public bool Chest { get; init; }
    /// <summary>The hero icon belongs on this button.</summary>
    public bool IsCurrent { get; init; }
    /// <summary>The hero icon comes from this button.</summary>
    public bool IsPrevious { get; init; }
    public bool Pressable { get; init; }
}
