using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.UI;
using static Scrollbound.Game.Menus.MenuWidgets;

namespace Scrollbound.Game.Menus;

/// <summary>
/// Builds the in-level HUD on the menu canvas: top left the health and shot bars with their labels and the wallet,
/// top centre the level's name and progress, top right the star slots and the pause button. Each group sits on a
/// dark plate and is laid out from its texts' measured sizes, so labels of any length keep clear of their bars.
/// </summary>
public static class LevelHud
{
    public const float BarWidth = 80f, BarHeight = 11f, RowGap = 3f, Margin = 4f;
    public const float StarSize = 16f;
    public const float HudFontSize = 10f;

    public static readonly Color HealthColor = new(0.86f, 0.2f, 0.24f);
    public static readonly Color ShotsColor = new(0.35f, 0.67f, 0.94f);
    /// <summary>An empty star slot: a light silhouette that stands out on the plate whatever is behind it.</summary>
    public static readonly Color EmptySlot = new(0.5f, 0.55f, 0.7f, 1f);
    public static readonly Color LossColor = new(1f, 0.5f, 0.45f);

    public static Menu_GUI Build(Transform canvas, Func<string, string> text, string levelTitle, MenuArt art, ITextMeasurer measurer, Action pause)
    {
        var gui = Child(canvas, "GUI");
        gui.GetComponent<RectTransform>()!.Stretch();
        var hud = gui.AddComponent<Menu_GUI>();

        // Top left: bars in a grid of labels, troughs and numbers; the wallet under them.
        var counters = Column(gui.Transform, "Counters", RowGap + 1, LayoutAlign.Start);
        counters.GetComponent<ColumnLayout>()!.padding = Padding.Symmetric(6, 4);
        Pin(counters, Vector2.Zero, new Vector2(Margin, Margin));
        Plate(counters);
        var bars = Row(counters.Transform, "Bars", 5, LayoutAlign.Start);
        var labels = Column(bars.Transform, "Bar Labels", RowGap, LayoutAlign.Start);
        var troughs = Column(bars.Transform, "Bar Troughs", RowGap);
        var values = Column(bars.Transform, "Bar Values", RowGap, LayoutAlign.End);
        Cell(Label(labels.Transform, "Health Label", text("hud_health"), HudFontSize, Body, TextAlign.Left));
        Cell(Label(labels.Transform, "Shots Label", text("hud_shots"), HudFontSize, Body, TextAlign.Left));
        hud.healthFill = Bar(troughs.Transform, "Health Bar", BarWidth, BarHeight, HealthColor);
        hud.shotsFill = Bar(troughs.Transform, "Shots Bar", BarWidth, BarHeight, ShotsColor);
        hud.healthValue = Cell(WideEnoughFor(Label(values.Transform, "Health Value", "", HudFontSize, Body, TextAlign.Right), "000", measurer));
        hud.shotsValue = Cell(WideEnoughFor(Label(values.Transform, "Shots Value", "", HudFontSize, Body, TextAlign.Right), "000", measurer));

        var wallet = Row(counters.Transform, "Wallet", 4);
        Icon(wallet.Transform, "Coin", art.Coin, Title, 12);
        hud.coinCount = WideEnoughFor(Label(wallet.Transform, "Coin Count", "0", HudFontSize + 1, Title, TextAlign.Left), "0000", measurer);
        // The coins a loss takes rise just outside the plate's lower right corner, where nothing else is drawn.
        var loss = Label(counters.Transform, "Coin Loss", "", HudFontSize + 2, LossColor, TextAlign.Left);
        loss.outline = true;
        loss.GameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        Pin(loss.GameObject, new Vector2(1f, 1f));
        loss.GetComponent<RectTransform>()!.pivot = new Vector2(0f, 1f);
        hud.lossNumber = loss.GameObject.AddComponent<HudLossNumber>();
        loss.GameObject.SetActive(false);

        // Top centre: the level's name over its progress bar.
        var level = Column(gui.Transform, "Level", 2);
        level.GetComponent<ColumnLayout>()!.padding = Padding.Symmetric(8, 3);
        Pin(level, new Vector2(0.5f, 0f), new Vector2(0, Margin));
        Plate(level);
        hud.levelName = Label(level.Transform, "Level Name", levelTitle, 12, Body);
        var progress = Row(level.Transform, "Progress Row", 5);
        hud.progressSlider = Bar(progress.Transform, "Progress", 140, 6, new Color(0.4f, 0.85f, 0.4f));
        hud.percentRemainTxt = WideEnoughFor(Label(progress.Transform, "Percent", "0%", HudFontSize, Body, TextAlign.Left), "100%", measurer);

        // The progress bar can be hidden, and brought back, with the pointer; the choice is saved.
        var toggle = gui.AddComponent<ProgressBarUI>();
        toggle.inforGroup = level;
        var hideButton = MenuWidgets.Button(progress.Transform, "Hide Progress", "^", () => toggle.Show(false), minWidth: 14, fontSize: 8);
        hideButton.navigable = false;
        hideButton.GetComponent<LayoutElement>()!.minHeight = 10;
        hideButton.GetComponent<RowLayout>()!.padding = Padding.Symmetric(3, 0);
        toggle.buttonsCanvasGroup = hideButton.GameObject.AddComponent<CanvasGroup>();
        var showButton = MenuWidgets.Button(gui.Transform, "Show Progress", "v", () => toggle.Show(true), minWidth: 22, fontSize: 9);
        showButton.navigable = false;
        showButton.GetComponent<LayoutElement>()!.minHeight = 14;
        Pin(showButton.GameObject, new Vector2(0.5f, 0f), new Vector2(0, Margin));
        toggle.showBtn = showButton.GameObject;

        // Top right: the stars of the level and the pause button for the pointer.
        var corner = Row(gui.Transform, "Stars", 5);
        corner.GetComponent<RowLayout>()!.padding = Padding.All(4);
        Pin(corner, new Vector2(1f, 0f), new Vector2(-Margin, Margin));
        Plate(corner);
        // While they work: the coin magnet and the power mode.
        hud.magnet = Icon(corner.Transform, "Magnet", art.Magnet, new Color(0.9f, 0.25f, 0.25f), StarSize).GameObject;
        hud.powerIcon = Icon(corner.Transform, "Power", art.Power, Title, StarSize).GameObject;
        hud.magnet.SetActive(false);
        hud.powerIcon.SetActive(false);
        (hud.star1, hud.star2, hud.star3) = StarRow(corner.Transform, art, StarSize);
        var pauseButton = MenuWidgets.Button(corner.Transform, "Pause Button", "II", pause, minWidth: 22, fontSize: 10);
        pauseButton.GetComponent<LayoutElement>()!.minHeight = 18;
        pauseButton.GetComponent<RowLayout>()!.padding = Padding.Symmetric(6, 2);
        pauseButton.navigable = false; // the keys pause with Escape; Space must stay the jump
        return hud;
    }

    /// <summary>Three star slots in a row; returns the stars over them (shown when found).</summary>
    public static (GameObject, GameObject, GameObject) StarRow(Transform row, MenuArt art, float size)
    {
        var stars = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            var slot = Icon(row, $"Slot {i + 1}", art.Star, EmptySlot, size);
            slot.color = EmptySlot;
            var star = Child(slot.Transform, $"Star {i + 1}");
            star.GetComponent<RectTransform>()!.Stretch();
            var image = star.AddComponent<Image>();
            image.sprite = art.Star;
            image.color = art.Star == null ? Title : Color.White;
            image.raycastTarget = false;
            stars[i] = star;
        }
        return (stars[0], stars[1], stars[2]);
    }

    private static MenuLabel Cell(MenuLabel label)
    {
        var element = label.GetComponent<LayoutElement>() ?? label.GameObject.AddComponent<LayoutElement>();
        element.preferredHeight = BarHeight;
        return label;
    }

}
