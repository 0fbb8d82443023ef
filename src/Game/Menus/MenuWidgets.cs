using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Engine.UI;

namespace Scrollbound.Game.Menus;

/// <summary>
/// Small builders for the menu panels and the HUD, in one look: dark framed panels, gold titles, light buttons with a
/// white focus frame. Panels are laid out in rows and columns that take their size from their texts, so a longer
/// translation moves its neighbours instead of running into them; the few sizes here are of bars, icons and gaps.
/// </summary>
public static class MenuWidgets
{
    public static readonly Color PanelColor = new(0.06f, 0.08f, 0.16f, 0.92f);
    public static readonly Color PanelFrame = new(0.98f, 0.82f, 0.3f, 1f);
    /// <summary>The backing plate of the HUD's groups: dark enough that its texts read over sky, stone or dirt.</summary>
    public static readonly Color HudPlate = new(0.04f, 0.055f, 0.11f, 0.8f);
    public static readonly Color HudPlateFrame = new(1f, 1f, 1f, 0.28f);
    public static readonly Color Title = new(1f, 0.86f, 0.25f);
    public static readonly Color Body = new(0.92f, 0.94f, 1f);
    public static readonly Color Dim = new(0.7f, 0.74f, 0.85f);
    public static readonly Color ButtonFace = new(0.2f, 0.3f, 0.56f, 1f);
    public static readonly Color ButtonHover = new(0.3f, 0.42f, 0.74f, 1f);
    public static readonly Color ButtonFrame = new(0.55f, 0.68f, 1f, 1f);
    public static readonly Color FocusFrame = new(1f, 1f, 1f, 1f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);

    /// <summary>Room inside a panel's frame, and between its parts.</summary>
    public static readonly Padding PanelPadding = Padding.Symmetric(16, 12);
    public const float PanelSpacing = 7f;
    public const float ButtonMinWidth = 128f, ButtonHeight = 24f;
    public static readonly Padding ButtonPadding = Padding.Symmetric(12, 4);

    public static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<RectTransform>();
        return go;
    }

    /// <summary>Pins an element to a point of its parent (fractions, y down) by its own matching point, moved by <paramref name="offset"/>.</summary>
    public static RectTransform Pin(GameObject go, Vector2 anchor, Vector2 offset = default)
    {
        var rect = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        rect.anchor = anchor;
        rect.pivot = anchor;
        rect.anchoredPosition = offset;
        return rect;
    }

    /// <summary>A fixed size for an element inside a row or column (a bar, an icon).</summary>
    public static LayoutElement Size(GameObject go, float width, float height)
    {
        var element = go.GetComponent<LayoutElement>() ?? go.AddComponent<LayoutElement>();
        element.preferredWidth = width;
        element.preferredHeight = height;
        go.GetComponent<RectTransform>()!.sizeDelta = new Vector2(width, height);
        return element;
    }

    /// <summary>Keeps an element's room in its row or column while it is hidden, so its neighbours do not jump.</summary>
    public static void KeepPlace(GameObject go) =>
        (go.GetComponent<LayoutElement>() ?? go.AddComponent<LayoutElement>()).reserveWhenInactive = true;

    public static GameObject Row(Transform parent, string name, float spacing, LayoutAlign cross = LayoutAlign.Center)
    {
        var go = Child(parent, name);
        var row = go.AddComponent<RowLayout>();
        row.spacing = spacing;
        row.crossAlign = cross;
        go.AddComponent<FitToContent>();
        return go;
    }

    public static GameObject Column(Transform parent, string name, float spacing, LayoutAlign cross = LayoutAlign.Center)
    {
        var go = Child(parent, name);
        var column = go.AddComponent<ColumnLayout>();
        column.spacing = spacing;
        column.crossAlign = cross;
        go.AddComponent<FitToContent>();
        return go;
    }

    /// <summary>A full-screen dimming layer holding a framed panel in the middle, a column sized by its content; returns the layer.</summary>
    public static GameObject Screen(Transform canvas, string name, out Transform panel)
    {
        var screen = Child(canvas, name);
        screen.GetComponent<RectTransform>()!.Stretch();
        screen.AddComponent<CanvasGroup>();
        var shade = screen.AddComponent<Image>();
        shade.color = Shade;
        var box = Column(screen.Transform, "Panel", PanelSpacing);
        box.GetComponent<ColumnLayout>()!.padding = PanelPadding;
        Pin(box, new Vector2(0.5f, 0.5f));
        var image = box.AddComponent<Image>();
        image.color = PanelColor;
        image.outlineColor = PanelFrame;
        image.outlineThickness = 2f;
        panel = box.Transform;
        return screen;
    }

    /// <summary>A dark translucent plate behind a group of the HUD, so its texts and icons read over any background.</summary>
    public static Image Plate(GameObject go)
    {
        var image = go.AddComponent<Image>();
        image.color = HudPlate;
        image.outlineColor = HudPlateFrame;
        image.outlineThickness = 1f;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A text as large as it measures.</summary>
    public static MenuLabel Label(Transform parent, string name, string text, float size, Color colour, TextAlign align = TextAlign.Center)
    {
        var go = Child(parent, name);
        go.AddComponent<FitToContent>();
        var label = go.AddComponent<MenuLabel>();
        label.text = text;
        label.fontSize = size;
        label.color = colour;
        label.alignment = align;
        return label;
    }

    /// <summary>Makes a label at least as wide as the widest text it will show, so that a changing number does not shift its row.</summary>
    public static MenuLabel WideEnoughFor(MenuLabel label, string widest)
    {
        var element = label.GetComponent<LayoutElement>() ?? label.GameObject.AddComponent<LayoutElement>();
        element.minWidthText = widest;
        return label;
    }

    /// <summary>A button as wide as its label plus padding, and at least <paramref name="minWidth"/>.</summary>
    public static Button Button(Transform parent, string name, string text, Action onClick, float minWidth = ButtonMinWidth, float fontSize = 12f)
    {
        var go = Child(parent, name);
        var row = go.AddComponent<RowLayout>();
        row.padding = ButtonPadding;
        row.mainAlign = LayoutAlign.Center;
        var element = go.AddComponent<LayoutElement>();
        element.minWidth = minWidth;
        element.minHeight = ButtonHeight;
        go.AddComponent<FitToContent>();
        var image = go.AddComponent<Image>();
        image.color = Color.White;
        image.outlineColor = ButtonFrame;
        image.outlineThickness = 1f;
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;
        button.normalColor = ButtonFace;
        button.highlightedColor = ButtonHover;
        button.pressedColor = new Color(0.14f, 0.2f, 0.38f);
        button.disabledColor = new Color(0.3f, 0.3f, 0.36f, 0.75f);
        button.focusFrameColor = FocusFrame;
        button.onClick.AddListener(onClick);
        var label = Label(go.Transform, "Label", text, fontSize, Color.White);
        label.raycastTarget = false;
        return button;
    }

    public static Image Icon(Transform parent, string name, Sprite? sprite, Color fallback, float size)
    {
        var go = Child(parent, name);
        Size(go, size, size);
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.color = sprite == null ? fallback : Color.White;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A dark trough with a fill image over it, of a fixed size; returns the fill.</summary>
    public static Image Bar(Transform parent, string name, float width, float height, Color fillColour)
    {
        var trough = Child(parent, name);
        Size(trough, width, height);
        var back = trough.AddComponent<Image>();
        back.color = new Color(0.02f, 0.03f, 0.07f, 0.95f);
        back.outlineColor = new Color(1f, 1f, 1f, 0.45f);
        back.outlineThickness = 1f;
        back.raycastTarget = false;
        var fill = Child(trough.Transform, "Fill");
        fill.GetComponent<RectTransform>()!.Stretch(1f);
        var image = fill.AddComponent<Image>();
        image.color = fillColour;
        image.fillAmount = 0f;
        image.raycastTarget = false;
        return image;
    }
}
