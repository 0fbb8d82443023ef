/*
 * Checks the hero's power mode and what happens when the hero touches things: enemies, dead zones,
 * event zones, stars and the edge of the camera view. Contact tests place objects well away from
 * the hero while the level is built and bring them in with Touch, so that the contact comes at a
 * known moment. Power mode is followed frame by frame through the hero's tint and flags. Deaths
 * are recognised by the one menu call that the level manager makes.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Level;
using Scrollbound.Game.Pickups;
using Scrollbound.Game.Player;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;
using EngineCamera = Scrollbound.Engine.Cameras.Camera;

namespace Scrollbound.Game.Tests.Combat;

[Collection(SavedProgressCollection.Name)]
public sealed class PowerModeAndContactTests : CombatScene
{
    /// <summary>
    /// Counts calls instead of setting a flag, so a contact reported twice would be noticed.
    /// </summary>
    private sealed class ContactCounter : TriggerEvent
    {
        public int Contacts;
        public override void OnContactPlayer() => Contacts++;
    }

    /// <summary>
    /// Makes a 1 by 1 trigger box on the Trigger layer. The tag decides how the hero treats it, and
    /// an untagged zone matters through the components added to it.
    /// </summary>
    private static GameObject Zone(string name, float x, float y, string tag = "Untagged")
    {
        var go = new GameObject(name) { Tag = tag, Layer = LayerMask.NameToLayer("Trigger") };
        go.Transform.Position = new Vector3(x, y, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(1, 1);
        return go;
    }

    /// <summary>Moves an object onto the hero and lets the physics see the contact.</summary>
    private void Touch(GameObject go)
    {
        go.Transform.Position = Hero.Transform.Position;
        Host.Step(2);
    }

    [Fact]
    public void Power_mode_blinks_60_times_over_12_seconds_ignores_hits_and_deals_9999_on_touch()
    {
        DamageRecorder enemy = null!;
        // Far enough from the hero that there is no contact until Touch moves it.
        StartLevel(more: () => enemy = Target("enemy", 8f, 5f));
        var mask = new GameObject("mask");
        // Starts switched off, so that finding it active later proves the mode turned it on.
        mask.SetActive(false);
        Hero.maskObject = mask;

        Hero.ActiveInvincibleMode();
        Hero.ActiveInvincibleMode();                   // a second start while on changes nothing
        Host.Step();
        Assert.True(Hero.isInvincibleModeWorking && Hero.GodMode && Hero.isBlinking);
        Assert.True(mask.ActiveSelf);

        // The hero also blinks in this mode, and health must still be at the full 5 after a hit
        // for 3.
        Hero.TakeDamage(3f, Vector2.Zero, enemy.GameObject, Vector3.Zero);
        Assert.Equal(5, Hero.Health);

        Touch(enemy.GameObject);
        Assert.Equal(9999f, Assert.Single(enemy.Hits).Damage);
        Assert.Same(Hero.GameObject, enemy.Hits[0].Instigator);

        int blinks = 1;                                 // the first tint came with the start
        var last = Hero.colorForImage;
        int frames = 0;
        // The limit of 1000 lies above the expected 720 frames and ends the loop if the mode does
        // not.
        while (Hero.isInvincibleModeWorking && frames < 1000)
        {
            Host.Step();
            frames++;
            // Counts a blink when the tint changes to the power colour, not for each frame it
            // lasts. 60 blinks in 12 s are one every 0.2 s, or 12 frames.
            if (Hero.colorForImage == Hero.invincibleModeColor && last != Hero.invincibleModeColor) blinks++;
            last = Hero.colorForImage;
        }
        Assert.Equal(60, blinks);
        // Three steps ran before counting began, one after the start and two inside Touch, so they
        // are added to reach 12 * 60 = 720.
        Assert.InRange(frames + 3, 12 * 60 - 3, 12 * 60 + 3);
        Assert.False(Hero.GodMode || Hero.isBlinking);
        Assert.Equal(Color.White, Hero.colorForImage);
        // The mask is switched off one step later than the flags, so it cannot be checked together
        // with them.
        Host.Step();
        Assert.False(mask.ActiveSelf);
        Assert.Equal(GameMusic, Sound.musicAudio!.clip);    // the game music is back

        // The same hit for 3 now counts, 5 - 3 = 2, so the protection ended with the mode.
        Hero.TakeDamage(3f, Vector2.Zero, enemy.GameObject, Vector3.Zero);
        Assert.Equal(2, Hero.Health);
    }

    [Fact]
    public void Stopping_power_mode_ends_it_at_once()
    {
        StartLevel();
        Hero.ActiveInvincibleMode();
        Host.StepSeconds(1f);
        Hero.ForceStopInvicibleMode();
        Assert.False(Hero.isInvincibleModeWorking || Hero.GodMode || Hero.isBlinking);
        Assert.Equal(Color.White, Hero.colorForImage);
        // At one blink every 0.2 s, this second would show about five more if the routine were
        // still running.
        Host.StepSeconds(1f);
        Assert.Equal(Color.White, Hero.colorForImage);  // the routine is gone, no more blinks
    }

    [Fact]
    public void Death_ends_power_mode()
    {
        StartLevel();
        Hero.ActiveInvincibleMode();
        Host.Step(3);
        // Death comes through the level manager here, because a hit would be ignored while the
        // mode is on.
        LevelManager.Instance!.KillPlayer();
        Assert.False(Hero.isInvincibleModeWorking || Hero.GodMode || Hero.isBlinking);
        // The hero makes the upward hop of a death without force, so the mode does not suppress
        // the normal way of dying.
        Assert.Equal(new Vector3(0, 7, 0), Hero.velocity);
    }

    [Fact]
    public void Touching_a_dead_zone_kills_once_and_trigger_events_hear_the_hero()
    {
        GameObject deadZone = null!, eventZone = null!;
        StartLevel(more: () =>
        {
            // Both zones are parked 20 units below or above the ground, out of the hero's way
            // until they are needed.
            deadZone = Zone("pit", 10f, -20f, "DeadZone");
            eventZone = Zone("sign", 10f, 20f);
            eventZone.AddComponent<ContactCounter>();
        });

        Touch(eventZone);
        Assert.Equal(1, eventZone.GetComponent<ContactCounter>()!.Contacts);
        // Touching an ordinary zone must not kill, which rules out that any trigger contact counts
        // as a dead zone.
        Assert.True(Hero.isPlaying);

        Touch(deadZone);
        Assert.False(Hero.isPlaying);
        // Takes the zone away and lets the physics see the contact end, so that the next Touch is
        // a new contact and not the old one going on.
        deadZone.Transform.Position = new Vector3(10f, -20f, 0);
        Host.Step(2);
        Touch(deadZone);                                // a dead hero does not die again
        Assert.Equal(["ShowAskingReviveAd True"], Menu.Calls);
    }

    [Fact]
    public void Touching_a_star_collects_it()
    {
        GameObject star = null!;
        StartLevel(more: () =>
        {
            star = Zone("star", 10f, 20f, "Star");
            star.AddComponent<StarItem>().ID = 2;
        });
        Touch(star);
        Assert.Equal(1, GlobalValue.Stars);
        // The star is recorded under its own ID together with the world and level being played, so
        // 2 must match the ID given above.
        Assert.True(GlobalValue.IsScrollLevelAte(2, GlobalValue.worldPlaying, GlobalValue.levelPlaying));
        Assert.True(star.IsDestroyed);
    }

    [Theory]
    [InlineData(GameState.Playing, true)]
    [InlineData(GameState.Menu, false)]
    public void Walking_out_of_the_camera_view_kills_only_while_playing(GameState state, bool dies)
    {
        PlayerDeadZone zone = null!;
        StartLevel(state: state, more: () =>
        {
            // The tag makes this the main camera, and the zone component shares its object so that
            // it can size its box from the view.
            var cam = new GameObject("Main Camera") { Tag = EngineCamera.MainCameraTag };
            cam.AddComponent<EngineCamera>();
            zone = cam.AddComponent<PlayerDeadZone>();
        });
        var box = zone.boxCol!;
        // The view is 11.25 high and, at 16 to 9, 20 wide. With 0.1 added the box measures 20.1 by
        // 11.35, and its left edge lies at x = -10.05.
        Assert.Equal(2f * 5.625f * 16f / 9f + 0.1f, box.size.X, 3);
        Assert.Equal(2f * 5.625f + 0.1f, box.size.Y, 3);

        Host.Press(Key.A);
        // -10.5 lies beyond that edge, so a hero who gets there alive has left the view. A death
        // ends the walk earlier, and 400 steps is the upper limit.
        Host.StepUntil(() => Hero.Transform.Position.X < -10.5f || !Hero.isPlaying, 400);
        Host.Step(2);
        Host.Release(Key.A);

        Assert.Equal(!dies, Hero.isPlaying);
        Assert.Equal(dies ? ["ShowAskingReviveAd True"] : [], Menu.Calls);
        // The death must come close to the edge at -10.05, neither well inside the view nor long
        // after leaving it.
        if (dies) Assert.InRange(Hero.Transform.Position.X, -10.3f, -10.0f);
    }
}
