using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Effects;

/// <summary>
/// The words of one floating text. Given a world position, the label is held over that spot while the camera moves:
/// every frame, after the camera's own step, it follows the spot's screen point, keeping whatever its own animation
/// (rise, wobble) added on screen. Without a world position it stays where it was placed.
/// </summary>
[ExecutionOrder(FrameOrder.ScreenAnchored)]
public class FloatingText : Component
{
    public TextLabel? floatingText;

    /// <summary>The world point the label is held over.</summary>
    [NonSerializedState] public Vector2 currentPos;

    /// <summary>True when the text came with a world position.</summary>
    [NonSerializedState] public bool isHeldOverWorld;

    private IScreenProjection? _projection;
    private Vector2 _anchor;

    private TextLabel? Label => floatingText ??= GetComponentInChildren<TextLabel>(includeInactive: true);

    public void SetText(string text, Color color)
    {
        isHeldOverWorld = false;
        if (Label is not { } label) return;
        label.color = color;
        label.text = text;
    }

    public void SetText(string text, Color color, Vector2 worldPos)
    {
        SetText(text, color);
        currentPos = worldPos;
        isHeldOverWorld = true;
        _anchor = ScreenPoint();
        Transform.Position = new Vector3(_anchor, 0f);
    }

    protected override void LateUpdate()
    {
        if (!isHeldOverWorld) return;
        var onScreen = Transform.Position.XY() - _anchor;
        _anchor = ScreenPoint();
        Transform.Position = new Vector3(_anchor + onScreen, 0f);
    }

    private Vector2 ScreenPoint()
    {
        if (!_projection.IsAlive()) _projection = FindObjectOfType<IScreenProjection>();
        return _projection is null ? currentPos : _projection.WorldToScreenPoint(new Vector3(currentPos, 0f)).XY();
    }
}
