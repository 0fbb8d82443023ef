using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;

namespace Scrollbound.Game.FrontEnd;

/// <summary>Makes a prompt pulse gently so that it catches the eye.</summary>
public sealed class Blink : Component
{
    public float period = 1.2f;
    private float _t;

    protected override void Update()
    {
        _t += Time.UnscaledDeltaTime;
        if (GetComponent<Graphic>() is { } graphic)
        {
            var c = graphic.color;
            graphic.color = new Color(c.R, c.G, c.B, 0.55f + 0.45f * MathF.Cos(_t / period * MathF.Tau));
        }
    }
}
