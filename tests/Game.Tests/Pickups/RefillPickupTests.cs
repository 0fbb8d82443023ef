/*
 * Checks what the refill pickups do to the session when the hero or a shell takes them, and what
 * becomes of them at a respawn. StartWith builds one pickup inside the scene's start callback,
 * tunes it and runs ten frames, so a test begins with a pickup that is already running. The test
 * then takes it through Touch, CollectForPlayer or MoveToPlayer and reads the counters, texts,
 * sounds and effect copies. Counters live in the shared session, so a test sets or reads them
 * before the pickup is taken and compares afterwards.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Pickups;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Tests.Progress;
using Scrollbound.Game.Tests.Session;

namespace Scrollbound.Game.Tests.Pickups;

/// <summary>Key, ammunition, health, power mode and score items.</summary>
[Collection(SavedProgressCollection.Name)]
public sealed class RefillPickupTests : PickupScene
{
    private static readonly Engine.Audio.AudioClip PowerSong = TestSound.Clip("power song");

    /// <summary>
    /// Tuning happens before the ten frames, so the pickup's first frame already sees its settings.
    /// The sound log is cleared last because the tests compare the whole list of sounds, and
    /// anything played during the start would break them.
    /// </summary>
    private T StartWith<T>(Action<T>? tune = null) where T : Component, new()
    {
        T pickup = null!;
        StartPickups(() =>
        {
            pickup = Pickup<T>("pickup", 6f, 0.5f);
            tune?.Invoke(pickup);
        });
        Host.Step(10);
        Audio.OneShots.Clear();
        return pickup;
    }

    private static GameObject EffectTemplate() => GameObject.CreateTemplate("sparkle");

    /// <summary>
    /// Copies are recognised by the start of their name, so a suffix added on copying does no harm.
    /// The template bears the same name, so the single-copy asserts also rely on this search not
    /// returning it.
    /// </summary>
    private List<Vector3> Sparkles() => Host.World.FindObjectsOfType<Transform>()
        .Where(t => t.GameObject.Name.StartsWith("sparkle", StringComparison.Ordinal)).Select(t => t.Position).ToList();

    /// <summary>
    /// The counts are relative to GlobalValue.bulletLimitAmount, so the rows do not depend on its
    /// value: one below plus 3 stops at the limit, three below plus 1 ends two below.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, 0)]      // one below the limit: capped at it
    [InlineData(-3, 1, -2)]
    [InlineData(0, 1, 0)]
    public void A_bullet_pickup_adds_up_to_the_limit(int belowLimit, int bulletToAdd, int expectedBelowLimit)
    {
        var ammo = StartWith<GiveBullet>(b => { b.bulletToAdd = bulletToAdd; b.pointToAdd = 10; b.sound = PickupSound; });
        int limit = GlobalValue.bulletLimitAmount;
        Gm.Bullet = limit + belowLimit;
        int points = Gm.Point;

        Touch(ammo);

        Assert.Equal(limit + expectedBelowLimit, Gm.Bullet);
        Assert.Equal(points + 10, Gm.Point);
        Assert.Equal([("pickup", 0.5f)], Audio.OneShots);
        Assert.False(ammo.GameObject.ActiveSelf);
        Assert.Empty(Shown());                          // no floating text for ammunition
    }

    /// <summary>
    /// The pull starts two units from the hero, yet the respawn must restore (6, 0.5), where the
    /// pickup was when the level started, not where the pull began.
    /// </summary>
    [Fact]
    public void A_pulled_bullet_pickup_flies_to_the_hero_and_comes_back_to_its_place_at_a_respawn()
    {
        var ammo = StartWith<GiveBullet>();
        Gm.Bullet = 3;
        ammo.Transform.Position = Hero.Transform.Position + new Vector3(2f, 0f, 0f);
        ammo.MoveToPlayer();
        Host.StepUntil(() => !ammo.GameObject.ActiveSelf, 60);
        Assert.Equal(4, Gm.Bullet);

        RespawnAtCheckPoint();
        Assert.True(ammo.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(6f, 0.5f, 0), ammo.Transform.Position);
    }

    [Fact]
    public void A_shell_collects_bullets_like_the_hero()
    {
        var ammo = StartWith<GiveBullet>(b => b.bulletToAdd = 2);
        Gm.Bullet = 3;
        // The second call must change nothing: 3 + 2 = 5, where a pickup that paid twice would
        // give 7.
        ammo.CollectForPlayer();
        ammo.CollectForPlayer();
        Assert.Equal(5, Gm.Bullet);
    }

    [Theory]
    [InlineData(2, 2, 4)]
    [InlineData(4, 3, 5)]       // capped at the hero's maximum of 5
    [InlineData(5, 1, 5)]
    public void A_health_refill_heals_up_to_the_maximum(int health, int give, int expected)
    {
        var heart = StartWith<GiveHealth>(h => { h.healthToGive = give; h.soundEffect = PickupSound; h.Effect = EffectTemplate(); });
        Hero.Health = health;
        Touch(heart);

        Assert.Equal(expected, Hero.Health);
        // The text shows the amount offered, not the amount healed: at health 5 with 1 to give,
        // health stays 5 and the text is still "+1".
        Assert.Equal(["+" + give], SessionTexts());     // the hero's own green text
        Assert.Equal([("pickup", 0.5f)], Audio.OneShots);
        Assert.Single(Sparkles());
        Assert.False(heart.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Health_and_power_pickups_come_back_at_a_respawn_only_when_they_are_set_to(bool isRespawnCheckPoint, bool back)
    {
        GivePowerMode power = null!;
        GiveHealth heart = null!;
        StartPickups(() =>
        {
            heart = Pickup<GiveHealth>("heart", 6f, 0.5f);
            heart.isRespawnCheckPoint = isRespawnCheckPoint;
            heart.healthToGive = 1;
            power = Pickup<GivePowerMode>("power", 8f, 0.5f);
            power.isRespawnCheckPoint = isRespawnCheckPoint;
        });
        Host.Step(10);
        Touch(heart);
        Touch(power);
        // Both must be gone before the respawn, otherwise the row that expects them back would
        // pass without anything having been restored.
        Assert.False(heart.GameObject.ActiveSelf || power.GameObject.ActiveSelf);

        RespawnAtCheckPoint();
        Assert.Equal((back, back), (heart.GameObject.ActiveSelf, power.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_power_mode_makes_the_hero_invincible_to_its_own_music()
    {
        var power = StartWith<GivePowerMode>(p => { p.soundEffect = PickupSound; p.newSongBackground = PowerSong; p.Effect = EffectTemplate(); });
        // Read before the touch, so the effect is compared with where the hero stood at that
        // moment; only X is checked, to two decimals.
        var at = Hero.Transform.Position;
        Touch(power);

        Assert.True(Hero.isInvincibleModeWorking);
        Assert.Equal(PowerSong, Sound.musicAudio!.clip);
        Assert.Equal([("pickup", 0.5f)], Audio.OneShots);
        Assert.Equal(at.X, Assert.Single(Sparkles()).X, 2);   // where the pickup was taken
        Assert.False(power.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_power_mode_without_a_song_keeps_the_level_music()
    {
        var power = StartWith<GivePowerMode>();
        // The clip is remembered rather than named, so the test holds whatever the level is
        // playing; the session's stored game music must stay the same too.
        var playing = Sound.musicAudio!.clip;
        Touch(power);
        Assert.True(Hero.isInvincibleModeWorking);
        Assert.Equal(playing, Sound.musicAudio!.clip);
        Assert.Equal(GameMusic, Sound.musicsGame);
    }

    [Fact]
    public void A_power_mode_collected_by_a_shell_puts_its_effect_at_the_hero()
    {
        var power = StartWith<GivePowerMode>(p => p.Effect = EffectTemplate());
        // Far from the hero on purpose: an effect placed at the pickup would be at x = 30 and fail
        // the position check.
        power.Transform.Position = new Vector3(30f, 0.5f, 0f);
        power.CollectForPlayer();
        Assert.True(Hero.isInvincibleModeWorking);
        Assert.Equal([Hero.Transform.Position], Sparkles());
        Assert.False(power.GameObject.ActiveSelf);
    }

    /// <summary>
    /// No respawn option is set here, unlike for the health and power pickups, and the item still
    /// has to return.
    /// </summary>
    [Fact]
    public void A_score_item_shows_its_points_in_white_and_always_comes_back()
    {
        var gem = StartWith<ItemAddPoint>(p => { p.pointToAdd = 300; p.soundEffect = PickupSound; });
        int points = Gm.Point;
        Touch(gem);

        Assert.Equal(points + 300, Gm.Point);
        var text = Assert.Single(FloatingTexts());
        Assert.Equal(("+300", Color.White), (text.text, text.color));
        Assert.Equal([("pickup", 0.5f)], Audio.OneShots);
        Assert.False(gem.GameObject.ActiveSelf);

        RespawnAtCheckPoint();
        Assert.True(gem.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_key_is_taken_only_by_the_sessions_hero_and_is_gone_for_good()
    {
        var key = StartWith<KeyItem>(k => { k.sound = PickupSound; k.effect = EffectTemplate(); });
        // The stranger has the hero's layer and a collider of its own, and the key is laid right
        // on it. Sharing the layer must not be enough to take the key.
        var stranger = new GameObject("stranger") { Layer = Hero.GameObject.Layer };
        stranger.Transform.Position = new Vector3(20f, 0.6f, 0f);
        stranger.AddComponent<Engine.Physics.BoxCollider2D>().size = new Vector2(0.6f, 1.2f);
        key.Transform.Position = stranger.Transform.Position;
        Host.Step(2);
        Assert.False(Gm.isHasKey);

        Touch(key);
        Assert.True(Gm.isHasKey);
        // The key is destroyed, not just switched off like the other pickups, so a respawn has no
        // object left to switch on again.
        Assert.True(key.IsDestroyed);
        Assert.Equal([("pickup", 1f)], Audio.OneShots);
        Assert.Single(Sparkles());
    }

    [Fact]
    public void A_pulled_key_reaches_the_hero()
    {
        var key = StartWith<KeyItem>();
        key.Transform.Position = Hero.Transform.Position + new Vector3(-2f, 1f, 0f);
        // Pulling twice must neither stop nor restart the flight in a way that keeps the key from
        // arriving within sixty frames.
        key.MoveToPlayer();
        key.MoveToPlayer();
        Assert.True(Host.StepUntil(() => key.IsDestroyed, 60));
        Assert.True(Gm.isHasKey);
    }
}
