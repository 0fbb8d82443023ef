using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Level;
using Scrollbound.Game.Session;
using EngineCamera = Scrollbound.Engine.Cameras.Camera;

namespace Scrollbound.Game.Player;

/// <summary>
/// A box the size of the camera's view (plus a margin) that kills the hero once it is outside, while the level is
/// played. It belongs on the camera's object so that it moves with the view.
/// </summary>
public class PlayerDeadZone : Component
{
    public BoxCollider2D? boxCol;
    /// <summary>Margin added to the view's width and height.</summary>
    public float append = 0.1f;

    protected override void Start()
    {
        boxCol ??= GetComponent<BoxCollider2D>() ?? GameObject.AddComponent<BoxCollider2D>();
        boxCol.isTrigger = true;
        var cam = GetComponent<EngineCamera>() ?? EngineCamera.main;
        if (cam == null)
        {
            World.LogWarning($"PlayerDeadZone on '{Name}': no camera to size the zone by; it keeps its own box.");
            return;
        }
        boxCol.size = new Vector2(2f * cam.orthographicSize * cam.aspect + append, 2f * cam.orthographicSize + append);
    }

    protected override void Update()
    {
        var gm = GameManager.Instance;
        if (gm == null || gm.State != GameState.Playing || boxCol == null) return;
        if (gm.Player is not Player hero || !hero.IsAlive() || !hero.isPlaying) return;
        var b = boxCol.Bounds;
        var p = hero.Transform.Position;
        bool outside = p.X < b.Min.X || p.X > b.Max.X || p.Y < b.Min.Y || p.Y > b.Max.Y;
        if (!outside) return;
        if (LevelManager.Instance is { } level) level.KillPlayer();
        else hero.Kill();
    }
}
