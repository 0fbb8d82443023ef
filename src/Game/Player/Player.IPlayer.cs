using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Player;

/// <summary>The hero's fields as the other folders reach them, through <see cref="IPlayer"/>.</summary>
public partial class Player
{
    bool IPlayer.isPlaying { get => isPlaying; set => isPlaying = value; }
    bool IPlayer.pause { get => pause; set => pause = value; }
    bool IPlayer.isTelelporting => isTelelporting;
    bool IPlayer.isFrezzing => isFrezzing;
    int IPlayer.Health => Health;
    int IPlayer.BaseMaxHealth => maxHealth;
    Vector3 IPlayer.velocity { get => velocity; set => velocity = value; }
    Vector2 IPlayer.input => input;

    public void RefillJumps() => numberOfJumpLeft = numberOfJumpMax;

    int IPlayer.MeleeDamage => meleeAttack is { } sword ? sword.damageToGive + sword.extraDamage : 0;
    BoxCollider2D? IPlayer.BodyBox => controller?.boxcollider;
    Vector2 IPlayer.MoveInput => controller?.playerInput ?? Vector2.Zero;

    /// <summary>The last frame the hero made its move (its LateUpdate got past the dash check).</summary>
    [NonSerializedState] public long MovedOnFrame = -1;
    long IPlayer.MovedOnFrame => MovedOnFrame;

    private ICameraFollow? _levelCamera;

    /// <summary>The level's camera, whose bounds the hero cannot walk out of.</summary>
    private ICameraFollow? LevelCamera => _levelCamera.IsAlive() ? _levelCamera : _levelCamera = FindObjectOfType<ICameraFollow>();
}
