using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Menus;

/// <summary>An interface label the session can write to (floating texts, counters), or one that names its words by key.</summary>
public sealed class MenuLabel : Text, ITextLabel
{
    /// <summary>The key of its words in the texts table, for labels made from templates; the menus look it up in the player's language.</summary>
    public string textKey = "";

    string ITextLabel.text
    {
        get => Words;
        set => text = value ?? "";
    }

    Color ITextLabel.color
    {
        get => color;
        set => color = value;
    }
}
