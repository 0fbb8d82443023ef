/*
 * Builds menu objects in code. A builder makes a child with Child, places it with Rect, then adds
 * and colours its component; Button also calls Label for its caption. Screen gives back two
 * things: the layer, to switch the whole screen on or off, and the panel's transform, under which
 * the content belongs. Nothing is stored here but the fixed colours, so the builders need no
 * set-up and no order beyond having a parent first.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.UI;

namespace Scrollbound.Game.Menus;

/// <summary>Small builders for the menu panels, in one look: dark framed panels, gold titles, light buttons.</summary>
public static class MenuWidgets
{
    public static readonly Color PanelColor = new(0.06f, 0.08f, 0.16f, 0.92f);
    public static readonly Color PanelFrame = new(0.98f, 0.82f, 0.3f, 1f);
    public static readonly Color Title = new(1f, 0.86f, 0.25f);
    public static readonly Color Body = new(0.92f, 0.94f, 1f);
    public static readonly Color Dim = new(0.62f, 0.66f, 0.78f);
    public static readonly Color ButtonFace = new(0.2f, 0.3f, 0.56f, 1f);
    public static readonly Color ButtonFrame = new(0.55f, 0.68f, 1f, 1f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);

    /// <summary>
    /// An object that already has a RectTransform keeps it, so a second call only moves and resizes
    /// it. The position is an offset from the anchor: with anchor (0.5, 0.5) and a zero position,
    /// as Screen uses, the box sits in the middle of its parent.
    /// </summary>
    public static RectTransform Rect(GameObject go, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        rect.anchor = anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    public static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go;
    }

    /// <summary>A full-screen dimming layer holding a framed panel in the middle; returns the layer.</summary>
    public static GameObject Screen(Transform canvas, string name, Vector2 panelSize, out Transform panel)
    {
        var screen = Child(canvas, name);
        screen.AddComponent<RectTransform>().Stretch();
        screen.AddComponent<CanvasGroup>();
        var shade = screen.AddComponent<Image>();
        shade.color = Shade;
        // The panel hangs under the layer, so switching the layer off hides the panel and its
        // content too.
        var box = Child(screen.Transform, "Panel");
        Rect(box, new Vector2(0.5f, 0.5f), Vector2.Zero, panelSize);
        var image = box.AddComponent<Image>();
        image.color = PanelColor;
        image.outlineColor = PanelFrame;
        image.outlineThickness = 2f;
        panel = box.Transform;
        return screen;
    }

    public static MenuLabel Label(Transform parent, string name, string text, float size, Color colour,
        Vector2 anchor, Vector2 position, Vector2 box, TextAlign align = TextAlign.Center)
    {
        var go = Child(parent, name);
        Rect(go, anchor, position, box);
        var label = go.AddComponent<MenuLabel>();
        label.text = text;
        label.fontSize = size;
        label.color = colour;
        label.alignment = align;
        return label;
    }

    public static Button Button(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var go = Child(parent, name);
        Rect(go, anchor, position, size);
        var image = go.AddComponent<Image>();
        image.color = Color.White;
        image.outlineColor = ButtonFrame;
        image.outlineThickness = 1f;
        var button = go.AddComponent<Button>();
        // The image is added before the button because the button needs it as the graphic its
        // state colours act on.
        button.targetGraphic = image;
        button.normalColor = ButtonFace;
        button.highlightedColor = new Color(0.93f, 0.62f, 0.12f);
        button.pressedColor = new Color(0.7f, 0.45f, 0.1f);
        button.disabledColor = new Color(0.3f, 0.3f, 0.36f, 0.75f);
        button.onClick.AddListener(onClick);
        // Anchored to the middle with no offset and given the button's own size, the text box
        // covers the whole face, and the default alignment centres the caption in it.
        var label = Label(go.Transform, "Label", text, 12f, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        // As the caption covers the face, it is left out of pointer hits so that they land on the
        // button's image.
        label.raycastTarget = false;
        return button;
    }

    public static Image Icon(Transform parent, string name, Sprite? sprite, Color fallback, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = Child(parent, name);
        Rect(go, anchor, position, size);
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        // With a sprite, white leaves its own colours unchanged; without one, the fallback colour
        // fills the box so that the icon still shows.
        image.color = sprite == null ? fallback : Color.White;
        image.raycastTarget = false;
        return image;
    }
}
