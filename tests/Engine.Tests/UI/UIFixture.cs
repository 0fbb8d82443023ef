/*
 * Sets up the world that the UI tests share in form but not in state: each fixture has its own
 * host, canvas and event system. Box and Button place elements, while Pointer and Tap feed input
 * and step the host so that the event system sees it. Disposing the fixture disposes the host, so
 * tests hold it in a using.
 */
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.UI;

namespace Scrollbound.Engine.Tests.UI;

/// <summary>A headless world with one canvas and an event system, and helpers to place elements on it.</summary>
internal sealed class UIFixture : IDisposable
{
    public UIFixture()
    {
        // The host comes first: the objects created below are given no world, yet have to end up
        // in Host.World.
        Host = new HeadlessHost();
        Canvas = new GameObject("Canvas").AddComponent<Canvas>();
        Events = new GameObject("EventSystem").AddComponent<EventSystem>();
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }
    public EventSystem Events { get; }
    public World World => Host.World;

    /// <summary>An image whose top-left corner is at (x, y) on screen.</summary>
    public Image Box(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent ?? Canvas.Transform, false);
        var rect = go.AddComponent<RectTransform>();
        // With anchor and pivot at zero, the position is the offset between the top-left corners
        // of parent and element. Given a parent, x and y therefore count from its corner: (10, 10)
        // in a panel at (100, 50) lands at (110, 60).
        rect.anchor = Vector2.Zero;
        rect.pivot = Vector2.Zero;
        rect.anchoredPosition = new Vector2(x, y);
        rect.sizeDelta = new Vector2(w, h);
        return go.AddComponent<Image>();
    }

    public Button Button(string name, float x, float y, List<string>? clicks = null, Transform? parent = null)
    {
        var image = Box(name, x, y, 80, 20, parent);
        var button = image.GameObject.AddComponent<Button>();
        // Without a list the listener does nothing; with one, a click adds the button's name, so
        // tests can check both order and number.
        button.onClick.AddListener(() => clicks?.Add(name));
        return button;
    }

    public void Pointer(float x, float y, bool down)
    {
        // Input is only set here and takes effect in the step, so a click needs two calls: down,
        // then up.
        Host.Input.SetPointer(x, y, down);
        Host.Step();
    }

    public void Tap(Key key)
    {
        // Press and release fall in separate frames, so the key is seen down for one whole step.
        Host.Press(key);
        Host.Step();
        Host.Release(key);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
