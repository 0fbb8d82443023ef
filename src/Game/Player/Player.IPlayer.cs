using System.Numerics;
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
    BoxCollider2D? IPlayer.BodyBox => controller?.boxcollider;
    Vector2 IPlayer.MoveInput => controller?.playerInput ?? Vector2.Zero;
}
