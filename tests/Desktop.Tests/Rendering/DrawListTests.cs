/*
 * Checks the draw list that collects a frame's commands before they are rendered. Commands go into
 * a World or a Screen layer, Sort orders them by layer, order and submission, and Clear readies
 * the same list for the next frame. The tests hold it to a stable sort, copied line points, state
 * that outlives Clear and no allocation once the buffers have grown.
 */
using System.Numerics;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Desktop.Tests.Rendering;

public class DrawListTests
{
    [Fact]
    public void Sorts_by_layer_then_order_then_submission()
    {
        var list = new DrawList();
        var world = list.World;
        world.Sprite("a.png", default, Vector2.Zero, sortingLayer: 1, order: 0);   // a
        world.Sprite("b.png", default, Vector2.Zero, sortingLayer: 0, order: 5);   // b
        world.Sprite("c.png", default, Vector2.Zero, sortingLayer: 1, order: -10); // c
        world.Sprite("d.png", default, Vector2.Zero, sortingLayer: 0, order: 5);   // d, same key as b: after it
        // Order 100 does not help against a lower sorting layer: layer is compared first, so e is
        // drawn before everything else.
        world.Sprite("e.png", default, Vector2.Zero, sortingLayer: -1, order: 100);
        world.Sprite("f.png", default, Vector2.Zero, sortingLayer: 1, order: 0);   // same key as a: after it
        Assert.False(world.IsSorted);
        list.Sort();
        // Layer -1 gives e, layer 0 gives b and d as submitted, and layer 1 gives c with order
        // -10, then a and f as submitted.
        Assert.Equal("e b d c a f", string.Join(' ', Names(world)));
    }

    [Fact]
    public void Sort_is_stable_for_many_equal_keys_and_clamps_out_of_range_orders()
    {
        var layer = new DrawList().World;
        // The orders alternate between 1 and 0, so the sort has to pull 334 and 666 interleaved
        // commands apart while keeping each group in submission order.
        for (var i = 0; i < 1000; i++) layer.FillCircle(new Vector2(i, 0), 1f, Color32.White, order: i % 3 == 0 ? 1 : 0);
        // The two extremes must end up first and last. If they wrapped around instead of being
        // clamped, they would land on the wrong side; their negative x positions identify them.
        layer.FillCircle(new Vector2(-1, 0), 1f, Color32.White, order: int.MinValue);
        layer.FillCircle(new Vector2(-2, 0), 1f, Color32.White, order: int.MaxValue);
        layer.Sort();
        var commands = layer.Commands;
        Assert.Equal(-1f, commands[0].Position.X);
        Assert.Equal(-2f, commands[^1].Position.X);
        // The loop stops short of the last command, whose place was checked just above.
        for (var i = 1; i < commands.Length - 1; i++)
        {
            var (a, b) = (commands[i - 1], commands[i]);
            Assert.True(a.Order < b.Order || (a.Order == b.Order && a.Sequence < b.Sequence), $"at {i}");
        }
    }

    [Fact]
    public void Commands_keep_what_was_given_and_defaults_are_centre_pivot_unit_scale_white()
    {
        var list = new DrawList();
        list.World.Sprite("hero.png", new PixelRect(16, 0, 16, 24), new Vector2(3, 4), flipX: true);
        // The arguments after the position are pivot, scale, rotation and colour, in that order.
        list.World.Sprite("tinted.png", default, Vector2.Zero, new Vector2(0.5f, 1f), new Vector2(2, -1), 45f, new Color32(1, 2, 3, 4));
        list.Text("¡Hola!", new Vector2(10, 20), 16f, Color32.Yellow, DrawSpace.Screen, TextAlign.Center);
        var hero = list.World.Commands[0];
        Assert.Equal((DrawCommandKind.Sprite, "hero.png", new PixelRect(16, 0, 16, 24)), (hero.Kind, hero.Texture, hero.Source));
        Assert.Equal((new Vector2(0.5f, 0.5f), Vector2.One, Color32.White, true, false), (hero.Pivot, hero.Scale, hero.Color, hero.FlipX, hero.FlipY));
        var tinted = list.World.Commands[1];
        Assert.Equal((new Vector2(0.5f, 1f), new Vector2(2, -1), 45f, new Color32(1, 2, 3, 4)), (tinted.Pivot, tinted.Scale, tinted.Rotation, tinted.Color));
        // Sequence numbers are counted per layer: the text gets 0 although two sprites were
        // already added to the World layer.
        Assert.Equal(0, list.Screen.Commands[0].Sequence);
        Assert.Equal(("¡Hola!", 16f, TextAlign.Center), (list.Screen.Commands[0].Text, list.Screen.Commands[0].FontSize, list.Screen.Commands[0].Align));
    }

    [Fact]
    public void Line_strips_copy_their_points_and_survive_sorting()
    {
        var layer = new DrawList().World;
        var buffer = new[] { new Vector2(0, 0), new Vector2(1, 1), new Vector2(2, 0) };
        layer.LineStrip(buffer, 0.1f, Color32.Red, order: 2);
        // Overwriting the buffer must not reach the first strip, which is still expected to start
        // at (0, 0).
        buffer[0] = new Vector2(9, 9); // the caller reuses its buffer
        layer.LineStrip(buffer.AsSpan(0, 2), 0.2f, Color32.Blue, closed: true, order: 1);
        layer.Sort();
        // Order 1 sorts before order 2, so the strip submitted second is now command 0. Points
        // have to be found through the command itself and not through its position in the list.
        Assert.Equal(new[] { new Vector2(9, 9), new Vector2(1, 1) }, layer.PointsOf(layer.Commands[0]).ToArray());
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(1, 1), new Vector2(2, 0) }, layer.PointsOf(layer.Commands[1]).ToArray());
        Assert.True(layer.Commands[0].Closed);
        // A command of a kind without points yields an empty result and no exception.
        Assert.True(layer.PointsOf(new DrawCommand { Kind = DrawCommandKind.FilledRect }).IsEmpty);
    }

    [Fact]
    public void Clear_empties_the_layers_and_the_overlay_but_keeps_camera_and_background()
    {
        var list = new DrawList { Background = Color32.Blue, Overlay = Color32.Black.WithAlpha(0.5f) };
        list.Camera.Center = new Vector2(7, 1);
        // Falling orders leave the layer unsorted, so the IsSorted check after Clear shows that
        // the flag is reset too.
        for (var i = 0; i < 600; i++) list.World.FillRect(Vector2.Zero, Vector2.One, Color32.Red, order: -i); // grows past the first capacity
        list.Screen.Text("x", Vector2.Zero, 8, Color32.White);
        list.Clear();
        Assert.Equal(0, list.World.Count);
        Assert.Equal(0, list.Screen.Count);
        Assert.True(list.World.IsSorted);
        // The overlay belongs to a single frame and goes back to transparent, unlike the
        // background and the camera.
        Assert.Equal(Color32.Transparent, list.Overlay);
        Assert.Equal(Color32.Blue, list.Background);
        Assert.Equal(new Vector2(7, 1), list.Camera.Center);
        Assert.Same(list.World, list.Layer(DrawSpace.World));
        Assert.Same(list.Screen, list.Layer(DrawSpace.Screen));
    }

    [Fact]
    public void A_reused_list_builds_and_sorts_a_frame_without_allocating()
    {
        var list = new DrawList();
        var points = new[] { Vector2.Zero, Vector2.One, new Vector2(2, 0) };
        void Frame()
        {
            list.Clear();
            // Four layers and orders from 0 down to -6 keep the commands out of order, so the
            // measured frame includes a real sort.
            for (var i = 0; i < 2000; i++)
                list.World.Sprite("s.png", new PixelRect(0, 0, 16, 16), new Vector2(i, 0), sortingLayer: i % 4, order: -i % 7);
            list.World.LineStrip(points, 0.1f, Color32.White);
            list.Screen.Text("HUD", Vector2.Zero, 12f, Color32.White);
            list.Sort();
        }
        Frame(); // the first frame grows the buffers
        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        // Reading it before the first Frame would count the growth of the buffers as well.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 2000 sprites and one line strip; the HUD text is in the Screen layer.
        Assert.Equal(2001, list.World.Count);
    }

    /// <summary>
    /// Half of 255 is 127.5 and 128 is expected, so the value is rounded and not cut off. Alphas
    /// outside 0 to 1 stop at 0 and 255.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 128)]
    [InlineData(1f, 255)]
    [InlineData(2f, 255)]
    [InlineData(-1f, 0)]
    public void Alpha_fades_clamp_to_the_byte_range(float alpha, byte expected) =>
        Assert.Equal(expected, Color32.White.WithAlpha(alpha).A);

    private static IEnumerable<string> Names(DrawLayer layer)
    {
        var names = new List<string>();
        // The first letter of the file name stands for the command, so each command in the layer
        // must have a texture.
        foreach (var c in layer.Commands) names.Add(c.Texture![..1]);
        return names;
    }
}
