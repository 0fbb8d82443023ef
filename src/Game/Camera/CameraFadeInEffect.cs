using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Camera;

/// <summary>
/// A full-screen colour that fades to nothing over <see cref="time"/> seconds, drawn over the game and its interface,
/// then removes its object.
/// </summary>
public class CameraFadeInEffect : Component
{
    /// <summary>The picture stretched over the screen and tinted; a plain white screen when not set.</summary>
    public Sprite? whiteTexture;
    public Color color = Color.White;
    public float time = 1f;
    [NonSerializedState] public float currentTime;
    [NonSerializedState] public Color colorLerp;

    // The fades showing in the world of this thread, so that drawing them needs no search of the scene.
    [ThreadStatic] private static List<CameraFadeInEffect>? _showing;

    protected override void Awake() => colorLerp = color;

    protected override void OnEnable() => (_showing ??= new()).Add(this);

    protected override void OnDisable() => _showing?.Remove(this);

    protected override void Update()
    {
        currentTime += World.Time.DeltaTime;
        colorLerp = Color.Lerp(color, Color.Clear, time > 0f ? Mathf.Clamp01(currentTime / time) : 1f);
        if (currentTime > time) Destroy(GameObject);
    }

    /// <summary>Covers the screen with this frame's colour, above every interface panel.</summary>
    public void DrawOnScreen(DrawLayer screen)
    {
        var tint = SceneDrawer.ToColor32(colorLerp);
        int layer = SortingLayers.IndexOf(SortingLayers.UI);
        var size = new Vector2(CameraView.VirtualWidth, CameraView.VirtualHeight);
        if (whiteTexture is { } t)
        {
            var r = t.Rect;
            screen.Sprite(t.TexturePath, new Engine.Rendering.PixelRect(r.X, r.Y, r.Width, r.Height), Vector2.Zero, Vector2.Zero,
                new Vector2(size.X / r.Width, size.Y / r.Height), 0f, tint, sortingLayer: layer, order: short.MaxValue);
        }
        else screen.FillRect(Vector2.Zero, size, tint, layer, short.MaxValue);
    }

    /// <summary>Draws every running fade-in of the world onto the screen layer.</summary>
    public static void DrawAll(World world, DrawList list)
    {
        if (_showing == null) return;
        foreach (var fade in _showing)
            if (fade.GameObject.Owner == world && !fade.IsDestroyRequested) fade.DrawOnScreen(list.Screen);
    }
}
