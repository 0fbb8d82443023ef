/*
 * Places the game's real pickup templates on or beside the hero in a running level 1 and checks
 * what taking them does. StartedRun brings the level into play, Place puts a template into the
 * current world, and a few steps let the physics notice the contact. The run must be started
 * before anything is placed, and the test that asked for it disposes it.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Effects;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Pickups;

/// <summary>The game's own pickup and text templates, placed in level 1 next to the hero.</summary>
[Collection(SavedProgressCollection.Name)]
public sealed class PickupTemplateTests
{
    private static GameObject Place(GameRun run, string template, Vector2 at) =>
        World.Current!.Instantiate(run.Game.Content.Templates.Get(template)!, new Vector3(at, 0), Quaternion.Identity);

    private static GameRun StartedRun()
    {
        var run = new GameRun(1);
        // Stops at the first frame in play and gives up after 150. A manager that does not exist
        // yet also counts as not playing, and the assertion below catches a level that never
        // started.
        for (int i = 0; i < 150 && GameManager.Instance?.State != GameState.Playing; i++) run.Step();
        Assert.Equal(GameState.Playing, GameManager.Instance!.State);
        return run;
    }

    [Fact]
    public void Every_pickup_template_is_taken_by_the_hero_standing_in_it()
    {
        using var run = StartedRun();
        var gm = GameManager.Instance!;
        var hero = run.Hero!;
        // Health and bullets are lowered first so that a gain can be seen; points are compared
        // with their earlier value instead.
        hero.Health = 1;
        gm.Bullet = 3;
        int points = gm.Point;
        var at = hero.Transform.Position.XY() + new Vector2(0, 0.6f);

        // The key must stay first: the checks below expect placed[0] to be destroyed and the
        // others merely switched off.
        var placed = new[] { "Key", "Bullets", "Health", "PowerMode", "PointItem" }.Select(t => Place(run, t, at)).ToList();
        for (int i = 0; i < 3; i++) run.Step();

        Assert.True(gm.isHasKey);
        Assert.Equal(6, gm.Bullet);
        Assert.Equal(26, hero.Health);                                    // 1 + the pickup's 25
        Assert.True(hero.isInvincibleModeWorking);
        Assert.Equal(points + 100, gm.Point);
        Assert.True(placed[0].IsDestroyed);                              // the key is gone for good
        Assert.All(placed.Skip(1), p => Assert.False(p.ActiveSelf || p.IsDestroyed));
        Assert.Empty(run.Game.Snapshot().Errors!);
    }

    [Fact]
    public void With_the_text_service_in_the_level_a_coin_text_is_pooled_and_held_over_its_spot()
    {
        using var run = StartedRun();
        // The service joins a level already running, so it needs its template before the next
        // step, in which it fills its pool.
        var service = new GameObject("Floating texts").AddComponent<FloatingTextManager>();
        service.FloatingText = run.Game.Content.Templates.Get("FloatingText");
        run.Step();
        Assert.Equal(service.poolSize, service.Copies.Count);

        var hero = run.Hero!;
        var coinAt = hero.Transform.Position.XY() + new Vector2(0.2f, 0.6f);
        var coin = Place(run, "Coin", coinAt);
        run.Step();
        run.Step();
        Assert.False(coin.ActiveSelf);

        var shown = Assert.Single(service.Copies, c => c.ActiveSelf);
        var text = shown.GetComponent<FloatingText>()!;
        Assert.Equal("+2", text.floatingText!.text);
        Assert.Equal(coinAt.X, text.currentPos.X, 3);
        // The text is held 1.3 units above where the coin lay, not above the hero.
        Assert.Equal(coinAt.Y + 1.3f, text.currentPos.Y, 3);

        var list = new DrawList();
        run.Game.BuildDrawList(list);
        Assert.Contains(list.Screen.Commands.ToArray(), c => c.Kind == DrawCommandKind.Text && c.Text == "+2");

        // A full second, longer than the 0.8 s in which the text fades.
        for (int i = 0; i < 60; i++) run.Step();
        Assert.False(shown.ActiveSelf);                                  // switched off, kept for the next text
        Assert.False(shown.IsDestroyed);
    }
}
