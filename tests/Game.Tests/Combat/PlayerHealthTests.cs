/*
 * Checks how the hero loses, regains and carries over health. Hits go in through TakeDamage, and
 * the tests read back health, velocity, animator triggers and, for a death, the effects on coins,
 * music and menu. Health also passes between levels through the static GlobalValue, so the last
 * test builds further heroes in the same scene to stand for later levels. Bought upgrades must be
 * stored before StartLevel.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Combat;

[Collection(SavedProgressCollection.Name)]
public sealed class PlayerHealthTests : CombatScene
{
    /// <summary>
    /// Stands at the hero's own height, so the push away from it has no vertical part. StartLevel
    /// must have run, since the hero's position is read here.
    /// </summary>
    private GameObject Attacker(float x)
    {
        var go = new GameObject("attacker");
        go.Transform.Position = new Vector3(x, Hero.Transform.Position.Y, 0);
        return go;
    }

    [Theory]
    [InlineData(2f, -10f)]
    [InlineData(-2f, 10f)]
    public void A_hit_for_1_with_3_health_leaves_2_blinks_half_a_second_and_pushes_away(float attackerX, float pushX)
    {
        StartLevel(h => h.maxHealth = 3);
        Assert.Equal(3, Hero.Health);
        var attacker = Attacker(attackerX);

        Hero.TakeDamage(1.9f, Vector2.Zero, attacker, Vector3.Zero);

        Assert.Equal(2, Hero.Health);                        // damage is cut to a whole number
        // The hit carries no force, so this is the hero's own knockback: 10 units per second to
        // the side facing away from the attacker.
        Assert.Equal(new Vector3(pushX, 0, 0), Hero.velocity);
        Assert.True(Anim.GetTrigger("hurt"));
        Assert.True(Hero.isBlinking);

        Hero.TakeDamage(1f, Vector2.Zero, attacker, Vector3.Zero);
        Assert.Equal(2, Hero.Health);                        // no damage while blinking

        int greenFrames = 0;
        // 30 frames are half a second. The limit also ends the loop if the blinking does not stop,
        // and the assertion below then fails instead of the test hanging.
        for (int f = 0; f < 30 && Hero.isBlinking; f++)
        {
            Host.Step();
            if (Hero.colorForImage == Hero.blinkingColor) greenFrames++;
        }
        Assert.False(Hero.isBlinking);
        // Two tints of 0.1 s are 12 frames at 60 a second, with one frame allowed either way.
        Assert.InRange(greenFrames, 11, 13);                 // two blinks of 0.1 s tinted each
        // The same hit that was ignored during the blink counts again, which shows the protection
        // ends with it.
        Hero.TakeDamage(1f, Vector2.Zero, attacker, Vector3.Zero);
        Assert.Equal(1, Hero.Health);
    }

    [Theory]
    [InlineData(0f, 0f, 7f)]        // the death hop
    [InlineData(5f, -10f, -7f)]     // a hit with a force throws the hero away from the attacker
    public void A_killing_hit_kills_through_the_level_manager(float force, float vx, float vy)
    {
        StartLevel(h => h.maxHealth = 3);
        // The running total and the saved one start equal, so the price of a death, 50 - 30 = 20
        // coins, has to show up in both.
        Gm.Coin = 50;
        GlobalValue.SavedCoins = 50;
        // The music is set playing before the death, so that the mute checked below acts on a
        // source in use.
        Sound.musicAudio!.clip = GameMusic;
        Sound.musicAudio.Play();
        Hero.Health = 1;

        Hero.TakeDamage(1f, new Vector2(force, force), Attacker(2f), Vector3.Zero);

        Assert.Equal(0, Hero.Health);
        Assert.False(Hero.isPlaying);
        Assert.True(Anim.GetTrigger("dead"));
        // The killing hit must go straight to the death animation without asking for the hurt one
        // as well.
        Assert.False(Anim.GetTrigger("hurt"));
        Assert.Equal(new Vector3(vx, vy, 0), Hero.velocity);
        Assert.Equal(30, Gm.Coin);
        Assert.Equal(30, GlobalValue.SavedCoins);
        Assert.True(Sound.musicAudio.mute);
        // -1 marks that no health is carried over, so the next hero starts with a full bar.
        Assert.Equal(-1, GlobalValue.healthAtEndLevel);
        Assert.Equal(["ShowAskingReviveAd True"], Menu.Calls);
        Assert.Contains("KILL", Host.Lines);
    }

    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, true, true)]
    public void Hits_are_ignored_out_of_play_while_blinking_or_frozen(bool dead, bool blinking, bool frozen, bool ignored)
    {
        StartLevel(h => h.maxHealth = 3);
        // The flags are set directly, and the hit follows without a step, so the hero's update
        // cannot change them first.
        Hero.isPlaying = !dead;
        Hero.isBlinking = blinking;
        Hero.isFrezzing = frozen;
        Hero.TakeDamage(1f, Vector2.Zero, Attacker(2f), Vector3.Zero);
        Assert.Equal(ignored ? 3 : 2, Hero.Health);
    }

    [Fact]
    public void Giving_100_health_with_2_of_5_fills_to_5_and_shows_plus_100_in_green()
    {
        StartLevel();
        Hero.Health = 2;
        // 2 + 100 is capped at the maximum of 5. The label still shows the amount offered, +100,
        // and not the 3 points gained.
        Hero.GiveHealth(100, Hero.GameObject);
        Assert.Equal(5, Hero.Health);
        var label = Assert.Single(FloatingTexts());
        Assert.Equal("+100", label.text);
        Assert.Equal(new Color(0, 1, 0, 1), label.color);
    }

    [Fact]
    public void Bought_health_raises_the_maximum()
    {
        GlobalValue.UpgradeItemPower(UPGRADE_ITEM_TYPE.health, 2f);
        StartLevel();
        // The base of 5 plus the 2 bought gives 7, and the hero starts filled up to that raised
        // maximum.
        Assert.Equal(7, Hero.MaxHealth);
        Assert.Equal(7, Hero.Health);
    }

    [Fact]
    public void Health_at_the_finish_carries_to_the_next_level_and_a_death_restores_it()
    {
        StartLevel();
        Hero.Health = 3;
        Gm.GameFinish();
        Assert.False(Hero.isPlaying);
        Assert.True(Anim.GetTrigger("finish"));
        Assert.Equal(3, GlobalValue.healthAtEndLevel);
        Assert.Equal(5, GlobalValue.healthMax);

        // The ground is 200 wide, so x = 20 and x = 30 still have floor below them. The step after
        // building lets the new hero start and take over the stored 3.
        var next = BuildHero(20f, 1f);                       // the hero of the next level
        Host.Step();
        Assert.Equal(3, next.Health);

        next.Kill();
        Assert.Equal(0, next.Health);
        // The respawn refills to the maximum of 5 and does not go back to the 3 carried in from
        // the finish.
        next.RespawnAt(20f, 1f);
        Assert.True(next.isPlaying);
        Assert.Equal(5, next.Health);
        Assert.True(next.isBlinking);                        // three seconds of safety after a respawn

        // A third hero shows that the death also cleared the stored value: had it stayed, this one
        // would start with 3.
        var afterDeath = BuildHero(30f, 1f);
        Host.Step();
        Assert.Equal(5, afterDeath.Health);
    }
}
