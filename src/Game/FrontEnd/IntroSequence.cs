using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;

namespace Scrollbound.Game.FrontEnd;

/// <summary>
/// The intro, drawn by the game instead of a film: a few pictures, each with a line of the story, fading in and out
/// one after another. It ends by itself after the last one.
/// </summary>
public sealed class IntroSequence : Component
{
    /// <summary>One picture with its line; shown in order.</summary>
    public List<GameObject> slides = new();
    public float slideTime = 4f;
    public float fadeTime = 0.6f;

    private float _t;

    public float Length => slides.Count * slideTime;
    public bool IsDone => _t >= Length;
    public int Current => Math.Min(slides.Count - 1, (int)(_t / slideTime));

    protected override void Start() => Show();

    protected override void Update()
    {
        if (IsDone) return;
        _t += Time.DeltaTime;
        Show();
    }

    private void Show()
    {
        for (int i = 0; i < slides.Count; i++)
        {
            bool current = i == Current && !IsDone;
            slides[i].SetActive(current);
            if (!current || slides[i].GetComponent<CanvasGroup>() is not { } group) continue;
            float into = _t - i * slideTime;
            group.alpha = Math.Clamp(MathF.Min(into / fadeTime, (slideTime - into) / fadeTime), 0f, 1f);
        }
    }
}
