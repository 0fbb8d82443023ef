using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Tiles;
using Cam = Scrollbound.Engine.Cameras.Camera;

namespace Scrollbound.Engine.Rendering;

/// <summary>Describes what a world shows through its main camera: tiles and sprites, in sorting order.</summary>
public sealed class SceneDrawer
{
    private readonly List<SpriteRenderer> _sprites = new();
    private readonly List<TileLayerRenderer> _tiles = new();

    public static Color32 ToColor32(Color c) => Color32.FromFloats(c.R, c.G, c.B, c.A);

    public void Draw(World world, DrawList list)
    {
        var cam = Cam.main;
        if (cam != null)
        {
            var p = cam.Transform.Position;
            list.Camera.Center = new Vector2(p.X, p.Y);
            list.Camera.OrthographicSize = cam.orthographicSize;
            list.Background = ToColor32(cam.backgroundColor);
        }
        var view = list.Camera.VisibleBounds();

        Collect(world);
        for (int i = 0; i < _tiles.Count; i++) DrawTiles(_tiles[i], list, view);
        for (int i = 0; i < _sprites.Count; i++) DrawSprite(_sprites[i], list);
    }

    private void Collect(World world)
    {
        _sprites.Clear();
        _tiles.Clear();
        var roots = world.ActiveScene.RootObjects;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i]);
        roots = world.PersistentScene.RootObjects;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i]);
    }

    private void Walk(GameObject go)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is SpriteRenderer s && s.IsVisible) _sprites.Add(s);
            else if (c is TileLayerRenderer t && t.Enabled) _tiles.Add(t);
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].GameObject);
    }

    private static void DrawTiles(TileLayerRenderer t, DrawList list, (Vector2 Min, Vector2 Max) view)
    {
        int layer = SortingLayers.DrawIndexOf(t.sortingLayerName);
        var origin = t.Transform.Position;
        var shift = new Vector2(origin.X, origin.Y) + list.Camera.Center * t.parallax;
        var tint = ToColor32(t.color);
        var tiles = t.Tiles;
        for (int i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            var min = tile.Min + shift;
            float w = tile.Width / CameraView.SpritePixelsPerUnit, h = tile.Height / CameraView.SpritePixelsPerUnit;
            if (min.X > view.Max.X || min.Y > view.Max.Y || min.X + w < view.Min.X || min.Y + h < view.Min.Y) continue;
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
        bool turned = tr.Right.X < 0f && MathF.Abs(tr.Rotation.Y) > 0.5f; // a half turn about y mirrors
        float ppuScale = CameraView.SpritePixelsPerUnit / sprite.PixelsPerUnit;
        var r = sprite.Rect;
        list.World.Sprite(sprite.TexturePath, new PixelRect(r.X, r.Y, r.Width, r.Height), new Vector2(pos.X, pos.Y),
            sprite.NormalizedPivot, new Vector2(scale.X, scale.Y) * ppuScale,
            turned ? 0f : tr.EulerAngles.Z, ToColor32(s.color), s.flipX ^ turned, s.flipY, s.SortingLayerId, s.sortingOrder);
    }
}
