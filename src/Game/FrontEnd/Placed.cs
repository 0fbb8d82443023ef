using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Menus;

namespace Scrollbound.Game.FrontEnd;

/// <summary>
/// Widgets put at a point of their parent (an anchor, y down, and an offset from it) with a set size, in the menus'
/// look: for the world map, where every button has its place on the picture, and for screens drawn around a picture.
/// </summary>
public static class Placed
{
    public static Color PanelColor => MenuWidgets.PanelColor;
    public static Color PanelFrame => MenuWidgets.PanelFrame;
    public static Color Title => MenuWidgets.Title;
    public static Color Body => MenuWidgets.Body;
    public static Color Dim => MenuWidgets.Dim;
    public static Color ButtonFrame => MenuWidgets.ButtonFrame;

    /// <summary>Places an element: its centre at <paramref name="position"/> from the <paramref name="anchor"/> point of its parent.</summary>
    public static RectTransform Rect(GameObject go, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        rect.anchor = anchor;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    public static GameObject Child(Transform parent, string name) => MenuWidgets.Child(parent, name);

    /// <summary>A full-screen dimming layer holding a framed panel of a set size in the middle; returns the layer.</summary>
    public static GameObject Screen(Transform canvas, string name, Vector2 panelSize, out Transform panel)
    {
        var screen = Child(canvas, name);
        screen.GetComponent<RectTransform>()!.Stretch();
        screen.AddComponent<CanvasGroup>();
        screen.AddComponent<Image>().color = MenuWidgets.Shade;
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
        button.targetGraphic = image;
        button.normalColor = MenuWidgets.ButtonFace;
        button.highlightedColor = MenuWidgets.ButtonHover;
        button.pressedColor = new Color(0.14f, 0.2f, 0.38f);
        button.disabledColor = new Color(0.3f, 0.3f, 0.36f, 0.75f);
        button.focusFrameColor = MenuWidgets.FocusFrame;
        button.onClick.AddListener(onClick);
        var label = Label(go.Transform, "Label", text, 12f, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        label.raycastTarget = false;
        return button;
    }

    public static Image Icon(Transform parent, string name, Sprite? sprite, Color fallback, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = Child(parent, name);
        Rect(go, anchor, position, size);
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.color = sprite == null ? fallback : Color.White;
        image.raycastTarget = false;
        return image;
    }
}
