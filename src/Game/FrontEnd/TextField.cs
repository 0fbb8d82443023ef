using Scrollbound.Engine.Core;

namespace Scrollbound.Game.FrontEnd;

/// <summary>A text the player typed (the delete-account confirmation).</summary>
public sealed class TextField : Component
{
    public string text = "";
}
