using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Session;
using Cam = Scrollbound.Engine.Cameras.Camera;

namespace Scrollbound.Game.Camera;

/// <summary>The main camera's world-to-screen conversion, for texts shown over the game world.</summary>
public class ScreenProjection : Component, IScreenProjection
{
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var cam = GetComponent<Cam>() ?? Cam.main;
        if (cam == null) return world;
        var p = cam.WorldToScreenPoint(world);
        return new Vector3(p, 0f);
    }
}
