using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;

namespace Scrollbound.Game.FrontEnd;

/// <summary>
/// The keyboard and pad focus: a bright frame around the focused button, drawn over everything, so that it reads
/// apart from the pointer's hover tint. It sits on its own object, the last child of the canvas.
/// </summary>
public sealed class FocusFrame : Component
{
    public Image? frame;
    public const float Gap = 3f;

    protected override void LateUpdate()
    {
        if (frame == null || frame.GetComponent<RectTransform>() is not { } rect) return;
        var focused = EventSystem.current?.Selected;
        var target = focused is { IsUsable: true } ? focused.GetComponent<RectTransform>() : null;
        frame.Enabled = target != null;
        if (target == null) return;
        var r = target.ScreenRect;
        rect.anchor = Vector2.Zero;
        rect.pivot = Vector2.Zero;
        rect.anchoredPosition = r.Min - new Vector2(Gap);
        rect.sizeDelta = r.Size + new Vector2(2f * Gap);
    }
}
