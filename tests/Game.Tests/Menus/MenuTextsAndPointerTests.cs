/*
 * Checks the menu texts in two languages and the HUD's pause button under the pointer, both in a
 * headless run of level 1. The language test changes the saved setting and restarts the level,
 * then reads labels from panels that may still be hidden. The pointer test plays a press and a
 * release over two frames and looks at the menu and the session, which must agree on the pause.
 */
using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Menus;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Menus;

/// <summary>
/// Language and managers are static, so the class shares a collection with the other tests on saved
/// progress and does not run beside them.
/// </summary>
[Collection(SavedProgressCollection.Name)]
public class MenuTextsAndPointerTests
{
    /// <summary>
    /// Hidden panels are searched too, as the pause and game over menus are closed when they are
    /// read. A missing label makes First throw, which fails the test.
    /// </summary>
    private static string LabelOf(GameObject panel, string child) =>
        panel.GetComponentsInChildren<MenuLabel>(includeInactive: true).First(l => l.GameObject.Name == child).text;

    [Theory]
    [InlineData(0, "Level 1", "Paused", "Resume", "Game over")]
    [InlineData(1, "Nivel 1", "Pausa", "Continuar", "Fin del juego")]
    public void The_menus_speak_the_saved_language(int language, string level, string paused, string resume, string gameOver)
    {
        using var m = new MenuRun();
        GlobalValue.Language = language;
        m.Menu.RestartGame();                                            // the texts are chosen as the level opens
        // After the restart m.Menu gives the current manager, so the asserts below read the
        // reopened level's labels.
        m.Frames(2);
        Assert.Equal(level, LabelOf(m.Menu.Startmenu!, "Title"));
        Assert.Equal(paused, LabelOf(m.Menu.GamePause!, "Title"));
        Assert.Equal(resume, m.Menu.pauseFocus!.GetComponentInChildren<MenuLabel>(includeInactive: true)!.text);
        Assert.Equal(gameOver, LabelOf(m.Menu.Gameover!, "Title"));
    }

    [Fact]
    public void The_pause_button_of_the_hud_pauses_by_pointer_and_is_left_out_of_keyboard_focus()
    {
        using var m = new MenuRun().Started();
        var button = m.Menu.GUI!.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Pause Button");
        Assert.False(button.navigable);
        // Being left out of the usable buttons affects keyboard focus only; the click below must
        // still reach it.
        Assert.DoesNotContain(button, EventSystem.UsableButtons(World.Current!));
        var centre = button.GetComponent<RectTransform>()!.ScreenRect.Center;
        // A click needs the button down in one frame and up in a later one at the same point, so
        // each half gets a frame of its own.
        m.Run.Game.Input.SetPointer(centre.X, centre.Y, true);
        m.Frames(1);
        m.Run.Game.Input.SetPointer(centre.X, centre.Y, false);
        m.Frames(1);
        Assert.True(m.Menu.IsPaused);
        Assert.Equal(GameState.Pause, m.Session.State);
    }
}
