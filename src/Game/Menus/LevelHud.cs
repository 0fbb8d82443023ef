using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;
using static Scrollbound.Game.Menus.MenuWidgets;

namespace Scrollbound.Game.Menus;

/// <summary>
/// The in-level HUD on the menu canvas, made from the "ui/LevelHud" template: top left the health and shot bars with
/// their labels and the wallet, top centre the level's name and progress, top right the star slots and the pause
/// button. Each group sits on a dark plate and is laid out in rows and columns from its texts' measured sizes, so
/// labels of any length keep clear of their bars; the template holds the arrangement, sizes and colours, this fills
/// in the words and the pause button's action.
/// </summary>
public static class LevelHud
{
    public const string TemplateName = "ui/LevelHud";

    /// <summary>An empty star slot in the panels: a light silhouette that stands out on their plate.</summary>
    public static readonly Color EmptySlot = new(0.5f, 0.55f, 0.7f, 1f);

    /// <summary>
    /// Puts a copy of the HUD template on the canvas, its labels in the player's language. Without the template (its
    /// absence is reported with the other content problems) the HUD is an empty strip and the level still plays.
    /// </summary>
    public static Menu_GUI Build(Transform canvas, Func<string, string> text, string levelTitle, GameObject? template, Action pause)
    {
        GameObject gui;
        if (template != null)
        {
            gui = World.Current!.Instantiate(template);
            gui.Name = "GUI";
            gui.Transform.SetParent(canvas, false);
        }
        else
        {
            gui = Child(canvas, "GUI");
            gui.GetComponent<RectTransform>()!.Stretch();
        }
        var hud = gui.GetComponent<Menu_GUI>() ?? gui.AddComponent<Menu_GUI>();
        foreach (var label in gui.GetComponentsInChildren<MenuLabel>(includeInactive: true))
            if (label.textKey.Length > 0) label.text = text(label.textKey);
        if (hud.levelName != null) hud.levelName.text = levelTitle;
        foreach (var button in gui.GetComponentsInChildren<Button>(includeInactive: true))
            if (button.GameObject.Name == "Pause Button") button.onClick.AddListener(pause);
        return hud;
    }

    /// <summary>
    /// What the HUD adds to the template's groups: the coin magnet's and the power mode's icons beside the stars (shown
    /// while they work), and the buttons that hide the level's progress bar and bring it back (the choice is saved).
    /// </summary>
    public static void AddExtras(Menu_GUI hud, MenuArt art)
    {
        var gui = hud.GameObject;
        if (Find(gui.Transform, "Stars") is { } stars)
        {
            hud.magnet = Icon(stars, "Magnet", art.Magnet, new Color(0.9f, 0.25f, 0.25f), 14).GameObject;
            hud.powerIcon = Icon(stars, "Power", art.Power, Title, 14).GameObject;
            hud.magnet.SetActive(false);
            hud.powerIcon.SetActive(false);
        }
        if (Find(gui.Transform, "Level") is not { } level) return;
        var toggle = gui.AddComponent<ProgressBarUI>();
        toggle.inforGroup = level.GameObject;
        if (Find(level, "Progress Row") is { } row)
        {
            var hide = Button(row, "Hide Progress", "^", () => toggle.Show(false), minWidth: 14, fontSize: 8);
            hide.navigable = false; // for the pointer: Space must stay the jump
            hide.GetComponent<LayoutElement>()!.minHeight = 10;
            hide.GetComponent<RowLayout>()!.padding = Padding.Symmetric(3, 0);
            toggle.buttonsCanvasGroup = hide.GameObject.AddComponent<CanvasGroup>();
        }
        var show = Button(gui.Transform, "Show Progress", "v", () => toggle.Show(true), minWidth: 22, fontSize: 9);
        show.navigable = false;
        show.GetComponent<LayoutElement>()!.minHeight = 14;
        Pin(show.GameObject, new Vector2(0.5f, 0f), new Vector2(0, 4));
        toggle.showBtn = show.GameObject;
    }

    private static Transform? Find(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.GameObject.Name == name) return child;
            if (Find(child, name) is { } deeper) return deeper;
        }
        return null;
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
}
