using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Physics;
using EngineCamera = Scrollbound.Engine.Cameras.Camera;

namespace Scrollbound.Game.Player;

/// <summary>
/// The dash trail: while <see cref="allowGhost"/> is on, copies of the hero's sprite are left behind and fade out
/// along the trail; when it goes off, the trail disappears.
/// </summary>
public class GhostSprites : Component
{
    /// <summary>The sprite that is copied; the object's own when unset.</summary>
    public SpriteRenderer? spriteRenderer;
    [SerializeField] private int _trailSize = 20;
    [SerializeField] private int _spacing;
    /// <summary>Colour of the ghosts; its alpha is where the fade starts.</summary>
    public Color color = new(1f, 1f, 1f, 100f / 255f);
    public List<Material?> ghostMaterial = new();
    public int ghostSpriteSortingOrder;
    /// <summary>Leave ghosts only while the object's physics body moves.</summary>
    public bool renderOnMotion;
    public bool colorAlphaOverride;
    public float alphaFluctuationOverride;
    public float alphaFluctuationDivisor = 1f;
    [SerializeField] private int _zAnchor = -1;

    public const string GhostSuffix = " - GhostSprite";
    private const float ZStep = 0.0001f;
    private const float AtRestSpeed = 0.01f;

    private readonly List<GameObject> _ghosts = new();
    private int _sortCountdown;
    private int _framesSinceGhost;
    private float _startAlpha;

    /// <summary>Ghosts in the trail; values below 2 are refused.</summary>
    public int trailSize
    {
        get => _trailSize;
        set { if (value >= 2) _trailSize = value; }
    }

    /// <summary>Frames between two ghosts; negative values become 0.</summary>
    public int spacing
    {
        get => _spacing;
        set => _spacing = Math.Max(0, value);
    }

    /// <summary>Side of the source the ghosts stack towards in depth: only 1 or −1 are taken.</summary>
    public int zAnchor
    {
        get => _zAnchor;
        set { if (value is 1 or -1) _zAnchor = value; }
    }

    public bool allowGhost { get; set; }

    public IReadOnlyList<GameObject> Ghosts => _ghosts;

    protected override void Start()
    {
        allowGhost = false;
        _sortCountdown = _trailSize;
        spriteRenderer ??= GetComponent<SpriteRenderer>() ?? GetComponentInChildren<SpriteRenderer>();
        ghostMaterial.RemoveAll(m => m == null);
        if (ghostMaterial.Count == 0 && spriteRenderer?.material != null) ghostMaterial.Add(spriteRenderer.material);
        _startAlpha = color.A;
        _spacing = Math.Max(0, _spacing);
        var cam = EngineCamera.main;
        zAnchor = cam != null && Transform.Position.Z > cam.Transform.Position.Z ? -1 : 1;
        var hero = GetComponent<Player>();
        if (hero != null) hero.GhostTrail = on => allowGhost = on;
    }

    protected override void Update()
    {
        if (!allowGhost)
        {
            while (_ghosts.Count > 0) RemoveOldest();
            _framesSinceGhost = _spacing;     // the next trail starts with a ghost at once
            return;
        }
        while (_ghosts.Count > _trailSize) RemoveOldest();

        if (_framesSinceGhost < _spacing) _framesSinceGhost++;
        else
        {
            _framesSinceGhost = 0;
            var body = GetComponent<Rigidbody2D>();
            if (renderOnMotion && body != null && body.velocity.Length() < AtRestSpeed)
            {
                if (_ghosts.Count > 0) RemoveOldest();
            }
            else AddGhost();
        }
        Recolour();
    }

    protected override void OnDestroy()
    {
        while (_ghosts.Count > 0) RemoveOldest();
    }

    private void AddGhost()
    {
        var source = spriteRenderer;
        if (source == null || source.IsDestroyed) return;
        if (_ghosts.Count >= _trailSize) RemoveOldest();
        var ghost = new GameObject(GameObject.Name + GhostSuffix);
        var t = source.Transform;
        ghost.Transform.Position = t.Position;
        ghost.Transform.Rotation = t.Rotation;
        ghost.Transform.LocalScale = t.LossyScale;
        var r = ghost.AddComponent<SpriteRenderer>();
        r.sprite = source.sprite;
        r.flipX = source.flipX;
        r.flipY = source.flipY;
        r.sortingLayerName = source.sortingLayerName;
        r.sortingOrder = ghostSpriteSortingOrder - _sortCountdown;
        if (--_sortCountdown <= 0) _sortCountdown = _trailSize;
        _ghosts.Add(ghost);
    }

    private void RemoveOldest()
    {
        var oldest = _ghosts[0];
        _ghosts.RemoveAt(0);
        if (!oldest.IsDestroyed) Destroy(oldest);
    }

    /// <summary>Newest ghost first, each one fainter and a little further back than the one before.</summary>
    private void Recolour()
    {
        int n = _ghosts.Count;
        if (n == 0) return;
        float step = colorAlphaOverride
            ? alphaFluctuationOverride / (alphaFluctuationDivisor == 0f ? 1f : alphaFluctuationDivisor)
            : _startAlpha / n;
        float alpha = _startAlpha;
        float z = spriteRenderer?.Transform.Position.Z ?? Transform.Position.Z;
        for (int i = 0; i < n; i++)
        {
            var ghost = _ghosts[n - 1 - i];
            if (ghost.IsDestroyed) continue;
            var r = ghost.GetComponent<SpriteRenderer>();
            if (r != null)
            {
                r.color = color with { A = MathF.Max(0f, alpha) };
                if (ghostMaterial.Count > 0) r.material = ghostMaterial[i % ghostMaterial.Count];
            }
            var p = ghost.Transform.Position;
            ghost.Transform.Position = new Vector3(p.X, p.Y, z + _zAnchor * ZStep * (i + 1));
            alpha -= step;
        }
    }
}
