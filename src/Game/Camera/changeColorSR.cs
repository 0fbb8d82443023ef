using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;

namespace Scrollbound.Game.Camera;

/// <summary>Holds a sprite at one colour every frame, or after every frame's updates when <see cref="lateUpdate"/> is set.</summary>
public class changeColorSR : Component
{
    public Color color = Color.White;
    public SpriteRenderer? spriteRenderer;
    public bool lateUpdate;

    protected override void Awake() => spriteRenderer ??= GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (!lateUpdate) Paint();
    }

    protected override void LateUpdate()
    {
        if (lateUpdate) Paint();
    }

    private void Paint()
    {
        if (spriteRenderer != null) spriteRenderer.color = color;
    }
}
