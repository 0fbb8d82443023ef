/*
 * Builds the conversation panel in code and hands its pieces to a DialogManager, which then runs
 * the conversation. Build creates a canvas, a strip with portraits, names and a hint, and two
 * speech box templates, and leaves the strip hidden. For each line the manager copies the template
 * for the speaker's side into the container and lets its TextTyper write the text. Build also
 * points the shared DialogTexts.Lookup at the given texts, so the latest call decides the language
 * of the lines.
 */
using System.Numerics;
using Scrollbound.Engine.Content.Texts;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Menus;

namespace Scrollbound.Game.Dialogue;

/// <summary>
/// The level's conversation panel: a strip along the bottom of the screen with a portrait at each end and the speech
/// box between them, on the speaker's side. Over the game, under the pause menu.
/// </summary>
public static class DialogPanel
{
    public const int SortingOrder = -1;
    public const float StripHeight = 96f;
    /// <summary>
    /// Centred in the 96 high strip, a portrait of 72 leaves 12 above and below, the same as
    /// Margin.
    /// </summary>
    public const float PortraitSize = 72f;
    public const float Margin = 12f;

    public static DialogManager Build(TextTable texts, int language)
    {
        // The language is captured here, so a later change needs a new lookup. An unknown key
        // yields null instead of reaching Get.
        DialogTexts.Lookup = key => texts.Contains(key) ? texts.Get(key, language) : null;

        var root = new GameObject("Dialogue");
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var manager = root.AddComponent<DialogManager>();
        manager.colorNoTalk = new Color(0.35f, 0.38f, 0.5f, 1f);

        var panel = Child(root.Transform, "Panel");
        var strip = panel.AddComponent<RectTransform>();
        // Both anchors lie on the bottom edge, as y grows downward, and span the full width. The
        // width in sizeDelta is thus relative: on a canvas 480 wide the strip is 456, and the
        // negative y lifts it 12 off the edge.
        strip.anchorMin = new Vector2(0f, 1f);
        strip.anchorMax = new Vector2(1f, 1f);
        strip.pivot = new Vector2(0.5f, 1f);
        strip.sizeDelta = new Vector2(-2f * Margin, StripHeight);
        strip.anchoredPosition = new Vector2(0f, -Margin);
        var back = panel.AddComponent<Image>();
        back.color = MenuWidgets.PanelColor;
        back.outlineColor = MenuWidgets.PanelFrame;
        back.outlineThickness = 2f;

        manager.leftIconImage = Portrait(panel.Transform, "Left portrait", 0f);
        manager.rightIconImage = Portrait(panel.Transform, "Right portrait", 1f);

        var container = Child(panel.Transform, "Container");
        container.AddComponent<RectTransform>().Stretch();
        manager.Container = container.Transform;
        // The side is the speaker's, and the text leans toward that portrait. Next makes a fresh
        // copy for each line and destroys the one before.
        manager.LeftDialog = SpeechBox("Left speech", TextAlign.Left);
        manager.RightDialog = SpeechBox("Right speech", TextAlign.Right);

        manager.leftNameText = Name(panel.Transform, "Left name", TextAlign.Left);
        manager.rightNameText = Name(panel.Transform, "Right name", TextAlign.Right);

        var hint = Label(panel.Transform, "Hint", texts.Get("dialog_hint", language), 8f, MenuWidgets.Dim, TextAlign.Center,
            new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(400f, 12f));
        hint.shadow = false;

        manager.Panel = panel;
        // Only the strip is switched off. The manager sits on the root, which stays active, so
        // StartDialog can show the strip again.
        panel.SetActive(false);
        return manager;
    }

    /// <summary>
    /// Side is 0 for left and 1 for right and serves as both anchor and pivot, so the picture grows
    /// inward from its edge.
    /// </summary>
    private static Image Portrait(Transform parent, string name, float side)
    {
        var go = Child(parent, name);
        var rect = go.AddComponent<RectTransform>();
        rect.anchor = new Vector2(side, 0.5f);
        rect.pivot = new Vector2(side, 0.5f);
        rect.anchoredPosition = new Vector2(side == 0f ? Margin : -Margin, 0f);
        rect.sizeDelta = new Vector2(PortraitSize, PortraitSize);
        var image = go.AddComponent<Image>();
        image.raycastTarget = false;
        // Stays off until Next finds an icon for this side; a line without one turns it off again.
        image.Enabled = false;
        return image;
    }

    private static MenuLabel Name(Transform parent, string name, TextAlign align)
    {
        // The portrait and a margin on either side of it give 72 + 24 = 96, so the left name
        // starts 96 from the strip's edge.
        float inset = PortraitSize + 2f * Margin;
        float side = align == TextAlign.Left ? 0f : 1f;
        var label = Label(parent, name, "", 10f, MenuWidgets.Title, align, new Vector2(side, 0f),
            new Vector2(side == 0f ? inset : -inset, 12f), new Vector2(200f, 14f));
        // Label leaves the pivot alone, so it is set afterwards. With the pivot on its own side
        // the 200 wide box runs inward, from 96 to 296 for the left name.
        label.GetComponent<RectTransform>()!.pivot = new Vector2(side, 0.5f);
        return label;
    }

    private static MenuLabel Label(Transform parent, string name, string text, float size, Color colour, TextAlign align,
        Vector2 anchor, Vector2 position, Vector2 box)
    {
        var label = MenuWidgets.Label(parent, name, text, size, colour, align);
        // Guarantees a RectTransform on the label, which Name relies on when it sets the pivot.
        var rect = label.GetComponent<RectTransform>() ?? label.GameObject.AddComponent<RectTransform>();
        rect.anchor = anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = box;
        return label;
    }

    /// <summary>A speech box template: the typed label in the space between the portraits.</summary>
    private static GameObject SpeechBox(string name, TextAlign align)
    {
        var box = GameObject.CreateTemplate(name);
        var rect = box.AddComponent<RectTransform>();
        rect.Stretch();
        // Between the portraits, below the hint line.
        rect.sizeDelta = new Vector2(-2f * (PortraitSize + 2f * Margin), -28f);
        // The box is 28 shorter than the strip, so centred it would start 14 from the top; moving
        // it down 6 makes that 20, just clear of the name, which spans 5 to 19.
        rect.anchoredPosition = new Vector2(0f, 6f);
        var label = box.AddComponent<MenuLabel>();
        label.fontSize = 11f;
        label.color = MenuWidgets.Body;
        label.alignment = align;
        // The typer must be on the template's top object, because DialogManager uses GetComponent
        // on the copy to start, query and complete the typing.
        var typer = box.AddComponent<TextTyper>();
        typer.text = label;
        typer.letterPause = 0.02f;
        return box;
    }

    /// <summary>
    /// Adds no RectTransform, so each caller adds one before placing the object.
    /// </summary>
    private static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go;
    }
}
