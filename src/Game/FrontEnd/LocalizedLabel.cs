using Scrollbound.Engine.Content.Texts;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Menus;
using Scrollbound.Game.Progress;

namespace Scrollbound.Game.FrontEnd;

/// <summary>
/// A label that shows a text of the text table in the saved language, with an optional prefix or suffix around it
/// (a number after "Level "). <see cref="Refresh"/> takes the language again; a language switch refreshes them all.
/// </summary>
public sealed class LocalizedLabel : Component
{
    public string key = "";
    public string suffix = "";
    [NonSerializedState] public TextTable texts = TextTable.Empty;

    public MenuLabel? Label => GetComponent<MenuLabel>();

    protected override void Awake() => Refresh();

    // A panel hidden during a language switch shows the new language when it opens again.
    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (Label is { } label) label.text = texts.Get(key, CurrentLanguage()) + suffix;
    }

    public static int CurrentLanguage() => GlobalValue.HasStore && GlobalValue.Language == TextTable.Spanish ? TextTable.Spanish : TextTable.English;

    /// <summary>Every localized label and language variant of the scene shows the saved language.</summary>
    public static void RefreshAll()
    {
        foreach (var label in FindObjectsOfType<LocalizedLabel>()) label.Refresh();
        foreach (var variant in FindObjectsOfType<LanguageManager>()) variant.UpdateVariant();
        foreach (var card in FindObjectsOfType<MainMenuStart>()) card.Refresh();
        foreach (var row in FindObjectsOfType<SettingRow>()) row.Refresh();
        foreach (var line in FindObjectsOfType<CreditLine>()) line.Refresh();
    }
}
