using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Projectiles;

/// <summary>Marks an object that only holds a path's points (its children); it does nothing itself.</summary>
public sealed class PathDefinition : Component;
