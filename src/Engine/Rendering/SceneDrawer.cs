/*
 * Turns the scene's live objects into world-layer commands on a draw list, once per Draw call.
 * Draw sets up the list's camera, lets image effects alter it and then reads the visible bounds
 * used to cull tiles. Collect and Walk gather renderers from the active and the persistent scene
 * into lists, and one method per kind then turns each entry into commands. Those lists and the
 * point buffer are fields reused between calls, so two Draw calls on one instance must not
 * overlap. The caller clears the list beforehand and sorts it afterwards.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Tiles;
using Cam = Scrollbound.Engine.Cameras.Camera;

namespace Scrollbound.Engine.Rendering;

/// <summary>
/// Describes what a world shows through its main camera: tiles and sprites, in sorting order. Image effects on the
/// camera's object move the view (screen shake); a sprite whose material scrolls its texture horizontally is drawn
/// as the texture would repeat inside the sprite's rectangle.
/// </summary>
public sealed class SceneDrawer
{
    private readonly List<SpriteRenderer> _sprites = new();
    private readonly List<TileLayerRenderer> _tiles = new();
    private readonly List<LineRenderer> _lines = new();
    private readonly List<ParticleEmitter> _emitters = new();
    private readonly List<Vector2> _points = new();

    public static Color32 ToColor32(Color c) => Color32.FromFloats(c.R, c.G, c.B, c.A);

    public void Draw(World world, DrawList list)
    {
        var cam = Cam.main;
        // Effects add to the shake, so without this reset the offsets would pile up from frame to
        // frame.
        list.Camera.ShakeX = 0f;
        list.Camera.ShakeY = 0f;
        // With no main camera, the list keeps its previous centre, size and background, and the
        // scene is still drawn through them.
        if (cam != null)
        {
            var p = cam.Transform.Position;
            list.Camera.Center = new Vector2(p.X, p.Y);
            list.Camera.OrthographicSize = cam.orthographicSize;
            list.Background = ToColor32(cam.backgroundColor);
            var onCamera = cam.GameObject.Components;
            for (int i = 0; i < onCamera.Count; i++)
                if (onCamera[i] is ICameraImageEffect effect && onCamera[i].IsActiveAndEnabled) effect.OnRenderImage(list.Camera);
        }
        var view = list.Camera.VisibleBounds();

        Collect(world);
        // Submission order settles ties: at equal layer and order, tiles lie under sprites,
        // sprites under lines, and lines under particles.
        for (int i = 0; i < _tiles.Count; i++) DrawTiles(_tiles[i], list, view);
        for (int i = 0; i < _sprites.Count; i++) DrawSprite(_sprites[i], list);
        for (int i = 0; i < _lines.Count; i++) DrawLine(_lines[i], list);
        for (int i = 0; i < _emitters.Count; i++) DrawParticles(_emitters[i], list);
    }

    private void Collect(World world)
    {
        _sprites.Clear();
        _tiles.Clear();
        _lines.Clear();
        _emitters.Clear();
        var roots = world.ActiveScene.RootObjects;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i]);
        // Walked second, so within one kind persistent objects cover active-scene objects of equal
        // layer and order.
        roots = world.PersistentScene.RootObjects;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i]);
    }

    private void Walk(GameObject go)
    {
        // Returning before the child loop skips the whole subtree.
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // Lines need two points to form a segment, and emitters without particles add nothing,
            // so both are left out here.
            if (c is SpriteRenderer s && s.IsVisible) _sprites.Add(s);
            else if (c is TileLayerRenderer t && t.Enabled) _tiles.Add(t);
            else if (c is LineRenderer l && l.Enabled && l.points.Count > 1) _lines.Add(l);
            else if (c is ParticleEmitter e && e.Enabled && e.Count > 0) _emitters.Add(e);
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].GameObject);
    }

    private void DrawLine(LineRenderer line, DrawList list)
    {
        line.WorldPoints(_points);
        // The span looks straight into the list's storage, so the list must not change during the
        // call. LineStrip copies the points, which lets the next line reuse the buffer.
        list.World.LineStrip(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_points), line.width, ToColor32(line.color),
            line.loop, SortingLayers.DrawIndexOf(line.sortingLayerName), line.sortingOrder);
    }

    private static void DrawParticles(ParticleEmitter emitter, DrawList list)
    {
        int layer = SortingLayers.DrawIndexOf(emitter.sortingLayerName);
        foreach (ref readonly var p in emitter.Particles)
        {
            var (size, colour) = emitter.Look(p);
            // The size goes on as a radius: 0.5 gives a circle one unit across.
            if (size <= 0f || colour.A <= 0f) continue;
            list.World.FillCircle(p.Position, size, ToColor32(colour), layer, emitter.sortingOrder);
        }
    }

    private static void DrawTiles(TileLayerRenderer t, DrawList list, (Vector2 Min, Vector2 Max) view)
    {
        int layer = SortingLayers.DrawIndexOf(t.sortingLayerName);
        var origin = t.Transform.Position;
        // Parallax 0 leaves the layer fixed in the world, while 1 moves it along with the camera.
        // With the centre at x = 10 and parallax 0.5 the layer shifts by 5, so it appears to move
        // at half speed.
        var shift = new Vector2(origin.X, origin.Y) + list.Camera.Center * t.parallax;
        var tint = ToColor32(t.color);
        var tiles = t.Tiles;
        for (int i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            var min = tile.Min + shift;
            float w = tile.Width / CameraView.SpritePixelsPerUnit, h = tile.Height / CameraView.SpritePixelsPerUnit;
            // Strict comparisons keep a tile that only touches the view's edge.
            if (min.X > view.Max.X || min.Y > view.Max.Y || min.X + w < view.Min.X || min.Y + h < view.Min.Y) continue;
            // Pivot (0, 0) is the image's top-left corner, while Min is the tile's bottom-left,
            // hence the added height.
            list.World.Sprite(tile.Texture, new PixelRect(tile.SourceX, tile.SourceY, tile.Width, tile.Height),
                new Vector2(min.X, min.Y + h), new Vector2(0f, 0f), Vector2.One, 0f, tint, tile.FlipX, tile.FlipY,
                layer, t.sortingOrder);
        }
    }

    private static void DrawSprite(SpriteRenderer s, DrawList list)
    {
        var sprite = s.sprite!;
        var tr = s.Transform;
        var pos = tr.Position;
        var scale = tr.LossyScale;
        // A half turn about z also makes Right.X negative; the test on Rotation.Y tells the two
        // apart.
        bool turned = tr.Right.X < 0f && MathF.Abs(tr.Rotation.Y) > 0.5f; // a half turn about y mirrors
        // Sprite scale 1 means SpritePixelsPerUnit pixels to a unit, so a sprite with half that
        // density gets a factor of 2.
        float ppuScale = CameraView.SpritePixelsPerUnit / sprite.PixelsPerUnit;
        var r = sprite.Rect;
        float angle = turned ? 0f : tr.EulerAngles.Z;
        // Scrolling is drawn for upright, unmirrored sprites (backdrops); any other sprite shows its texture unscrolled.
        if (s.material is { } m && m.MainTextureOffset.X != 0f && angle == 0f && !(s.flipX ^ turned) && scale.X > 0f && scale.Y > 0f)
        {
            DrawScrolledSprite(s, list, m.MainTextureOffset.X, new Vector2(scale.X, scale.Y));
            return;
        }
        // A mirrored turn and flipX cancel each other out, hence the exclusive or.
        list.World.Sprite(sprite.TexturePath, new PixelRect(r.X, r.Y, r.Width, r.Height), new Vector2(pos.X, pos.Y),
            sprite.NormalizedPivot, new Vector2(scale.X, scale.Y) * ppuScale,
            angle, ToColor32(s.color), s.flipX ^ turned, s.flipY, s.SortingLayerId, s.sortingOrder);
    }

    /// <summary>
    /// A sprite whose texture is shifted left by <paramref name="offset"/> of its width and repeats: the part from the
    /// offset to the right edge fills the left of the rectangle, the part before the offset follows it.
    /// </summary>
    private static void DrawScrolledSprite(SpriteRenderer s, DrawList list, float offset, Vector2 scale)
    {
        var sprite = s.sprite!;
        var r = sprite.Rect;
        var pos = s.Transform.Position;
        float texel = 1f / sprite.PixelsPerUnit;
        float ppuScale = CameraView.SpritePixelsPerUnit / sprite.PixelsPerUnit;
        var pivot = sprite.NormalizedPivot;
        // Steps from the pivot to the top-left corner, since both pieces are placed from there. A
        // 64-pixel sprite at 32 pixels per unit, scale 1 and pivot 0.5 starts 1 unit left of its
        // position.
        float left = pos.X - pivot.X * r.Width * texel * scale.X;
        float top = pos.Y + pivot.Y * r.Height * texel * scale.Y;
        // Floor brings negative offsets into range too: -0.25 becomes 0.75, which cuts a 64-pixel
        // width at column 48.
        float wrapped = offset - MathF.Floor(offset);
        int cut = Math.Clamp((int)MathF.Round(wrapped * r.Width), 0, r.Width);
        var tint = ToColor32(s.color);
        var drawScale = scale * ppuScale;
        int layer = s.SortingLayerId;
        // A cut at either end leaves one piece empty, and an empty source rectangle would mean the
        // whole image. Rounding can reach the full width: 0.995 of 64 gives 64.
        if (cut == 0 || cut == r.Width)
        {
            list.World.Sprite(sprite.TexturePath, new PixelRect(r.X, r.Y, r.Width, r.Height), new Vector2(left, top),
                Vector2.Zero, drawScale, 0f, tint, false, s.flipY, layer, s.sortingOrder);
            return;
        }
        list.World.Sprite(sprite.TexturePath, new PixelRect(r.X + cut, r.Y, r.Width - cut, r.Height), new Vector2(left, top),
            Vector2.Zero, drawScale, 0f, tint, false, s.flipY, layer, s.sortingOrder);
        // Starts where the first piece ends: with width 64 and cut 48 that piece covers 16 pixels,
        // or 0.5 units at 32 pixels per unit and scale 1.
        list.World.Sprite(sprite.TexturePath, new PixelRect(r.X, r.Y, cut, r.Height),
            new Vector2(left + (r.Width - cut) * texel * scale.X, top), Vector2.Zero, drawScale, 0f, tint, false, s.flipY,
            layer, s.sortingOrder);
    }
}
