using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Session;
using Scrollbound.Game.Spawning;

namespace Scrollbound.Game.Effects;

/// <summary>
/// The level's floating texts over the world ("+2" over a coin): copies of one template from the level's object pool,
/// made once and handed out in turn, so a busy fight makes no new objects. A copy still showing is taken again when
/// the round comes back to it. A scene without a pool gets one on this object.
/// </summary>
public sealed class FloatingTextManager : Component
{
    public const string MissingTemplateError = "Need place FloatingText to GameManage object";

    public static FloatingTextManager? Instance { get; private set; }

    /// <summary>The floating-text template.</summary>
    public GameObject? FloatingText;

    /// <summary>How many copies of the template take turns.</summary>
    public int poolSize = 12;

    protected override void Awake() => Instance = this;

    protected override void Start() => Preload();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The copies made so far, in the order they are handed out.</summary>
    public IReadOnlyList<GameObject> Copies =>
        FloatingText is not null && SpawnSystemHelper.instance.IsAlive() ? SpawnSystemHelper.instance!.CopiesOf(FloatingText) : [];

    /// <summary>
    /// Shows a text over a world point: a pooled copy from the level's text service, or the session's own text when the
    /// scene has no service.
    /// </summary>
    public static GameObject? ShowAt(string message, Vector2 worldPosition, Color color) =>
        Instance.IsAlive() ? Instance!.ShowText(message, Vector2.Zero, color, worldPosition)
            : GameManager.Instance?.ShowFloatingText(message, worldPosition, color);

    public GameObject? ShowText(string message, Vector2 localTextOffset, Color textColor, Vector2 ownerPosition) =>
        ShowText(new FloatingTextParameter { message = message, localTextOffset = localTextOffset, textColor = textColor }, ownerPosition);

    /// <summary>Shows the next copy at the owner plus the offset, held over that world point. Returns the copy.</summary>
    public GameObject? ShowText(FloatingTextParameter para, Vector2 ownerPosition)
    {
        if (FloatingText is null)
        {
            World.LogError(MissingTemplateError);
            return null;
        }
        Preload();
        var copy = SpawnSystemHelper.GetNextObject(FloatingText, false);
        if (copy is null) return null;

        var menu = GameManager.Instance?.menuManager;
        if (menu.IsAlive() && menu.Transform.ChildCount > 0) copy.Transform.SetParent(menu.Transform.GetChild(0), false);

        var at = ownerPosition + para.localTextOffset;
        copy.Transform.Position = new Vector3(at, 0f);
        var text = copy.GetComponent<FloatingText>();
        if (text is not null) text.SetText(para.message, para.textColor, at);
        else if (copy.GetComponentInChildren<ITextLabel>(includeInactive: true) is { } label)
        {
            label.color = para.textColor;
            label.text = para.message;
        }
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Puts the template in the level's pool (making the pool if the scene has none) once.</summary>
    private void Preload()
    {
        if (FloatingText is null) return;
        if (!SpawnSystemHelper.instance.IsAlive()) GameObject.AddComponent<SpawnSystemHelper>();
        if (SpawnSystemHelper.instance!.IsKnown(FloatingText)) return;
        SpawnSystemHelper.instance.addObjectToPool(FloatingText, poolSize);
    }
}
