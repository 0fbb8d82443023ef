using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;

namespace Scrollbound.Game.FrontEnd;

/// <summary>
/// Rolls the credits: when shown they start at the top and move on by themselves, unless the pointer is held. The
/// scroll value is 1 at the top and 0 at the end; the rolled lines move up with it through their window, and a line
/// shows only while it is wholly inside the window.
/// </summary>
public sealed class AutoMovingCredit : Component
{
    public float scrollBar = 1f;
    public float movingSpeed = 10f;
    /// <summary>The rolled content and how far it moves from the top to the end.</summary>
    public RectTransform? content;
    public float travel;
    /// <summary>The window the lines show in.</summary>
    public RectTransform? window;

    protected override void OnEnable()
    {
        scrollBar = 1f;
        Place();
    }

    protected override void Update()
    {
        if (!World.Input.PointerHeld) scrollBar = Math.Clamp(scrollBar - movingSpeed * Time.DeltaTime * 0.01f, 0f, 1f);
        Place();
    }

    private void Place()
    {
        if (content == null) return;
        content.anchoredPosition = new System.Numerics.Vector2(content.anchoredPosition.X, -(1f - scrollBar) * travel);
        if (window == null) return;
        var frame = window.ScreenRect;
        foreach (var line in content.GetComponentsInChildren<Text>(true))
        {
            var r = line.GetComponent<RectTransform>()!.ScreenRect;
            line.Enabled = r.Y >= frame.Y && r.Y + r.Height <= frame.Y + frame.Height;
        }
    }
}
