using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Cam = Scrollbound.Engine.Cameras.Camera;

namespace Scrollbound.Game.Camera;

/// <summary>
/// A parallax background of up to three layers whose textures scroll as the followed object (the main camera unless
/// set) moves away from where it started: each layer's horizontal texture offset is that distance times its speed,
/// wrapped to one texture width. The layers' objects stay put relative to the camera; only their pictures move.
/// </summary>
public class BackGroundController : Component
{
    public SpriteRenderer? Background, Midground, Forceground;
    public float speedBG, speedMG, speedFG;
    public Transform? target;
    [NonSerializedState] public float startPosX;

    protected override void Start()
    {
        target ??= Cam.main?.Transform;
        if (target != null) startPosX = target.Position.X;
    }

    protected override void Update()
    {
        if (target == null || target.IsDestroyed) return;
        float d = target.Position.X - startPosX;
        Scroll(Background, d, speedBG);
        Scroll(Midground, d, speedMG);
        Scroll(Forceground, d, speedFG);
    }

    /// <summary>The horizontal texture offset for a distance and a speed: the remainder after whole textures, sign kept.</summary>
    public static float OffsetFor(float distance, float speed) => distance * speed % 1f;

    private static void Scroll(SpriteRenderer? layer, float distance, float speed)
    {
        if (layer == null || layer.IsDestroyed) return;
        var m = layer.EditMaterial();
        m.MainTextureOffset = m.MainTextureOffset with { X = OffsetFor(distance, speed) };
    }
}
