/*
 * Checks how the boss fight is sequenced and how the arena pieces (health bar, gates, checkpoint
 * reset, body hit box) react to it. Tests build a scene with StartArena, usually start the boss
 * with BeginFight, then advance the Host by frames or seconds and read public state, so the
 * outcome depends on stepping and not on real time. Sharing a collection with other test classes
 * keeps xUnit from running them in parallel. Launches is the helper that turns the moving index of
 * Order into a list of attacks with times.
 */
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Bosses;
using Scrollbound.Game.Tests.Progress;
using Scrollbound.Game.Tests.Session;

namespace Scrollbound.Game.Tests.Bosses;

/// <summary>The fight's script and the pieces of the arena around it.</summary>
[Collection(SavedProgressCollection.Name)]
public sealed class ArenaAndOrderTests : BossScene
{
    /// <summary>Steps until <paramref name="count"/> attacks were launched; returns them with the times they started.</summary>
    private List<(Attacks Attack, float At)> Launches(int count, int maxFrames = 3000)
    {
        // A launch is noticed by the index moving on during a step, so the recorded time is that
        // of the move. If maxFrames runs out first, the list comes back short and the caller's
        // comparison fails.
        var seen = new List<(Attacks, float)>();
        int lastIndex = Order.current;
        Attacks last = Order.lastLaunched;
        for (int i = 0; i < maxFrames && seen.Count < count; i++)
        {
            int before = Order.current;
            Host.Step();
            // The index has already moved, so the attack is looked up under the old one. A list of
            // one names its attack outright; with several, only lastLaunched tells which was
            // drawn.
            if (Order.current != before) seen.Add((Order.attackOrders[before].attackRandomList.Length == 1 ? Order.attackOrders[before].attackRandomList[0] : Order.lastLaunched, Now));
        }
        return seen;
    }

    [Fact]
    public void The_entries_are_walked_in_order_round_and_round_each_waiting_for_its_attack_to_end()
    {
        StartArena(6f, b => { b.speedAttackTime = 0.5f; b.punchType = BOSS_NEW.PUNCHTYPE.None; },
            Entry(Attacks.SpeedAttack), Entry(Attacks.None), Entry(Attacks.ThrowStone));
        float start = Now;
        BeginFight();
        var launches = Launches(6);
        Assert.Equal([Attacks.SpeedAttack, Attacks.None, Attacks.ThrowStone, Attacks.SpeedAttack, Attacks.None, Attacks.ThrowStone],
            launches.Select(l => l.Attack));
        // Each gap measures the later entry of its pair, since the index moves on when an entry is
        // over: gaps[0] is None at about 0.5 s of pause, gaps[1] is the throw at 0.5 + 1, gaps[2]
        // is the second speed attack at 0.5 + 0.5.
        var gaps = launches.Zip(launches.Skip(1), (a, b) => b.At - a.At).ToList();
        // Speed attack: its pause plus its 0.5 s; nothing: the pause only; throw: the pause plus a fixed second.
        Assert.InRange(gaps[0], 0.45f, 0.6f);
        Assert.InRange(gaps[1], 1.45f, 1.6f);
        Assert.InRange(gaps[2], 0.95f, 1.1f);
    }

    [Fact]
    public void An_attack_listed_twice_is_picked_about_twice_as_often()
    {
        StartArena(6f, b => b.punchType = BOSS_NEW.PUNCHTYPE.None,
            new AttackOrder { delayMin = 0f, delayMax = 0f, attackRandomList = [Attacks.None, Attacks.None, Attacks.FallingObjAttack] });
        BeginFight();
        var counts = new Dictionary<Attacks, int>();
        int last = -1;
        for (int i = 0; i < 1200; i++)
        {
            // This samples lastLaunched once per frame, so the counts are frames and not launches.
            // Two of the three list places are None, giving an expected ratio near 2; the bound of
            // 1.4 leaves room for chance.
            Host.Step();
            var n = Order.lastLaunched;
            counts[n] = counts.GetValueOrDefault(n) + 1;
            last = i;
        }
        Assert.True(counts.GetValueOrDefault(Attacks.None) > counts.GetValueOrDefault(Attacks.FallingObjAttack) * 1.4,
            $"None {counts.GetValueOrDefault(Attacks.None)}, falling {counts.GetValueOrDefault(Attacks.FallingObjAttack)} ({last})");
    }

    [Fact]
    public void The_order_waits_while_the_boss_does_not_see_the_hero()
    {
        StartArena(6f, b => b.punchType = BOSS_NEW.PUNCHTYPE.None, Entry(Attacks.SpeedAttack));
        // A radius of 0.1 puts the hero out of sight. The only entry is SpeedAttack, so a None
        // read after 3 s can only mean that nothing was launched.
        Boss.GetComponent<Game.Enemies.CheckTargetHelper>()!.radius = 0.1f;
        BeginFight();
        Host.StepSeconds(3f);
        Assert.False(Boss.isPlayerInRange);
        Assert.Equal(Attacks.None, Order.lastLaunched);
        Boss.GetComponent<Game.Enemies.CheckTargetHelper>()!.radius = 30f;
        Host.StepSeconds(0.2f);
        Assert.Equal(Attacks.SpeedAttack, Order.lastLaunched);
    }

    /// <summary>
    /// Fractions are of the 500 given to Init: 250 / 500 = 0.5. Health below zero must give a fill
    /// of 0, not a negative one.
    /// </summary>
    [Theory]
    [InlineData(250f, 0.5f, true)]
    [InlineData(500f, 1f, true)]
    [InlineData(0f, 0f, false)]
    [InlineData(-20f, 0f, false)]
    public void The_boss_bar_shows_the_health_fraction_and_hides_at_zero(float health, float fill, bool shown)
    {
        StartArena(6f);
        Bar.Init(null, 500f);
        Bar.UpdateHealth(health);
        Assert.Equal(fill, Bar.Fill, 3);
        Assert.Equal(shown, Bar.IsShown);
    }

    [Fact]
    public void The_closing_gate_moves_a_tenth_of_a_unit_each_frame_once_the_hero_enters()
    {
        CloseGateBoss zone = null!;
        GameObject gate = null!;
        StartArena(30f);
        zone = Spawn<CloseGateBoss>("GateZone", 2f, 0.5f);
        var box = zone.GameObject.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(1f, 3f);
        gate = new GameObject("Gate");
        gate.Transform.Position = new Vector3(2f, 10.5f, 0f);
        zone.TheGate = gate;
        // Half a second with the hero outside the trigger proves that the gate does not close by
        // itself.
        Host.StepSeconds(0.5f);
        Assert.False(zone.close);
        Hero.Transform.Position = new Vector3(2f, 0.6f, 0f);
        Host.StepUntil(() => zone.close, 30);
        Assert.True(zone.close);
        // The height is read after the trigger fired, because the gate may already have moved in
        // that frame.
        float y = gate.Transform.Position.Y;
        Host.Step(50);
        Assert.Equal(y - 5f, gate.Transform.Position.Y, 3);
        // 110 frames at 0.1 would be 11 units, but the gate must rest at 0.5, which is 10 below
        // its start of 10.5. So this also checks that it stops.
        Host.Step(60);
        Assert.Equal(0.5f, gate.Transform.Position.Y, 4);
        // Leaving the zone must not open the gate again.
        Hero.Transform.Position = new Vector3(-5f, 0.6f, 0f);
        Host.Step(30);
        Assert.Equal(0.5f, gate.Transform.Position.Y, 4);
    }

    /// <summary>
    /// A speed of 0 in the data marks the cases where nothing should move; the gate itself then
    /// gets speed 1. A gate starting at 3, above its target of 2, must not be lowered.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 1f, 2f)]
    [InlineData(2f, 2f, 0f, 2f)]      // already open: it does not move
    [InlineData(3f, 2f, 0f, 3f)]
    public void The_exit_gate_rises_to_its_height_and_stops(float startY, float moveY, float speed, float endY)
    {
        StartArena(6f);
        var exit = Spawn<FinishgGate>("Exit", 10f, 0f);
        exit.gate = new GameObject("ExitGate");
        exit.gate.Transform.SetParent(exit.Transform, false);
        exit.gate.Transform.LocalPosition = new Vector3(0f, startY, 0f);
        exit.moveY = moveY;
        exit.speed = speed == 0f ? 1f : speed;
        Host.Step();
        exit.OpenGate();
        Host.StepSeconds(1f);
        // At speed 1 the gate is about 1 unit up after one second. The full 2 units are reached
        // within the further two seconds.
        if (speed > 0f) Assert.InRange(exit.gate.Transform.LocalPosition.Y, 0.95f, 1.05f);
        Host.StepSeconds(2f);
        Assert.Equal(endY, exit.gate.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void A_return_to_the_checkpoint_silences_the_level_and_hides_the_bar_until_the_next_hit()
    {
        StartArena(6f);
        var reset = Spawn<ResetBossLevel>("Reset");
        var group = Bar.GetComponent<CanvasGroup>()!;
        reset.gameManager = Gm.GameObject;
        reset.bossHealthGroup = group;
        var music = Gm.GameObject.AddComponent<AudioSource>();
        music.clip = TestSound.Clip("boss_music");
        music.Play();
        Host.Step();
        BeginFight();
        // The first hit takes the boss from 500 to 400 and brings up the bar, so that hiding it at
        // the checkpoint can be observed.
        Boss.TakeDamage(100, Vector2.Zero, Hero.GameObject, Vector3.Zero);
        Assert.True(Bar.IsShown);

        Gm.GotoCheckPoint();
        Assert.False(music.isPlaying);
        Assert.False(Bar.IsShown);
        Assert.Equal(400, Boss.currentHealth);       // the boss is not reset
        Boss.TakeDamage(100, Vector2.Zero, Hero.GameObject, Vector3.Zero);
        Assert.True(Bar.IsShown);
        Assert.Equal(300f / 500f, Bar.Fill, 3);
    }

    [Fact]
    public void A_hit_on_the_body_during_the_jump_smash_is_a_hit_on_the_boss()
    {
        StartArena(6f);
        var body = new GameObject("Body") { Layer = LayerMask.NameToLayer("Enemies") };
        body.Transform.SetParent(Boss.Transform, false);
        body.AddComponent<BossBodyDamage>().ownerBoss = Boss;
        // The body starts switched off, so finding it active later proves that the attack turned
        // it on.
        body.SetActive(false);
        Boss.bossBodyDamage = body;
        BeginFight();
        Boss.JumpSmashAttackCoAction();
        Host.Step();
        Assert.True(body.ActiveSelf);
        // During the attack the body takes over from the boss's own box. Both must be swapped back
        // at the end, or the boss would stay hittable in the wrong place.
        Assert.False(Boss.GetComponent<BoxCollider2D>()!.Enabled);
        body.GetComponent<BossBodyDamage>()!.TakeDamage(40, Vector2.Zero, Hero.GameObject, Vector3.Zero);
        Assert.Equal(460, Boss.currentHealth);
        // The test calls the animation's landing method itself. After the first landing the attack
        // waits for another; only the second one lets it finish.
        Boss.SmashJumpActionAnim();
        Host.StepSeconds(2.1f);
        Assert.True(Boss.isJumpSmashAttacking);     // a full-health boss jumps once, but it was hit down to 460: twice
        Assert.True(Boss.isWaitingJS);
        Boss.SmashJumpActionAnim();
        Host.StepSeconds(2.1f);
        Assert.False(Boss.isJumpSmashAttacking);
        Assert.False(body.ActiveSelf);
        Assert.True(Boss.GetComponent<BoxCollider2D>()!.Enabled);
    }
}
