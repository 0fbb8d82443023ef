using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;

namespace Scrollbound.Game.LevelObjects.Decor;

/// <summary>Scrolls the texture of its renderer sideways with the game time (water, lava).</summary>
public class WaterScrollingEffect : Component
{
    public float speed;
    [NonSerializedState] public SpriteRenderer? water;

    protected override void Start() => water = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (water == null) return;
        var m = water.EditMaterial();
        float x = speed * (float)World.Time.GameTime;
        m.MainTextureOffset = m.MainTextureOffset with { X = x - MathF.Floor(x) };
    }
}
