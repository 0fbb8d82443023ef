using Scrollbound.Engine.Core;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.FrontEnd;

/// <summary>
/// The English and Spanish variants of a piece of interface: the one of the saved language shows. The language button
/// switches the saved language, and every text of the open scene follows at once.
/// </summary>
public sealed class LanguageManager : Component
{
    public GameObject? eng, spain;

    public const int English = 0, Spanish = 1;

    protected override void Start() => UpdateVariant();

    public void UpdateVariant() => Show(eng, spain);

    /// <summary>Shows the variant of the saved language.</summary>
    public static void Show(GameObject? english, GameObject? spanish)
    {
        int language = LocalizedLabel.CurrentLanguage();
        english?.SetActive(language == English);
        spanish?.SetActive(language == Spanish);
    }

    /// <summary>The language button: the other language is saved and shown everywhere.</summary>
    public void SwitchLanguage()
    {
        SoundManager.PlaySfx(SoundManager.Instance?.soundClick);
        Switch(World);
    }

    /// <summary>Saves the other language and refreshes every text of the scene.</summary>
    public static void Switch(World world)
    {
        int next = GlobalValue.Language == Spanish ? English : Spanish;
        GlobalValue.Language = next;
        GlobalValue.Store.Save();
        world.Log("New language:  " + (next == Spanish ? "SPANISH" : "ENGLISH"));
        LocalizedLabel.RefreshAll();
    }
}
