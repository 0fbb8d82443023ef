/*
 * Covers how a SpriteRenderer shares and copies its material, how renderers are ordered for
 * drawing and which of them are drawn at all. Materials are copied on the first edit, so a change
 * made through one renderer must not show on others that hold the same material. Ordering is
 * tested twice: on the comparison alone, and through SpriteRenderers.CollectVisible, which also
 * leaves out renderers that have nothing to show.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;

namespace Scrollbound.Engine.Tests.Graphics;

public class SpriteRendererTests
{
    [Fact]
    public void A_new_renderer_has_the_documented_defaults()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<SpriteRenderer>();
        Assert.Equal((Color.White, "Default", 0, false, false), (r.color, r.sortingLayerName, r.sortingOrder, r.flipX, r.flipY));
        Assert.Null(r.sprite);
        Assert.Null(r.material);
        // The renderer is enabled and opaque white, yet without a sprite it does not count as
        // visible.
        Assert.False(r.IsVisible);
    }

    [Fact]
    public void Editing_a_shared_material_copies_it_for_that_renderer_only()
    {
        using var host = new HeadlessHost();
        var shared = new Material("CameraPlay/Shake");
        shared.SetFloat("_Value", 1f);
        var a = new GameObject("a").AddComponent<SpriteRenderer>();
        var b = new GameObject("b").AddComponent<SpriteRenderer>();
        a.material = shared;
        b.material = shared;

        // Puts a copy in place of the shared material on this renderer and returns it; b and the
        // shared object keep the value 1 and the white colour.
        var own = a.EditMaterial();
        own.SetFloat("_Value", 5f);
        own.Color = Color.Red;

        Assert.NotSame(shared, own);
        Assert.Same(own, a.material);
        Assert.Same(own, a.EditMaterial()); // later edits go to the same copy
        Assert.Same(shared, b.material);
        Assert.Equal(1f, shared.GetFloat("_Value"));
        Assert.Equal(Color.White, shared.Color);
        Assert.Equal(5f, own.GetFloat("_Value"));
        Assert.Same(Shader.Find("CameraPlay/Shake"), own.Shader);
    }

    [Fact]
    public void A_copy_of_an_object_makes_its_own_material_on_its_first_edit()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<SpriteRenderer>();
        r.EditMaterial().SetFloat("_TimeX", 2f);
        var copy = host.World.Instantiate(r.GameObject).GetComponent<SpriteRenderer>()!;
        // Instantiate passes on the same material object, even though r had already made it its
        // own. The copy must not treat it as its own too, or its first edit would write 9 into r's
        // material.
        Assert.Same(r.material, copy.material);
        copy.EditMaterial().SetFloat("_TimeX", 9f);
        Assert.Equal(2f, r.material!.GetFloat("_TimeX"));
        Assert.Equal(9f, copy.material!.GetFloat("_TimeX"));
    }

    [Fact]
    public void Renderers_draw_by_sorting_layer_then_order_then_depth()
    {
        using var host = new HeadlessHost();
        SpriteRenderer Make(string name, string layer, int order, float z)
        {
            var r = new GameObject(name).AddComponent<SpriteRenderer>();
            r.sortingLayerName = layer;
            r.sortingOrder = order;
            r.Transform.Position = new Vector3(0, 0, z);
            return r;
        }
        var list = new List<SpriteRenderer>
        {
            Make("ui", "UI", -5, 0), Make("top", "Top", -10, 0), Make("near", "Default", 0, -1), Make("far", "Default", 0, 3),
            Make("front", "Default", 2, 0), Make("bg", "Background", 100, 0), Make("typo", "NoSuchLayer", 1, 0),
        };
        list.Sort(SpriteRenderer.CompareDrawOrder);
        // Layer beats order: bg comes first despite order 100, and ui last despite -5. Within
        // Default, far at z = 3 precedes near at z = -1 because their orders tie. typo names an
        // unknown layer and is sorted as if in Default, where order 1 puts it between 0 and 2.
        Assert.Equal(new[] { "bg", "far", "near", "typo", "front", "top", "ui" }, list.Select(r => r.Name));
        Assert.Equal(new[] { "Background", "Default", "Foreground", "Top", "UI" }, SortingLayers.Names);
        // The lookup itself still reports an unknown name as -1; only the sort falls back to
        // Default.
        Assert.Equal(-1, SortingLayers.IndexOf("NoSuchLayer"));
    }

    [Fact]
    public void World_bounds_follow_position_scale_and_flip()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<SpriteRenderer>();
        // 64 pixels at 32 per unit make 2 by 2 units, with the pivot 60 pixels below the top edge
        // and 4 above the bottom.
        r.sprite = new Sprite("sprites/x.png", new PixelRect(0, 0, 64, 64), new Vector2(32, 60));
        r.Transform.Position = new Vector3(10, 5, 0);
        r.Transform.LocalScale = new Vector3(2, 1, 1);
        r.flipY = true;
        var (min, max) = r.WorldBounds;
        // The x scale of 2 widens the sprite to 4 units around x = 10. Unflipped it would reach
        // 60/32 up and 4/32 down from the pivot; flipY swaps the two.
        Assert.Equal(new Vector2(8, 5 - 60f / 32f), min);
        Assert.Equal(new Vector2(12, 5 + 4f / 32f), max);
    }

    [Fact]
    public void The_world_lists_its_visible_renderers_in_draw_order()
    {
        using var host = new HeadlessHost();
        var sprite = new Sprite("sprites/x.png", new PixelRect(0, 0, 8, 8), new Vector2(4, 4));
        SpriteRenderer Make(string name, int order)
        {
            var r = new GameObject(name).AddComponent<SpriteRenderer>();
            r.sprite = sprite;
            r.sortingOrder = order;
            return r;
        }
        var back = Make("back", -1);
        var twinA = Make("twinA", 0);
        var twinB = Make("twinB", 0);
        var hidden = Make("hidden", 5);
        hidden.Enabled = false;
        var clear = Make("clear", 5);
        clear.color = Color.Clear;
        var gone = Make("gone", 9);
        // A template carries a sprite but is no part of the scene, so it must show up neither
        // among the visible renderers nor in the count below.
        var template = GameObject.CreateTemplate("t").AddComponent<SpriteRenderer>();
        template.sprite = sprite;
        host.World.Destroy(gone.GameObject);
        host.Step();

        var list = new List<SpriteRenderer>();
        for (int i = 0; i < 3; i++) // same order every frame
            Assert.Equal(new[] { "back", "twinA", "twinB" }, SpriteRenderers.CollectVisible(host.World, list).Select(r => r.Name));
        // Counts back, both twins, hidden and clear: being disabled or transparent does not remove
        // a renderer from the world.
        Assert.Equal(5, SpriteRenderers.All(host.World).Count);
    }
}
