using System.Numerics;
using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Effects;

/// <summary>What a floating text says, where it sits from its owner and in which colour.</summary>
[Serializable]
public sealed class FloatingTextParameter
{
    public string message = "MESSAGE";
    public Vector2 localTextOffset = new(0f, 1f);
    public Color textColor = new(1f, 0.92156863f, 0.015686275f, 1f);
}
