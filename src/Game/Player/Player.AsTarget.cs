/*
 * Answers enemies through explicit interface members that read the hero's live state, reporting 0
 * melee damage when no sword is found.
 */
using System.Numerics;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Player;

/// <summary>The hero as enemies see it.</summary>
public partial class Player : IPlayerTarget
{
    Vector3 IPlayerTarget.velocity => velocity;
    int IPlayerTarget.MeleeDamage => meleeAttack is { } sword ? sword.damageToGive + sword.extraDamage : 0;
    void IPlayerTarget.RefillJumps() => numberOfJumpLeft = numberOfJumpMax;
}
