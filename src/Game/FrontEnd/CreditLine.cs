/*
 * Fills the MenuLabel on its own object, whenever it is enabled, with the line of the credits text
 * that index picks, counted from 0.
 */
using Scrollbound.Engine.Content.Texts;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Menus;

namespace Scrollbound.Game.FrontEnd;

/// <summary>One line of the credits text, in the saved language.</summary>
public sealed class CreditLine : Component
{
    public const string Key = "credits_body";
    public int index;
    [NonSerializedState] public TextTable texts = TextTable.Empty;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (GetComponent<MenuLabel>() is not { } label) return;
        var lines = texts.Get(Key, LocalizedLabel.CurrentLanguage()).Split('\n');
        // An index past the last line leaves the label empty.
        label.text = index < lines.Length ? lines[index] : "";
    }
}
