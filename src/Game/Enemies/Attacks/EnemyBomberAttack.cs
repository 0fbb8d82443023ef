using System.Collections;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Enemies;

/// <summary>
/// Marks an enemy as a bomber: its attack check arms it, and its death is its blast (the enemy's own blow-up death,
/// with its explosion effects). The module deals no damage itself.
/// </summary>
public sealed class EnemyBomberAttack : Component
{
    public int targetPlayer;
    public Transform? checkPoint;
    public float checkRadius = 2f;
    public int damageMax = 100;
    public float damageRadius = 5f;
    [NonSerializedState] public bool allowCheckTarget;
    public float delayBlowUp = 1f;
    public AudioClip? soundActiveBomb;
    [NonSerializedState] public bool isBlowingUp, isBlewUp;
    [NonSerializedState] public Enemy? ownerEnemy;

    protected override void Start() => ownerEnemy = GetComponent<Enemy>();

    public void Attack() => allowCheckTarget = true;

    public void BlowUp() { }

    public IEnumerator BlowUpCo()
    {
        yield return new WaitForSeconds(delayBlowUp);
    }
}
