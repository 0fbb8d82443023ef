/*
 * Measures the HUD and the panels as the player sees them: text and slot contrast, the coin loss
 * label, the wallet figures and the look of focus and hover. Tests start a level through MenuRun,
 * set coins or send input, step frames, then read colours, label texts, screen rectangles or draw
 * commands. Named and Backing find the objects by walking the menu's hierarchy down and up. Deaths
 * go through LevelManager.KillPlayer, with the session's coins and the saved coins set to the same
 * amount beforehand.
 */
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Level;
using Scrollbound.Game.Menus;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Tests.Progress;

namespace Scrollbound.Game.Tests.Menus;

/// <summary>What the player can read off the HUD and the panels: contrast, the star slots, losses, the wallet, the focus.</summary>
[Collection(SavedProgressCollection.Name)]
public class HudReadabilityTests
{
    /// <summary>
    /// Searches inactive objects too, since panels and stars start switched off. It returns the
    /// first match and throws if there is none. Names can repeat between panels (both the revive
    /// offer and the game-over screen have a "Wallet Text"), so pass the narrowest root.
    /// </summary>
    private static GameObject Named(GameObject root, string name) =>
        root.GetComponentsInChildren<Transform>(includeInactive: true).First(t => t.GameObject.Name == name).GameObject;

    /// <summary>The nearest image under a text: what it is read against.</summary>
    private static Image? Backing(GameObject label)
    {
        // The walk starts at the parent, so an image on the object itself does not count, and
        // fully transparent images are passed over. The result is null when nothing visible lies
        // above.
        for (var t = label.Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Image>() is { color.A: > 0f } image) return image;
        return null;
    }

    [Fact]
    public void Every_text_of_the_hud_and_the_panels_has_at_least_four_and_a_half_to_one_over_any_background()
    {
        using var m = new MenuRun().Started();
        var checkedTexts = 0;
        foreach (var label in m.Menu.GetComponentsInChildren<MenuLabel>(includeInactive: true))
        {
            if (label.GetComponentInParent<Button>() is { interactable: false }) continue;   // a switched-off choice
            var back = Backing(label.GameObject);
            Assert.NotNull(back);
            float ratio;
            // What a text is read against depends on its backing, and the button case comes first.
            // A button is drawn in its own normal or highlighted colour, so the worse of the two
            // counts. Elsewhere an outlined text is measured against its outline, and a plain one
            // against its plate with the least favourable background behind it.
            if (back!.GetComponent<Button>() is { } button)
                ratio = MathF.Min(Contrast.Ratio(label.color, button.normalColor), Contrast.Ratio(label.color, button.highlightedColor));
            else if (label.outline)
                ratio = Contrast.Ratio(label.color, label.outlineColor);
            else
                ratio = Contrast.WorstOverPlate(label.color, back.color);
            Assert.True(ratio >= 4.5f, $"'{label.text}' ({label.GameObject.Name}) on {back.GameObject.Name}: {ratio:0.00}:1");
            checkedTexts++;
        }
        // Guards against a loop that passes because it found hardly any texts to check.
        Assert.True(checkedTexts > 30, $"only {checkedTexts} texts checked");
    }

    [Fact]
    public void Empty_star_slots_stand_out_from_their_plate_whatever_is_behind_it()
    {
        using var m = new MenuRun().Started();
        var gui = m.Menu.GUI!;
        for (int i = 1; i <= 3; i++)
        {
            var slot = Named(gui, $"Slot {i}").GetComponent<Image>()!;
            Assert.NotNull(slot.sprite);
            Assert.False(Named(gui, $"Star {i}").ActiveSelf);            // none found yet: only the slot shows
            var plate = Backing(slot.GameObject)!;
            // The slot is measured against the nearest visible image above it, with the worst
            // background showing through that plate.
            Assert.True(Contrast.WorstOverPlate(slot.color, plate.color) >= 3f, $"slot {i}: {Contrast.WorstOverPlate(slot.color, plate.color):0.00}:1");
        }
    }

    /// <summary>
    /// The columns are wallet, taken and left. A death takes 20 coins, or whatever is there if that
    /// is less: 50 loses 20 and keeps 30, while 12 loses all 12.
    /// </summary>
    [Theory]
    [InlineData(50, 20, 30)]
    [InlineData(12, 12, 0)]
    public void A_death_shows_the_coins_it_took_rising_from_the_wallet(int wallet, int taken, int left)
    {
        using var m = new MenuRun().Started();
        m.Session.Coin = wallet;
        GlobalValue.SavedCoins = wallet;
        var loss = Named(m.Menu.GUI!, "Coin Loss");
        Assert.False(loss.ActiveSelf);

        LevelManager.Instance!.KillPlayer();
        m.Frames(1);

        Assert.True(loss.ActiveInHierarchy);
        Assert.Equal("-" + taken, loss.GetComponent<MenuLabel>()!.text);
        Assert.Equal(left, m.Session.Coin);
        // Height just after the label appears, compared with its last position further down.
        // Screen Y grows downwards, so rising means a smaller Y.
        float y = loss.GetComponent<RectTransform>()!.ScreenRect.Y;
        var others = new[] { "Bars", "Wallet", "Level", "Stars" }.Select(n => Named(m.Menu.GUI!, n)).ToList();
        // Six rounds of eight frames follow the label along its way, so an overlap halfway up is
        // caught as well as one at the start.
        for (int i = 0; i < 6; i++)
        {
            // Lays the canvas out again so that the rectangles read below match the label's
            // present position.
            UILayout.Apply(m.Menu.GetComponent<Canvas>()!);
            var r = loss.GetComponent<RectTransform>()!.ScreenRect;
            foreach (var o in others)
            {
                var b = o.GetComponent<RectTransform>()!.ScreenRect;
                // Two rectangles overlap when they cross on both axes. The comparisons are strict,
                // so edges that just touch are allowed.
                Assert.False(r.X < b.X + b.Width && b.X < r.X + r.Width && r.Y < b.Y + b.Height && b.Y < r.Y + r.Height, $"the loss {r} covers {o.Name} {b}");
            }
            Assert.True(r.Y >= 0 && r.X + r.Width <= Canvas.Width, $"the loss {r} leaves the screen");
            m.Frames(8);
        }
        Assert.True(loss.GetComponent<RectTransform>()!.ScreenRect.Y < y, "the loss did not rise");
        // With the 1 + 48 frames already stepped this makes 91, about a second and a half, by
        // which time the label must be off.
        m.Frames(42);
        Assert.False(loss.ActiveSelf);                                   // gone after its time
    }

    [Fact]
    public void The_hud_shows_the_wallet_in_two_digits_and_the_bullets_left()
    {
        using var m = new MenuRun().Started();
        m.Session.Coin = 7;
        m.Session.Bullet = 4;
        m.Frames(2);
        var hud = Menu_GUI.Instance!;
        // The coin count is padded to two digits and the bullet count is not; the bar's fill is
        // the bullets' share of bulletLimitAmount.
        Assert.Equal("07", hud.coinText!.text);
        Assert.Equal("4", hud.bulletText!.text);
        Assert.Equal(4f / GlobalValue.bulletLimitAmount, hud.shotsFill!.fillAmount, 0.001f);
    }

    [Fact]
    public void An_empty_wallet_loses_nothing_and_shows_no_loss()
    {
        using var m = new MenuRun().Started();
        m.Session.Coin = 0;
        GlobalValue.SavedCoins = 0;
        LevelManager.Instance!.KillPlayer();
        m.Frames(1);
        // With nothing to take, the label must stay off instead of showing a loss of zero.
        Assert.False(Named(m.Menu.GUI!, "Coin Loss").ActiveSelf);
    }

    [Fact]
    public void The_revive_offer_and_the_game_over_screen_show_the_wallet_after_the_loss()
    {
        using var m = new MenuRun().Started();
        m.Session.Coin = 47;
        GlobalValue.SavedCoins = 47;
        LevelManager.Instance!.KillPlayer();
        // 62 frames are just over one second, the delay before the offer opens; the game-over
        // screen needs the same again after Skip. Both must show 47 - 20 = 27.
        m.Frames(62);
        Assert.True(m.Menu.AskingReviveAd!.ActiveSelf);
        Assert.Equal("27", Named(m.Menu.AskingReviveAd, "Wallet Text").GetComponent<MenuLabel>()!.text);
        m.Menu.AskingReviveAd.GetComponent<AskingReviveUI>()!.Skip();
        m.Frames(62);
        Assert.True(m.Menu.Gameover!.ActiveSelf);
        Assert.Equal("27", Named(m.Menu.Gameover, "Wallet Text").GetComponent<MenuLabel>()!.text);
    }

    [Fact]
    public void In_the_pause_panel_the_focused_button_has_a_frame_and_the_one_under_the_pointer_only_a_lighter_face()
    {
        using var m = new MenuRun().Started();
        m.Tap(Key.Escape);
        var input = m.Run.Game.Input;
        var map = Named(m.Menu.GamePause!, "World Map").GetComponent<Button>()!;
        var restart = Named(m.Menu.GamePause!, "Restart").GetComponent<Button>()!;
        var at = map.GetComponent<RectTransform>()!.ScreenRect.Center;
        // The pointer comes first and the key second. World Map sits directly below Restart, so a
        // single Up reaches Restart once the resting pointer has drawn the focus to World Map. The
        // pointer then stays put, which leaves one button focused and another hovered.
        input.SetPointer(at.X, at.Y, false);
        m.Frames(2);
        m.Tap(Key.Up);                                                   // the keys move on; the pointer rests on the world map
        Assert.Same(restart, EventSystem.current!.Selected);
        Assert.True(map.IsHovered);

        var list = new DrawList();
        m.Run.Game.BuildDrawList(list);
        list.Sort();
        var commands = list.Screen.Commands.ToArray();
        var restartRect = restart.GetComponent<RectTransform>()!.ScreenRect;
        var mapRect = map.GetComponent<RectTransform>()!.ScreenRect;
        // A white frame just outside the button's edges (a few pixels at most on each side).
        bool FrameAround(UIRect r) => commands.Any(c => c.Kind == DrawCommandKind.OutlinedRect && c.Color == new Color32(255, 255, 255)
            && c.Position.X < r.X && c.Position.Y < r.Y && c.Position.X + c.Size.X > r.X + r.Width && c.Position.Y + c.Size.Y > r.Y + r.Height
            && c.Size.X < r.Width + 8 && c.Size.Y < r.Height + 8);
        // Single makes this fail if the button's exact rectangle is filled twice or not at all.
        Color32 Face(UIRect r) => commands.Single(c => c.Kind == DrawCommandKind.FilledRect && c.Position == r.Min && c.Size == r.Size).Color;

        Assert.True(FrameAround(restartRect), "the focused button has no frame");
        Assert.False(FrameAround(mapRect), "the hovered button looks focused");
        // Focus alone must leave the face in its normal colour; the lighter one belongs to the
        // hovered button.
        Assert.Equal(Color32.FromFloats(MenuWidgets.ButtonFace.R, MenuWidgets.ButtonFace.G, MenuWidgets.ButtonFace.B), Face(restartRect));
        Assert.Equal(Color32.FromFloats(MenuWidgets.ButtonHover.R, MenuWidgets.ButtonHover.G, MenuWidgets.ButtonHover.B), Face(mapRect));
    }
}
