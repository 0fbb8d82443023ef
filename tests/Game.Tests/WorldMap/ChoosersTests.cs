/*
 * Checks the two choosers of the main menu: the pages that lead to a world, and the cards that
 * sell and pick a hero. The first two tests build a bare chooser or card from new objects, wire
 * its fields by hand and step the host once so that it starts. The last one runs the real main
 * menu from a seeded save and follows the path from chooser to map and back. Coins, purchases and
 * the picked hero are read back from the saved store, so the tests share the saved-progress
 * collection.
 */
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.UI;
using Scrollbound.Game.FrontEnd;
using Scrollbound.Game.Menus;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Tests.FrontEnd;
using Scrollbound.Game.Tests.Progress;
using Scrollbound.Game.WorldMap;

namespace Scrollbound.Game.Tests.WorldMap;

[Collection(SavedProgressCollection.Name)]
public sealed class ChoosersTests : SavedProgressTest
{
    [Fact]
    public void The_world_chooser_pages_one_world_at_a_time_and_its_dots_follow()
    {
        var host = Host;
        var content = new GameObject("Pages").AddComponent<RectTransform>();
        // A page's place among the children is its index, so the order in which they are added
        // matters.
        for (int i = 0; i < 3; i++) new GameObject($"Page {i}").Transform.SetParent(content.Transform, false);
        var chooser = new GameObject("Chooser").AddComponent<MapControllerUI>();
        chooser.BlockLevel = content;
        var next = new GameObject("Next").AddComponent<Button>();
        var pre = new GameObject("Pre").AddComponent<Button>();
        (chooser.btnNext, chooser.btnPre) = (next, pre);
        for (int i = 0; i < 3; i++)
        {
            var dot = new GameObject($"Dot {i}");
            dot.AddComponent<RectTransform>();
            chooser.Dots.Add(dot.AddComponent<Image>());
        }
        // Pages, buttons and dots must be wired before this step, in which the chooser first sets
        // its colours, sizes and buttons.
        host.Step();

        Assert.Equal(MapControllerUI.CurrentDotColor, chooser.Dots[0].color);
        Assert.Equal(MapControllerUI.DotColor, chooser.Dots[1].color);
        Assert.Equal(38f, chooser.Dots[0].GetComponent<RectTransform>()!.sizeDelta.X);
        Assert.Equal(28f, chooser.Dots[1].GetComponent<RectTransform>()!.sizeDelta.X);
        Assert.False(pre.interactable);
        Assert.True(next.interactable);

        chooser.Next();
        chooser.Next();
        chooser.Next();                                                  // already on the last page
        Assert.Equal(2, chooser.currentPos);
        // A page is 720 wide and the content moves left, so index 2 stands at -2 × 720 = -1440.
        Assert.Equal(-1440f, chooser.newPosX);
        Assert.Equal(-1440f, content.anchoredPosition.X);
        Assert.False(next.interactable);
        Assert.True(pre.interactable);
        Assert.Equal(MapControllerUI.CurrentDotColor, chooser.Dots[2].color);
        Assert.True(content.Transform.Children[2].GameObject.ActiveSelf);
        Assert.False(content.Transform.Children[0].GameObject.ActiveSelf);

        // This call counts worlds from 1 while currentPos counts from 0: world 2 is index 1, at
        // -720.
        chooser.SetCurrentWorld(2);
        Assert.Equal((1, -720f), (chooser.currentPos, chooser.newPosX));
        chooser.Pre();
        // The second press is already on the first page and must leave the position at 0.
        chooser.Pre();
        Assert.Equal((0, 0f), (chooser.currentPos, chooser.newPosX));
        chooser.allowPressButton = false;
        chooser.Next();
        Assert.Equal(0, chooser.currentPos);                             // ignored while a change runs
    }

    [Theory]
    // coins, price, unlocked by default -> unlocked after the press, coins after
    [InlineData(50, 30, false, true, 20)]
    [InlineData(29, 30, false, false, 29)]                               // short: nothing bought
    [InlineData(10, 30, true, true, 10)]                                 // free from the start: picked, nothing paid
    public void A_hero_is_bought_with_coins_and_picked(int coins, int price, bool free, bool unlocked, int coinsAfter)
    {
        var host = Host;
        // The coins are stored before the card exists, so it starts with the right balance.
        Store.SetInt("Coins", coins);
        var template = GameObject.CreateTemplate("Knight");
        var card = new GameObject("Card").AddComponent<MainMenu_ChracterChoose>();
        (card.characterID, card.price, card.unlockDefault, card.CharacterPrefab) = (2, price, free, template);
        card.state = new GameObject("State").AddComponent<MenuLabel>();
        card.UnlockButton = new GameObject("Unlock");
        host.Step();
        Assert.Equal(!free, card.UnlockButton.ActiveSelf);

        card.Pick();                                                     // locked: buys; free: picks
        // Buying does not pick: with 50 coins and a price of 30, the first press leaves 20 and the
        // second picks. With 29 coins both presses change nothing.
        if (!free) card.Pick();                                          // then picks
        host.Step();

        Assert.Equal(unlocked, card.isUnlock);
        Assert.Equal(coinsAfter, GlobalValue.Store.GetInt("Coins", 0));
        // The purchase flag is written only when coins were paid; a hero free from the start is
        // usable while its flag stays 0.
        Assert.Equal(!free && unlocked ? 1 : 0, GlobalValue.Store.GetInt("Character2", 0));
        // When nothing was picked the key is unset, so the fallback of 1 comes back.
        Assert.Equal(unlocked ? 2 : 1, GlobalValue.Store.GetInt("choosenCharacterID", 1));
        Assert.Equal(unlocked ? Scrollbound.Game.Player.CharacterHolder.IdentityOf(template) : 0, GlobalValue.Store.GetInt("ChoosenCharacterInstanceID", 0));
        Assert.Equal(unlocked ? "Picked" : "", card.state.text);
    }

    [Fact]
    public void From_the_chooser_a_world_opens_the_map_at_its_start()
    {
        using var run = new FrontEndRun(s =>
        {
            // The save marks the first start as past and puts world 2 within reach with 30 stars,
            // more than the 20 it needs.
            s.SetInt("isFirstTimeOpenTheGame", 0);
            s.SetInt("LevelReached", 16);
            s.SetInt("LevelCompleted", 16);
            s.SetInt("WorldReached", 2);
            s.SetInt("Stars", 30);
        }, scene: "MainMenu");
        run.Frames(3);
        var home = MainMenuHomeScene.Instance!;
        home.OpenWorldChooser();
        run.Frames(2);
        var chooser = home.WorldChooser!.GetComponent<MapControllerUI>()!;
        chooser.Next();
        run.Frames(1);
        // The search leaves out inactive pages, so Single also proves that only the current page
        // is showing.
        var open = home.WorldChooser.GetComponentsInChildren<MainMenu_World>().Single();
        Assert.Equal(2, open.worldNumber);
        Assert.False(open.Locked!.ActiveSelf);
        open.GetComponent<Button>()!.Press();
        // Gives the map time to open and set itself up before its scroll position is read.
        run.Frames(40);
        Assert.True(home.IsWorldMapOpen);
        var map = ScrollMapController.Instance!;
        // Positions are indexed from 0, so index 1 is world 2.
        Assert.Equal(map.worldPos_2[1], map.scrollbar!.value, 4);       // world 2's start
        run.Tap(Key.Escape);
        Assert.True(home.StartMenu!.ActiveSelf);
    }
}
