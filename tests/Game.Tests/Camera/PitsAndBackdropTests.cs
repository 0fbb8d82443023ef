using System.Globalization;
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Camera;
using Scrollbound.Game.Level;
using Cam = Scrollbound.Engine.Cameras.Camera;

namespace Scrollbound.Game.Tests.Camera;

/// <summary>Pits read as drops: the backdrop never shows inside one; and the backdrop follows a climbing camera.</summary>
public sealed class PitsAndBackdropTests
{
    [Theory]
    [InlineData(new[] { "#....#", "##..##" }, "2-4@1")]                 // both rims one tile high
    [InlineData(new[] { "#.....", "#...##", "##..##" }, "2-4@1")]       // uneven rims: the lower one counts
    [InlineData(new[] { "..##", "..##" }, "0-2@2")]                     // at the map's edge, the one rim there is
    [InlineData(new[] { "....", "####" }, "")]                          // no opening in the bottom row
    [InlineData(new[] { "....", "...." }, "")]                          // no ground at all
    [InlineData(new[] { "#.#.#", "#.#.#" }, "1-2@2;3-4@2")]
    [InlineData(new[] { "###", "#.#", "#.#" }, "1-2@3")]                // ground across the top does not close the pit below
    public void Open_pits_are_the_runs_of_columns_open_at_the_bottom(string[] rows, string expected)
    {
        var pits = LevelPits.Find(rows[0].Length, rows.Length, (col, row) => rows[row][col] == '#', 1f, 1f);
        var text = string.Join(";", pits.Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.MinX}-{p.MaxX}@{p.RimY}")));
        Assert.Equal(expected, text);
    }

    [Fact]
    public void In_level_3_the_near_backdrop_never_shows_inside_a_pit()
    {
        using var run = new GameRun(3);
        run.Step();
        var pits = FindPits(run.Game.World);
        Assert.NotNull(pits);
        // The first gap of the level, under the riding platform: eight tiles wide, its rims at the ground's top.
        var pit = Assert.Single(pits.Pits, p => p.MinX == 48f);
        Assert.Equal(56f, pit.MaxX);
        Assert.Equal(14f, pit.RimY);

        Cam.main!.Transform.Position = new Vector3(52f, 15f, -10f);
        var list = new DrawList();
        run.Game.BuildDrawList(list);
        list.Sort();
        var commands = list.World.Commands.ToArray();
        int background = SortingLayers.DrawIndexOf(SortingLayers.Background);
        var shade = Enumerable.Range(0, commands.Length)
            .Where(i => commands[i].Kind == DrawCommandKind.FilledRect && commands[i].SortingLayer == background &&
                        commands[i].Order == LevelPits.SortingOrder).ToArray();
        var near = Enumerable.Range(0, commands.Length).Where(i => commands[i].Texture?.EndsWith("-near.png", StringComparison.Ordinal) == true).ToArray();
        var terrain = Enumerable.Range(0, commands.Length)
            .Where(i => commands[i].SortingLayer == SortingLayers.DrawIndexOf(SortingLayers.Default) && commands[i].Texture is not null).ToArray();
        Assert.NotEmpty(shade);
        Assert.NotEmpty(near);
        Assert.NotEmpty(terrain);
        Assert.True(near.Max() < shade.Min(), "the pit's darkness must be drawn over the near backdrop");
        Assert.True(shade.Max() < terrain.Min(), "the terrain must be drawn over the pit's darkness");
        Assert.All(shade, i => Assert.Equal(255, commands[i].Color.A));

        // Every point of the pit below its rim that the camera sees is covered by opaque darkness.
        var (viewMin, _) = list.Camera.VisibleBounds();
        for (float y = viewMin.Y; y < pit.RimY - 0.01f; y += 0.05f)
            foreach (var x in new[] { 48.01f, 52f, 55.99f })
                Assert.True(shade.Any(i => Covers(commands[i], x, y)), $"({x}, {y}) in the pit is not covered");
        // Above the rim, the pit leaves the backdrop alone.
        Assert.DoesNotContain(shade, i => Covers(commands[i], 52f, pit.RimY + 0.1f));
    }

    [Fact]
    public void Backdrop_layers_sink_as_the_camera_climbs_each_at_its_own_parallax_and_rest_below_the_start()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Main Camera") { Tag = Cam.MainCameraTag };
        go.Transform.Position = new Vector3(0, 4, -10);
        go.AddComponent<Cam>();
        var parallax = LevelBackdrop.Build(RepositoryPaths.Content, "world1", go, m => Assert.Fail(m));
        var scroll = parallax.allBackground[0]!.GetComponent<BackGroundController>()!;
        host.Step();

        go.Transform.Position = new Vector3(3, 14, -10); // ten units up
        host.Step();
        Assert.Equal(14f, scroll.Background!.Transform.Position.Y, 3);                                  // the sky stays on screen
        Assert.Equal(14f - LevelBackdrop.FarParallax * 10f, scroll.Midground!.Transform.Position.Y, 3);
        Assert.Equal(14f - LevelBackdrop.NearParallax * 10f, scroll.Forceground!.Transform.Position.Y, 3);
        Assert.Equal(3f, scroll.Forceground.Transform.Position.X, 3);

        go.Transform.Position = new Vector3(3, -6, -10); // below where it started: the layers rest
        host.Step();
        Assert.Equal(-6f, scroll.Midground.Transform.Position.Y, 3);
        Assert.Equal(-6f, scroll.Forceground.Transform.Position.Y, 3);
    }

    private static bool Covers(in DrawCommand c, float x, float y) =>
        x >= c.Position.X && x <= c.Position.X + c.Size.X && y >= c.Position.Y && y <= c.Position.Y + c.Size.Y;

    private static LevelPits? FindPits(World world)
    {
        foreach (var root in world.ActiveScene.RootObjects)
            if (Find(root) is { } found) return found;
        return null;

        static LevelPits? Find(GameObject go)
        {
            if (go.GetComponent<LevelPits>() is { } pits) return pits;
            foreach (var child in go.Transform.Children)
                if (Find(child.GameObject) is { } found) return found;
            return null;
        }
    }
}
