/*
 * Fills the current level's card from the saved progress, reading the world and level being played
 * and passing both to the star and chest lookups. Refresh does all the work and holds no state
 * between calls, so it can run again at any time: on enable, on start and from
 * LocalizedLabel.RefreshAll after a language switch.
 */
using System.Globalization;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Menus;
using Scrollbound.Game.Progress;

namespace Scrollbound.Game.FrontEnd;

/// <summary>The home screen's card of the current level: its name, its stars and its chest.</summary>
public sealed class MainMenuStart : Component
{
    public MenuLabel? levelName;
    public GameObject? starGroup, star1, star2, star3, chestIco;
    [NonSerializedState] public Engine.Content.Texts.TextTable texts = Engine.Content.Texts.TextTable.Empty;

    protected override void Start() => Refresh();

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        int world = GlobalValue.worldPlaying, level = GlobalValue.levelPlaying;
        // Only the level number follows the translated prefix; the world is not shown.
        if (levelName != null)
            levelName.text = texts.Get("level_name_prefix", LocalizedLabel.CurrentLanguage()) + level.ToString(CultureInfo.InvariantCulture);
        chestIco?.SetActive(GlobalValue.isCheckCollect(world, level, false));
        star1?.SetActive(GlobalValue.IsScrollLevelAte(1, world, level));
        star2?.SetActive(GlobalValue.IsScrollLevelAte(2, world, level));
        star3?.SetActive(GlobalValue.IsScrollLevelAte(3, world, level));
    }
}
