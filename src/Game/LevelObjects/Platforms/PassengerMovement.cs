using System.Numerics;
using Scrollbound.Engine.Core;

namespace Scrollbound.Game.LevelObjects.Platforms;

/// <summary>One body a platform moves this frame, and how.</summary>
public readonly record struct PassengerMovement(Transform transform, Vector3 velocity, bool standingOnPlatform, bool moveBeforePlatform);
