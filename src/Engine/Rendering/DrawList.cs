using System.Numerics;

namespace Scrollbound.Engine.Rendering;

/// <summary>
/// Everything one frame shows, as plain data: the world commands seen through <see cref="Camera"/>, the screen-space
/// (interface) commands drawn over them, and a full-screen overlay colour over both. The host owns one list, clears it
/// before each <see cref="IDrawSource.BuildDrawList"/>, sorts it and hands it to the renderer; tests read it directly.
/// </summary>
public sealed class DrawList
{
    private CameraView _camera = new();

    public DrawLayer World { get; } = new(DrawSpace.World);
    public DrawLayer Screen { get; } = new(DrawSpace.Screen);

    /// <summary>The world camera; kept across <see cref="Clear"/> so a game may hand in its own once.</summary>
    public CameraView Camera
    {
        get => _camera;
        set => _camera = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>What the image is cleared to before the world is drawn.</summary>
    public Color32 Background { get; set; } = Color32.Black;

    /// <summary>Full-screen colour drawn over the world and the interface (fades); transparent means none.</summary>
    public Color32 Overlay { get; set; } = Color32.Transparent;

    public DrawLayer Layer(DrawSpace space) => space == DrawSpace.World ? World : Screen;

    /// <summary>Text in either space: the position is in that space's units.</summary>
    public void Text(string text, Vector2 position, float fontSize, Color32 color, DrawSpace space,
        TextAlign align = TextAlign.Left, int sortingLayer = 0, int order = 0) =>
        Layer(space).Text(text, position, fontSize, color, align, sortingLayer, order);

    public void Sort()
    {
        World.Sort();
        Screen.Sort();
    }

    /// <summary>Empties both layers and removes the overlay; the camera and background stay.</summary>
    public void Clear()
    {
        World.Clear();
        Screen.Clear();
        Overlay = Color32.Transparent;
    }
}
