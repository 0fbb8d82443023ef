/*
 * Checks the HUD's optional parts: the power and magnet icons, the progress bar the player can
 * hide, and the panel shown when coins run short. The first three tests play a level through
 * MenuRun, change the hero, a magnet or the save, then step frames before reading the HUD. The
 * last one needs no level and runs its component alone in a HeadlessHost. Saved progress sits in
 * the static GlobalValue, so the class belongs to the collection that keeps such tests from
 * running in parallel.
 */
using Scrollbound.Engine.Core;
using Scrollbound.Game.Menus;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Menus;

[Collection(SavedProgressCollection.Name)]
public sealed class HudExtrasTests
{
    /// <summary>
    /// A bare component whose working state the test sets by hand, so the icon can be checked
    /// without a hero picking anything up.
    /// </summary>
    private sealed class TestMagnet : Component, ICoinMagnet
    {
        public bool isWorking { get; set; }
    }

    [Fact]
    public void The_power_icon_shows_while_the_power_mode_works()
    {
        using var m = new MenuRun().Started();
        var hud = Menu_GUI.Instance!;
        Assert.False(hud.powerIcon!.ActiveSelf);
        m.Hero.ActiveInvincibleMode();
        m.Frames(2);
        Assert.True(hud.powerIcon.ActiveSelf);
        m.Hero.ForceStopInvicibleMode();
        m.Frames(2);
        Assert.False(hud.powerIcon.ActiveSelf);
    }

    [Fact]
    public void The_magnet_icon_shows_while_a_magnet_of_the_level_works()
    {
        using var m = new MenuRun().Started();
        var hud = Menu_GUI.Instance!;
        m.Frames(2);
        Assert.False(hud.magnet!.ActiveSelf);
        // The magnet is never handed to the HUD, which has to find it in the scene by itself. The
        // 0.6 s wait leaves time for that; afterwards one frame must be enough for either change
        // of isWorking.
        var magnet = new GameObject("Magnet").AddComponent<TestMagnet>();
        m.Seconds(0.6f);
        Assert.False(hud.magnet.ActiveSelf);                        // there, but idle
        magnet.isWorking = true;
        m.Frames(1);
        Assert.True(hud.magnet.ActiveSelf);
        magnet.isWorking = false;
        m.Frames(1);
        Assert.False(hud.magnet.ActiveSelf);
    }

    [Fact]
    public void Hiding_the_progress_bar_is_saved_and_a_level_started_on_that_save_has_it_hidden()
    {
        ProgressBarUI bar;
        using (var m = new MenuRun().Started())
        {
            bar = Menu_GUI.Instance!.GetComponent<ProgressBarUI>()!;
            Assert.True(bar.inforGroup!.ActiveSelf);
            Assert.False(bar.showBtn!.ActiveSelf);
            bar.Show(false);
            Assert.False(bar.inforGroup.ActiveSelf);
            Assert.True(bar.showBtn.ActiveSelf);
            Assert.True(GlobalValue.IsHidingProgessbar);
        }
        // A later level, on a save that holds the choice (each run here has its own store).
        using (var again = new MenuRun())
        {
            // The flag goes in after the run is constructed, so that it lands in this run's store,
            // and before Started, so that the HUD comes up with it already set.
            GlobalValue.IsHidingProgessbar = true;
            again.Started();
            bar = Menu_GUI.Instance!.GetComponent<ProgressBarUI>()!;
            Assert.False(bar.inforGroup!.ActiveSelf);
            Assert.True(bar.showBtn!.ActiveSelf);
            Assert.Equal(ProgressBarUI.HiddenButtonsAlpha, bar.buttonsCanvasGroup!.alpha);
            // Pressing the button, rather than calling Show(true), also covers its wiring.
            bar.showBtn.GetComponent<Engine.UI.Button>()!.Press();
            Assert.True(bar.inforGroup.ActiveSelf);
            Assert.False(GlobalValue.IsHidingProgessbar);
        }
    }

    [Fact]
    public void The_not_enough_coins_panel_opens_only_while_a_rewarded_video_is_ready()
    {
        using var host = new HeadlessHost();
        var panel = new GameObject("Panel");
        var go = new GameObject("NotEnoughCoins");
        var coins = go.AddComponent<NotEnoughCoins>();
        // Panel is set before the first step, so the component already has it when it starts;
        // after that step the panel must be closed.
        coins.Panel = panel;
        host.Step();
        Assert.Same(coins, NotEnoughCoins.Instance);
        Assert.False(panel.ActiveSelf);
        coins.ShowUp();
        Assert.False(panel.ActiveSelf);                             // no video to offer
        coins.rewardedVideoReady = () => true;
        coins.ShowUp();
        Assert.True(panel.ActiveSelf);
        coins.Close();
        Assert.False(panel.ActiveSelf);
    }
}
