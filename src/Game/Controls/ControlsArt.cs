using Scrollbound.Engine.Graphics;

namespace Scrollbound.Game.Controls;

/// <summary>The pictures of the on-screen controls; a missing one leaves a plain translucent disc.</summary>
public sealed record ControlsArt
{
    public IReadOnlyDictionary<ControlButton, Sprite?> Buttons { get; init; } = new Dictionary<ControlButton, Sprite?>();
    public Sprite? StickBase { get; init; }
    public Sprite? StickKnob { get; init; }

    /// <summary>Where the game's art keeps them: one sheet of buttons, one of the stick.</summary>
    public const string ButtonSheet = "sprites/controls/buttons.json";
    public const string StickSheet = "sprites/controls/stick.json";

    /// <summary>The art as a content loader finds it ("sheet#tag" paths).</summary>
    public static ControlsArt Load(Func<string, Sprite?> spriteAt) => new()
    {
        Buttons = Enum.GetValues<ControlButton>().ToDictionary(b => b, b => spriteAt($"{ButtonSheet}#{Tag(b)}")),
        StickBase = spriteAt(StickSheet + "#base"),
        StickKnob = spriteAt(StickSheet + "#knob"),
    };

    /// <summary>The sheet's tag of a button's picture.</summary>
    public static string Tag(ControlButton button) => button.ToString().ToLowerInvariant();
}
