using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Menus;

/// <summary>An interface label the session can write to (floating texts, counters).</summary>
public sealed class MenuLabel : Text, ITextLabel
{
    Color ITextLabel.color
    {
        get => color;
        set => color = value;
    }
}
