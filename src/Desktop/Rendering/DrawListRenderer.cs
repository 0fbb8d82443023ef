using System.Numerics;
using Raylib_cs;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Desktop.Rendering;

/// <summary>
/// Draws a sorted <see cref="DrawList"/> into the 640x360 image: background, world layer through the camera,
/// screen layer, then the overlay. Must be called between BeginTextureMode and EndTextureMode.
/// Commands that cannot change a pixel (fully transparent, or wholly outside the image) are not sent to the graphics
/// library at all: the image is the same, and the software renderer has less to set up.
/// </summary>
internal sealed class DrawListRenderer(TextureCache textures, FontCache fonts)
{
    private const float FallbackSpriteSize = 16f;
    private const int CircleSegments = 36;

    public void Draw(DrawList list)
    {
        Raylib.ClearBackground(list.Background.ToRaylib());
        DrawLayer(list.World, list.Camera);
        DrawLayer(list.Screen, null);
        if (list.Overlay.A > 0)
            Raylib.DrawRectangle(0, 0, CameraView.VirtualWidth, CameraView.VirtualHeight, list.Overlay.ToRaylib());
    }

    /// <param name="camera">Null for the screen layer, whose coordinates are already virtual pixels.</param>
    private void DrawLayer(DrawLayer layer, CameraView? camera)
    {
        var ppu = camera?.PixelsPerUnit ?? 1f;
        var zoom = camera?.Zoom ?? 1f;
        var spriteScale = camera is null ? 1f : zoom; // world sprites: authored pixels × zoom
        foreach (ref readonly var c in layer.Commands)
        {
            if (c.Color.A == 0) continue; // blending a zero alpha leaves colour and alpha as they were
            switch (c.Kind)
            {
                case DrawCommandKind.Sprite:
                    DrawSprite(c, ToScreen(camera, c.Position), spriteScale);
                    break;
                case DrawCommandKind.FilledRect:
                    var rect = RectOnScreen(camera, c.Position, c.Size, ppu);
                    if (IsOffImage(rect.X, rect.Y, rect.Width, rect.Height)) break;
                    Raylib.DrawRectangleRec(rect, c.Color.ToRaylib());
                    break;
                case DrawCommandKind.OutlinedRect:
                    Raylib.DrawRectangleLinesEx(RectOnScreen(camera, c.Position, c.Size, ppu), c.Thickness * ppu, c.Color.ToRaylib());
                    break;
                case DrawCommandKind.LineStrip:
                    DrawLineStrip(layer.PointsOf(c), c.Closed, c.Thickness * ppu, c.Color.ToRaylib(), camera);
                    break;
                case DrawCommandKind.FilledCircle:
                    Raylib.DrawCircleV(ToScreen(camera, c.Position), c.Radius * ppu, c.Color.ToRaylib());
                    break;
                case DrawCommandKind.OutlinedCircle:
                    var outer = c.Radius * ppu;
                    Raylib.DrawRing(ToScreen(camera, c.Position), Math.Max(0f, outer - Math.Max(1f, c.Thickness * ppu)), outer,
                        0f, 360f, CircleSegments, c.Color.ToRaylib());
                    break;
                case DrawCommandKind.Text:
                    DrawText(c.Text ?? "", ToScreen(camera, c.Position), c.FontSize * zoom, c.Align, c.Color.ToRaylib());
                    break;
            }
        }
    }

    private void DrawSprite(in DrawCommand c, Vector2 at, float spriteScale)
    {
        var texture = textures.Get(c.Texture ?? "");
        var source = c.Source;
        float width, height;
        if (!source.IsEmpty) { width = source.Width; height = source.Height; }
        else if (texture is { } t) { width = t.Width; height = t.Height; }
        else { width = height = FallbackSpriteSize; }

        var flipX = c.FlipX ^ (c.Scale.X < 0);
        var flipY = c.FlipY ^ (c.Scale.Y < 0);
        var dest = new Rectangle(at.X, at.Y, width * MathF.Abs(c.Scale.X) * spriteScale, height * MathF.Abs(c.Scale.Y) * spriteScale);
        // Flipping mirrors the image about its pivot, so the pivot itself stays put.
        var origin = new Vector2((flipX ? 1f - c.Pivot.X : c.Pivot.X) * dest.Width, (flipY ? 1f - c.Pivot.Y : c.Pivot.Y) * dest.Height);
        var rotation = -c.Rotation; // the library turns clockwise on a y-down screen
        if (IsOffImage(at, dest.Width, dest.Height, origin, rotation)) return;

        if (texture is { } tex)
        {
            var src = source.IsEmpty ? new Rectangle(0, 0, tex.Width, tex.Height) : new Rectangle(source.X, source.Y, source.Width, source.Height);
            if (flipX) src.Width = -src.Width;
            if (flipY) src.Height = -src.Height;
            Raylib.DrawTexturePro(tex, src, dest, origin, rotation, c.Color.ToRaylib());
        }
        else
        {
            Raylib.DrawRectanglePro(dest, origin, rotation, ColorConversion.Modulate(Color32.Magenta, c.Color).ToRaylib());
        }
    }

    private void DrawText(string text, Vector2 at, float size, TextAlign align, Color color)
    {
        if (text.Length == 0 || size <= 0f) return;
        var font = fonts.Get(size);
        var spacing = size / 20f;
        if (align != TextAlign.Left)
        {
            var width = Raylib.MeasureTextEx(font, text, size, spacing).X;
            at.X -= align == TextAlign.Center ? width / 2f : width;
        }
        Raylib.DrawTextEx(font, text, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), size, spacing, color);
    }

    private static void DrawLineStrip(ReadOnlySpan<Vector2> points, bool closed, float width, Color color, CameraView? camera)
    {
        if (points.Length < 2) return;
        var previous = ToScreen(camera, points[0]);
        for (var i = 1; i < points.Length; i++)
        {
            var next = ToScreen(camera, points[i]);
            Raylib.DrawLineEx(previous, next, width, color);
            previous = next;
        }
        if (closed && points.Length > 2) Raylib.DrawLineEx(previous, ToScreen(camera, points[0]), width, color);
    }

    /// <summary>Whether a rectangle (top-left corner and size, either sign) lies wholly outside the 640x360 image.</summary>
    private static bool IsOffImage(float x, float y, float width, float height)
    {
        float minX = MathF.Min(x, x + width), maxX = MathF.Max(x, x + width);
        float minY = MathF.Min(y, y + height), maxY = MathF.Max(y, y + height);
        return maxX < 0f || maxY < 0f || minX > CameraView.VirtualWidth || minY > CameraView.VirtualHeight;
    }

    /// <summary>
    /// Whether a sprite drawn at <paramref name="at"/> (where its origin lands) lies wholly outside the image. A turned
    /// sprite is tested by the square around the circle its corners sweep about the origin, which is never too small.
    /// </summary>
    private static bool IsOffImage(Vector2 at, float width, float height, Vector2 origin, float rotation)
    {
        if (rotation == 0f) return IsOffImage(at.X - origin.X, at.Y - origin.Y, width, height);
        float reachX = MathF.Max(MathF.Abs(origin.X), MathF.Abs(width - origin.X));
        float reachY = MathF.Max(MathF.Abs(origin.Y), MathF.Abs(height - origin.Y));
        float radius = MathF.Sqrt(reachX * reachX + reachY * reachY);
        return IsOffImage(at.X - radius, at.Y - radius, 2f * radius, 2f * radius);
    }

    private static Vector2 ToScreen(CameraView? camera, Vector2 point) => camera?.WorldToScreen(point) ?? point;

    /// <summary>A rect given by its minimum corner: bottom-left in the world (y up), top-left on screen.</summary>
    private static Rectangle RectOnScreen(CameraView? camera, Vector2 min, Vector2 size, float ppu)
    {
        if (camera is null) return new Rectangle(min.X, min.Y, size.X, size.Y);
        var topLeft = camera.WorldToScreen(new Vector2(min.X, min.Y + size.Y));
        return new Rectangle(topLeft.X, topLeft.Y, size.X * ppu, size.Y * ppu);
    }
}
