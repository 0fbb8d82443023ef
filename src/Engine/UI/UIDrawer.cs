using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Engine.UI;

/// <summary>
/// Puts the world's interface into the screen layer of a draw list: every enabled image and text of every active
/// canvas, in <see cref="UITree"/> order, faded by their canvas groups and tinted by the state of their buttons.
/// Each canvas draws into its own sorting layer; the order inside it follows the hierarchy. Each canvas is laid out
/// (<see cref="UILayout"/>) just before it is drawn, so texts changed this frame move their neighbours at once.
/// </summary>
public sealed class UIDrawer
{
    private readonly List<GameObject> _objects = new();
    private readonly List<Canvas> _canvases = new();

    public void Draw(World world, DrawList list)
    {
        UITree.Canvases(world, _canvases);
        for (int c = 0; c < _canvases.Count; c++)
        {
            var canvas = _canvases[c];
            UILayout.Apply(canvas);
            _objects.Clear();
            UITree.Walk(canvas, _objects);
            int order = -30000;
            for (int i = 0; i < _objects.Count; i++)
            {
                var go = _objects[i];
                var graphic = go.GetComponent<Graphic>();
                if (graphic is not { Enabled: true } || graphic.Rect is not { } rect) continue;
                float alpha = CanvasGroup.Effective(go).Alpha;
                if (alpha <= 0f) continue;
                var r = rect.ScreenRect;
                if (graphic is Image image) DrawImage(list.Screen, image, r, alpha, canvas.sortingLayer, ref order);
                else if (graphic is Text text) DrawText(list.Screen, text, r, alpha, canvas.sortingLayer, ref order);
            }
        }
    }

    private static Color32 ToColor32(Color c, float alpha) => Color32.FromFloats(c.R, c.G, c.B, c.A * alpha);

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private static void DrawImage(DrawLayer screen, Image image, UIRect r, float alpha, int layer, ref int order)
    {
        var colour = image.color;
        var button = image.GetComponent<Button>() is { } own && (own.targetGraphic == null || own.targetGraphic == image)
            ? own
            : image.GetComponentInParent<Button>() is { } parent && parent.targetGraphic == image ? parent : null;
        if (button != null) colour = Multiply(colour, button.CurrentTint);
        var tint = ToColor32(colour, alpha);
        float fill = Math.Clamp(image.fillAmount, 0f, 1f);

        if (image.sprite is { } sprite)
        {
            var size = r.Size;
            var native = new Vector2(sprite.Rect.Width, sprite.Rect.Height);
            var scale = size / native;
            if (image.preserveAspect) scale = new Vector2(MathF.Min(scale.X, scale.Y));
            screen.Sprite(sprite.TexturePath, new PixelRect(sprite.Rect.X, sprite.Rect.Y, sprite.Rect.Width, sprite.Rect.Height),
                r.Center, new Vector2(0.5f, 0.5f), scale, tint: tint, sortingLayer: layer, order: order++);
        }
        else if (colour.A > 0f && fill > 0f)
        {
            screen.FillRect(r.Min, new Vector2(r.Width * fill, r.Height), tint, layer, order++);
        }

        if (image.outlineColor.A > 0f && image.outlineThickness > 0f)
            screen.OutlineRect(r.Min, r.Size, ToColor32(image.outlineColor, alpha), image.outlineThickness, layer, order++);

        if (button is { ShowsFocusFrame: true })
        {
            var outset = new Vector2(button.focusFrameOutset);
            screen.OutlineRect(r.Min - outset, r.Size + 2f * outset, ToColor32(button.focusFrameColor, alpha), button.focusFrameThickness, layer, order++);
        }
    }

    /// <summary>Where the copies of an outlined text go: one pixel to each of the four sides.</summary>
    public static readonly Vector2[] OutlineOffsets = [new(-1, 0), new(1, 0), new(0, -1), new(0, 1)];

    private static void DrawText(DrawLayer screen, Text text, UIRect r, float alpha, int layer, ref int order)
    {
        var words = text.Words;
        if (words.Length == 0 || text.fontSize <= 0f) return;
        float height = text.fontSize * text.LineCount;
        float x = text.alignment switch
        {
            TextAlign.Left => r.X,
            TextAlign.Right => r.X + r.Width,
            _ => r.X + r.Width / 2f,
        };
        var at = new Vector2(x, r.Y + (r.Height - height) / 2f);
        var colour = ToColor32(text.color, alpha);
        if (text.outline)
        {
            var ring = ToColor32(text.outlineColor, alpha);
            for (int i = 0; i < OutlineOffsets.Length; i++)
                screen.Text(words, at + OutlineOffsets[i], text.fontSize, ring, text.alignment, layer, order++);
        }
        else if (text.shadow)
            screen.Text(words, at + Vector2.One, text.fontSize, new Color32(0, 0, 0, (byte)(colour.A * 0.75f)), text.alignment, layer, order++);
        screen.Text(words, at, text.fontSize, colour, text.alignment, layer, order++);
    }
}
