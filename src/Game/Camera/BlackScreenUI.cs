using System.Collections;
using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Camera;

/// <summary>A full-screen panel that fades the view to a colour and back (teleports, boss deaths, skips).</summary>
public class BlackScreenUI : Component
{
    public static BlackScreenUI? instance;

    /// <summary>The panel's opacity (0 invisible, 1 covers the screen).</summary>
    [NonSerializedState] public float alpha;
    /// <summary>The panel's colour.</summary>
    [NonSerializedState] public Color color = Color.Black;
    private Coroutine? _fade;

    /// <summary>What the screen shows on top of everything: the colour with the panel's opacity.</summary>
    public Color Overlay => color with { A = color.A * alpha };

    protected override void Awake()
    {
        instance = this;
        alpha = 0f;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Show(float timer) => Show(timer, Color.Black);

    /// <summary>Takes the colour, sets the opacity to 0 and fades it to 1 over <paramref name="timer"/> seconds.</summary>
    public void Show(float timer, Color _color)
    {
        color = _color;
        alpha = 0f;
        StartFade(1f, timer);
    }

    /// <summary>Sets the opacity to 1 with black and fades it to 0 over <paramref name="timer"/> seconds.</summary>
    public void Hide(float timer)
    {
        alpha = 1f;
        color = Color.Black;
        StartFade(0f, timer);
    }

    private void StartFade(float target, float time)
    {
        if (_fade != null) StopCoroutine(_fade);
        if (!GameObject.ActiveInHierarchy) { alpha = target; return; }
        _fade = StartCoroutine(Fade(target, time));
    }

    private IEnumerator Fade(float target, float time)
    {
        float start = alpha, t = 0f;
        while (t < time)
        {
            t += World.Time.DeltaTime;
            alpha = Mathf.Lerp(start, target, time <= 0f ? 1f : t / time);
            yield return null;
        }
        alpha = target;
    }
}
