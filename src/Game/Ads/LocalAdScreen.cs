/*
 * Builds the local video panel and the banner strip from code, each as a root object with its own
 * canvas. Open returns a screen that then drives itself: Update advances elapsed and raises
 * Finished at the end, Refresh copies that state to the countdown and the close button, and Close
 * raises Closed and destroys the object. Callers subscribe after Open returns, which works because
 * neither event is raised while the panel is being built.
 */
using System.Globalization;
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.UI;

namespace Scrollbound.Game.Ads;

/// <summary>
/// The local "video": a full-screen panel over everything with a countdown; when it reaches zero a close button
/// appears (Enter, a click or Escape closes it). Escape before the end closes it early. Runs in real time, so it also
/// plays while the game is paused.
/// </summary>
public sealed class LocalAdScreen : Component
{
    public const int SortingOrder = 1000;

    public float duration = 5f;
    [NonSerializedState] public float elapsed;
    [NonSerializedState] public bool isFinished;
    public Text? countdownText;
    public Button? closeButton;

    /// <summary>
    /// Raised once, from Update, when the countdown runs out; closing early with Escape skips it.
    /// </summary>
    public event Action? Finished;
    public event Action? Closed;

    /// <summary>
    /// Rounds up, so 0 shows only when the time is over: with a duration of 5 and 4.2 elapsed, 0.8
    /// is left and the result is 1.
    /// </summary>
    public int SecondsLeft => (int)MathF.Ceiling(MathF.Max(0f, duration - elapsed));

    public static LocalAdScreen Open(LocalAdSettings settings)
    {
        var root = new GameObject("Local ad video");
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        var screen = root.AddComponent<LocalAdScreen>();
        // A negative setting counts as zero; the video then finishes in its first Update, not
        // here, so the caller still has time to subscribe.
        screen.duration = MathF.Max(0f, settings.VideoSeconds);

        var backdrop = Child(root, "Backdrop");
        backdrop.AddComponent<RectTransform>().Stretch();
        backdrop.AddComponent<Image>().color = new Color(0.03f, 0.03f, 0.06f, 1f);   // blocks clicks to what is below

        var title = Label(Child(backdrop, "Title"), settings.Title, 20f, new Color(1f, 0.86f, 0.25f));
        Place(title.GameObject, new Vector2(0.5f, 0.4f), new Vector2(400f, 30f));
        var note = Label(Child(backdrop, "Note"), settings.Note, 11f, new Color(0.8f, 0.84f, 0.95f));
        Place(note.GameObject, new Vector2(0.5f, 0.48f), new Vector2(400f, 20f));
        screen.countdownText = Label(Child(backdrop, "Countdown"), "", 28f, Color.White);
        Place(screen.countdownText.GameObject, new Vector2(0.5f, 0.62f), new Vector2(120f, 40f));

        var close = Child(backdrop, "Close");
        Place(close, new Vector2(0.94f, 0.08f), new Vector2(32f, 24f));
        var face = close.AddComponent<Image>();
        face.color = new Color(0.2f, 0.3f, 0.56f, 1f);
        face.outlineColor = Color.White;
        screen.closeButton = close.AddComponent<Button>();
        screen.closeButton.targetGraphic = face;
        screen.closeButton.onClick.AddListener(screen.Close);
        Place(Label(Child(close, "X"), "X", 14f, Color.White).GameObject, new Vector2(0.5f, 0.5f), new Vector2(32f, 24f));
        // Hidden until Refresh sees isFinished, so during the countdown Escape is the way out.
        close.SetActive(false);
        screen.Refresh();
        return screen;
    }

    /// <summary>A strip where the banner would be, at the top or bottom of the screen.</summary>
    public static GameObject Banner(BannerPosition position, string text)
    {
        var root = new GameObject("Local banner");
        // One below the video's order (999 against 1000), so an open video is drawn over the
        // banner.
        root.AddComponent<Canvas>().sortingOrder = SortingOrder - 1;
        var strip = Child(root, "Strip");
        var rect = strip.AddComponent<RectTransform>();
        // With y running down, anchor 1 is the bottom edge and 0 the top. The pivot below uses the
        // same value, so the strip lies inside the screen at either edge.
        rect.anchorMin = new Vector2(0f, position == BannerPosition.Bottom ? 1f : 0f);
        rect.anchorMax = rect.anchorMin with { X = 1f };
        rect.pivot = new Vector2(0.5f, position == BannerPosition.Bottom ? 1f : 0f);
        // The anchors span the full width and the size adds to that span, so 0 means exactly as
        // wide as the canvas; the height is 20 pixels.
        rect.sizeDelta = new Vector2(0f, 20f);
        var image = strip.AddComponent<Image>();
        image.color = new Color(0.1f, 0.1f, 0.14f, 0.9f);
        // Lets clicks on the strip reach the game beneath it.
        image.raycastTarget = false;
        Place(Label(Child(strip, "Text"), text, 10f, new Color(0.8f, 0.84f, 0.95f)).GameObject, new Vector2(0.5f, 0.5f), new Vector2(200f, 20f));
        return root;
    }

    protected override void Update()
    {
        elapsed += (float)World.Time.UnscaledDeltaTime;
        if (!isFinished && elapsed >= duration)
        {
            isFinished = true;
            Finished?.Invoke();
        }
        // Checked after the countdown, so when both fall in one frame Finished comes before
        // Closed. Returning skips the refresh of a panel that is on its way out.
        if (World.Input.GetKeyDown(Key.Escape)) { Close(); return; }
        Refresh();
    }

    private void Refresh()
    {
        if (countdownText != null) countdownText.text = isFinished ? "" : SecondsLeft.ToString(CultureInfo.InvariantCulture);
        // The ActiveSelf test makes this a single step, so the selection is set once and not
        // forced back every frame.
        if (closeButton != null && isFinished && !closeButton.GameObject.ActiveSelf)
        {
            closeButton.GameObject.SetActive(true);
            EventSystem.current?.SetSelected(closeButton);
        }
    }

    /// <summary>Closes the video; the reward comes with the closing whether or not it ran to the end.</summary>
    public void Close()
    {
        if (IsDestroyed) return;
        Closed?.Invoke();
        // With the subscribers dropped, a further Close before the object is gone reports nothing.
        Closed = null;
        Destroy(GameObject);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    /// <summary>
    /// The anchor is a fraction of the parent and the size is in pixels: (0.94, 0.08) with 32 by 24
    /// puts the close button near the top right.
    /// </summary>
    private static void Place(GameObject go, Vector2 anchor, Vector2 size)
    {
        var rect = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        rect.anchor = anchor;
        rect.sizeDelta = size;
    }

    private static Text Label(GameObject go, string text, float size, Color colour)
    {
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = colour;
        return label;
    }
}
