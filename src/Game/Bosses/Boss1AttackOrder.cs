using System.Collections;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Bosses;

/// <summary>
/// The script of a boss fight: walks its entries round and round; for each it waits the entry's random pause, waits
/// until the boss sees the hero and is not punching and the level is being played, launches one of the entry's
/// attacks and waits until that attack is over.
/// </summary>
public sealed class Boss1AttackOrder : Component, IBossAttackOrder
{
    public BOSS_NEW? BossTarget;
    public AttackOrder[] attackOrders = [];
    [NonSerializedState] public Coroutine? AttackCoWork;
    [NonSerializedState] public int current;

    /// <summary>The attack launched last (None before the first), for whoever watches the fight.</summary>
    [NonSerializedState] public Attacks lastLaunched;

    /// <summary>Seconds the order waits after a stone throw, which leaves no flag to wait on.</summary>
    public const float ThrowStoneWait = 1f;

    protected override void OnEnable()
    {
        if (BossTarget == null) BossTarget = GetComponent<BOSS_NEW>();
    }

    public void Play()
    {
        if (AttackCoWork != null) StopCoroutine(AttackCoWork);
        AttackCoWork = StartCoroutine(AttackOrderCo());
    }

    private IEnumerator AttackOrderCo()
    {
        while (true)
        {
            var boss = BossTarget;
            if (boss == null || attackOrders.Length == 0) yield break;
            var entry = attackOrders[current];
            yield return new WaitForSeconds(World.Random.Range(entry.delayMin, entry.delayMax));
            while (!boss.isPlayerInRange || boss.isMeleeAttacking) yield return WaitForEndOfFrame.Instance;
            while (boss.isDead || GameManager.Instance is not { State: GameState.Playing } || GameManager.Instance.Player is not { isPlaying: true })
                yield return WaitForEndOfFrame.Instance;

            if (entry.attackRandomList.Length > 0)
            {
                var pick = entry.attackRandomList[World.Random.Range(0, entry.attackRandomList.Length)];
                lastLaunched = pick;
                var busy = Launch(boss, pick);
                if (pick == Attacks.ThrowStone) yield return new WaitForSeconds(ThrowStoneWait);
                else if (busy != null)
                {
                    yield return null;
                    while (busy()) yield return WaitForEndOfFrame.Instance;
                }
            }
            current = (current + 1) % attackOrders.Length;
        }
    }

    /// <summary>Starts the attack on the boss and gives back the flag that stays set while it runs (none for no attack).</summary>
    private static Func<bool>? Launch(BOSS_NEW boss, Attacks pick)
    {
        switch (pick)
        {
            case Attacks.Disappear: boss.DisappearShowAction(); return () => boss.disapearing;
            case Attacks.ThrowStone: boss.ThrowStoneCoAction(); return null;
            case Attacks.SpeedAttack: boss.SpeedAttackCoAction(); return () => boss.isAttackSpeed;
            case Attacks.SuperAttack: boss.SuperAttackCoAction(); return () => boss.isSuperAttacking;
            case Attacks.FlyingAttack: boss.FlyingAttackCoAction(false, false); return () => boss.isFlyingAttack;
            case Attacks.FlyingThrow: boss.FlyingAttackCoAction(true, false); return () => boss.isFlyingAttack;
            case Attacks.FlyingSpreadBullet: boss.FlyingAttackCoAction(false, true); return () => boss.isFlyingAttack;
            case Attacks.TornadoAttack: boss.TORNADOAttackCoAction(); return () => boss.isTornadoAttacking;
            case Attacks.Boomerang: boss.BoomerangAttackCoAction(); return () => boss.isBoomerangeAttacking;
            case Attacks.DropBombs: boss.DropBombsCoAction(); return () => boss.isDropingBombsAttacking;
            case Attacks.JumpSmash: boss.JumpSmashAttackCoAction(); return () => boss.isJumpSmashAttacking;
            case Attacks.ThrowBulletStone: boss.ThrowStoneBulletAttackCoAction(); return () => boss.isBulletStoneAttacking;
            default: return null;
        }
    }
}
