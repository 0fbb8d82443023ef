using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Bosses;

/// <summary>
/// The screen-wide health bar of the level's boss, with its portrait. Hidden until a boss starts its fight, and again
/// once the health it is given runs out.
/// </summary>
public sealed class BossHealthbar : Component
{
    public static BossHealthbar? Instance { get; private set; }

    /// <summary>The interface template of the bar a boss brings onto a level that has none.</summary>
    public const string TemplateName = "ui/BossBar";

    /// <summary>Shows the boss's portrait.</summary>
    public Image? bossIcon;
    /// <summary>The bar's fill: its horizontal scale is the health left, as a fraction.</summary>
    public GameObject? forceGroundSprite;
    [NonSerializedState] public float maxHealth;
    [NonSerializedState] public CanvasGroup? canvasG;

    /// <summary>The health fraction the bar shows.</summary>
    public float Fill => forceGroundSprite?.Transform.LocalScale.X ?? 0f;

    /// <summary>Whether the bar is on screen.</summary>
    public bool IsShown => canvasG is { alpha: > 0f };

    protected override void Awake()
    {
        Instance = this;
        canvasG = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        canvasG.alpha = 0f;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows the bar full for a boss of <paramref name="_maxHealth"/> health.</summary>
    /// <summary>
    /// The level's bar: the one it has, or a copy of the bar template put on the level's interface. Null in a level
    /// without either.
    /// </summary>
    public static BossHealthbar? Ensure()
    {
        if (Instance.IsAlive()) return Instance;
        var template = Resources.Load<GameObject>(TemplateName);
        var canvas = GameManager.Instance?.menuManager?.Transform;
        if (template == null || canvas == null) return null;
        var bar = World.Current!.Instantiate(template);
        bar.Transform.SetParent(canvas, false);
        return bar.GetComponent<BossHealthbar>();
    }

    public void Init(Sprite? icon, float _maxHealth)
    {
        if (bossIcon != null) bossIcon.sprite = icon;
        maxHealth = _maxHealth;
        UpdateHealth(_maxHealth);
        if (canvasG != null) canvasG.alpha = 1f;
    }

    public void UpdateHealth(float current)
    {
        if (forceGroundSprite == null) return;
        float fraction = maxHealth > 0f ? current / maxHealth : 0f;
        forceGroundSprite.Transform.LocalScale = new Vector3(MathF.Max(0f, fraction), 1f, 1f);
        // An interface fill shows the same fraction as its fill amount.
        if (forceGroundSprite.GetComponent<Image>() is { } fill) fill.fillAmount = MathF.Max(0f, fraction);
        if (canvasG != null) canvasG.alpha = fraction > 0f ? 1f : 0f;
    }
}
