using Scrollbound.Engine.Core;

namespace Scrollbound.Game.FrontEnd;

/// <summary>Keeps a pair of language variants in step with the saved language: once when enabled, or every half second.</summary>
public sealed class UpdateLanguageStatus : Component
{
    public bool updateOnce;
    public GameObject? eng, spain;

    public const float Interval = 0.5f;

    protected override void OnEnable()
    {
        if (updateOnce) UpdateStatus();
        else InvokeRepeating(nameof(UpdateStatus), 0f, Interval);
    }

    protected override void OnDisable() => CancelInvoke(nameof(UpdateStatus));

    public void UpdateStatus() => LanguageManager.Show(eng, spain);
}
