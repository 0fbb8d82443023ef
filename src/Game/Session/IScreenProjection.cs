using System.Numerics;

namespace Scrollbound.Game.Session;

/// <summary>The main camera's world-to-screen conversion, for texts shown over the game world.</summary>
public interface IScreenProjection
{
    Vector3 WorldToScreenPoint(Vector3 world);
}
