using System.Numerics;

namespace Scrollbound.Game.Player.Controller;

/// <summary>The four corners of a body's box, pulled in by the skin width, where its rays start.</summary>
public struct RaycastOrigins
{
    public Vector2 topLeft, topRight, bottomLeft, bottomRight;
}
