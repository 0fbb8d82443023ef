using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Effects;

/// <summary>
/// The level's floating texts over the world ("+2" over a coin): copies of one template, made once and handed out
/// in turn, so a busy fight makes no new objects. A copy still showing is taken again when the round comes back to it.
/// </summary>
public sealed class FloatingTextManager : Component
{
    public const string MissingTemplateError = "Need place FloatingText to GameManage object";

    public static FloatingTextManager? Instance { get; private set; }

    /// <summary>The floating-text template.</summary>
    public GameObject? FloatingText;

    /// <summary>How many copies of the template take turns.</summary>
    public int poolSize = 12;

    private readonly List<GameObject> _copies = new();
    private int _cursor;

    protected override void Awake() => Instance = this;

    protected override void Start() => Preload();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The copies made so far, in the order they are handed out.</summary>
    public IReadOnlyList<GameObject> Copies => _copies;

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
        var copy = NextCopy();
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

    private void Preload()
    {
        if (FloatingText is null) return;
        for (int i = _copies.Count; i < poolSize; i++)
        {
            var copy = Instantiate(FloatingText, new Vector3(0f, 100f, 0f), FloatingText.Transform.Rotation);
            copy.SetActive(false);
            // Pooled copies are switched off when they are done, to be used again.
            foreach (var rise in copy.GetComponentsInChildren<FloatingTextRise>(includeInactive: true)) rise.destroyWhenDone = false;
            _copies.Add(copy);
        }
    }

    private GameObject? NextCopy()
    {
        _copies.RemoveAll(static c => !c.IsAlive());
        if (_copies.Count < poolSize) Preload();
        if (_copies.Count == 0) return null;
        if (_cursor >= _copies.Count) _cursor = 0;
        var copy = _copies[_cursor];
        _cursor = (_cursor + 1) % _copies.Count;
        // Taken again while showing: it starts over.
        if (copy.ActiveSelf) copy.SetActive(false);
        return copy;
    }
}
