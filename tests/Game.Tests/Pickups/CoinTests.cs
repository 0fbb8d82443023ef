/*
 * Tests the coin from contact to payment: what it pays, the text it shows, its return at a
 * checkpoint and its flight to the hero under a magnet. StartWithCoin places one coin away from
 * the hero. Tests then take it by contact through Touch, as the hero does, or through
 * CollectForPlayer, as a shell does, and the two pay differently. A taken coin is switched off and
 * not destroyed, which is what lets a respawn bring it back.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Pickups;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Pickups;

[Collection(SavedProgressCollection.Name)]
public sealed class CoinTests : PickupScene
{
    /// <summary>
    /// Assigned while the scene is built, so it is valid only after StartPickups has run.
    /// </summary>
    private Coin _coin = null!;

    private void StartWithCoin(int value, bool isRespawnCheckPoint = true)
    {
        StartPickups(() =>
        {
            // At (6, 0.5) the coin is out of the hero's reach, so nothing is collected before the
            // test asks for it. The respawn tests expect it back at this spot.
            _coin = Pickup<Coin>("coin", 6f, 0.5f, "Coin");
            _coin.coinToAdd = value;
            _coin.sound = PickupSound;
            _coin.isRespawnCheckPoint = isRespawnCheckPoint;
        });
        Host.Step(10);   // the hero stands at the first checkpoint now
    }

    /// <summary>
    /// The text shows the gain that was offered, not what the wallet accepted: 25 doubled is
    /// refused, yet "+50" appears. The 25 points come in every row, even for a refused or empty
    /// coin.
    /// </summary>
    [Theory]
    [InlineData(1, true, 2, "+2")]
    [InlineData(1, false, 1, "+1")]
    [InlineData(24, true, 48, "+48")]
    [InlineData(25, true, 0, "+50")]     // a gain of 50 or more is refused by the wallet
    [InlineData(25, false, 25, "+25")]
    [InlineData(0, true, 0, null)]       // nothing to show
    public void The_hero_takes_twice_the_value_and_a_shell_the_plain_value(int value, bool byHero, int gained, string? text)
    {
        StartWithCoin(value);
        int coins = Gm.Coin, points = Gm.Point;

        if (byHero) Touch(_coin);
        else { _coin.CollectForPlayer(); Host.Step(); }

        Assert.Equal(coins + gained, Gm.Coin);
        Assert.Equal(points + 25, Gm.Point);
        Assert.Equal([("pickup", 0.5f)], Audio.OneShots);
        Assert.False(_coin.GameObject.ActiveSelf);
        Assert.False(_coin.IsDestroyed);
        Assert.Equal(text == null ? [] : [text], Shown().Select(l => l.text));
    }

    [Fact]
    public void Touched_again_in_the_same_step_it_pays_once()
    {
        StartWithCoin(1);
        int coins = Gm.Coin;
        _coin.CollectForPlayer();
        _coin.CollectForPlayer();
        // Three collections are tried, two as a shell and one by contact. Only the first may pay,
        // so the gain is the plain 1 and not 2 or more.
        Touch(_coin);
        Assert.Equal(coins + 1, Gm.Coin);
    }

    [Fact]
    public void The_text_is_yellow_1_3_above_the_coin_and_stays_over_that_spot_while_the_camera_scrolls()
    {
        StartWithCoin(1);
        // Touch moves the coin onto the hero, so the hero's position is also the spot where the
        // coin is taken.
        var at = Hero.Transform.Position.XY();
        Touch(_coin);
        var label = Assert.Single(Shown());
        // The alpha is copied from the label because the fade has already begun.
        Assert.Equal(new Color(1f, 0.92156863f, 0.015686275f, label.color.A), label.color);

        // The text was placed a frame ago and has risen one frame's share of its 24 pixels since.
        var spot = Camera.WorldToScreenPoint(new Vector3(at + new Vector2(0, 1.3f), 0));
        Assert.Equal(spot.X, label.Transform.Position.X, 2);
        Assert.InRange(spot.Y - label.Transform.Position.Y, 0f, 2f);

        float risenBefore = spot.Y - label.Transform.Position.Y;
        Camera.Centre += new Vector2(3f, 0f);                        // the view scrolls 96 pixels right
        Host.Step(6);
        spot = Camera.WorldToScreenPoint(new Vector3(at + new Vector2(0, 1.3f), 0));
        Assert.Equal(spot.X, label.Transform.Position.X, 2);
        // The text rises 24 pixels in 0.8 s, which is 48 frames, so six steps add 3 pixels. The
        // range allows one frame either way: 2.5 to 3.5.
        Assert.InRange(spot.Y - label.Transform.Position.Y, risenBefore + 24f * 5f / 48f, risenBefore + 24f * 7f / 48f);
    }

    [Fact]
    public void Without_the_floating_text_service_the_session_shows_the_gain()
    {
        // The coin keeps its default value here, which the hero's doubling turns into "+2".
        StartPickups(() => _coin = Pickup<Coin>("coin", 6f, 0.5f), withTextService: false);
        Host.Step(10);
        Touch(_coin);
        Assert.Equal(["+2"], SessionTexts());
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_respawn_at_its_checkpoint_brings_the_coin_back_to_where_it_was_made(bool isRespawnCheckPoint, bool back)
    {
        StartWithCoin(1, isRespawnCheckPoint);
        Touch(_coin);                                   // taken at the hero, away from its place
        RespawnAtCheckPoint();

        Assert.Equal(back, _coin.GameObject.ActiveSelf);
        if (!back) return;
        Assert.Equal(new Vector3(6f, 0.5f, 0), _coin.Transform.Position);
        int coins = Gm.Coin;
        Touch(_coin);                                   // and it can be taken again
        Assert.Equal(coins + 2, Gm.Coin);
    }

    [Fact]
    public void The_magnet_pull_starts_once_moves_5_units_a_second_and_ends_in_the_collection()
    {
        StartWithCoin(1);
        // A thrown item moves its own object, so it would work against the pull if it stayed
        // enabled.
        var thrown = _coin.GameObject.AddComponent<SpawnItem>();
        var hero = Hero.Transform.Position;
        _coin.Transform.Position = hero + new Vector3(3f, 0f, 0f);
        int coins = Gm.Coin;

        _coin.MoveToPlayer();
        Assert.True(_coin.isMovingToPlayer);
        Assert.False(thrown.Enabled);                   // the throw stops under the pull
        for (int i = 0; i < 12; i++)
        {
            Host.Step();
            _coin.GameObject.SendMessage("MoveToPlayer");          // the magnet sends it every step while in range
        }
        // 13 frames of pull (the first step ran at once): a second pull would have doubled the distance.
        Assert.Equal(3f - 13 * 5f / 60f, _coin.Transform.Position.X - hero.X, 2);

        Host.StepUntil(() => !_coin.GameObject.ActiveSelf, 60);
        // A coin pulled in by the magnet pays the hero's double value, not a shell's plain one.
        Assert.Equal(coins + 2, Gm.Coin);
        Assert.False(_coin.isMovingToPlayer);
    }

    [Fact]
    public void A_respawn_stops_a_pull_and_a_new_pull_can_start()
    {
        StartWithCoin(1);
        _coin.Transform.Position = Hero.Transform.Position + new Vector3(4f, 0f, 0f);
        _coin.MoveToPlayer();
        Host.Step(5);
        RespawnAtCheckPoint();
        Assert.False(_coin.isMovingToPlayer);
        // The flag alone could be cleared while the movement went on; five more steps show that
        // the coin really stays at its place.
        Host.Step(5);
        Assert.Equal(new Vector3(6f, 0.5f, 0), _coin.Transform.Position);
        _coin.MoveToPlayer();
        Assert.True(_coin.isMovingToPlayer);
    }
}
