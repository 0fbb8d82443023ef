namespace Scrollbound.Game.Bosses;

/// <summary>The moves a boss's attack order can pick from.</summary>
public enum Attacks
{
    None = 0,
    Disappear = 1,
    ThrowStone = 2,
    SpeedAttack = 3,
    SuperAttack = 4,
    FallingObjAttack = 5,
    FlyingAttack = 6,
    FlyingThrow = 7,
    FlyingSpreadBullet = 8,
    TornadoAttack = 9,
    Boomerang = 10,
    DropBombs = 11,
    JumpSmash = 12,
    ThrowBulletStone = 13,
}
