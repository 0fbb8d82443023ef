using System.Globalization;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;

namespace Scrollbound.Game.Menus;

/// <summary>
/// The coins a loss took, written as "-20" beside the wallet of the HUD: it rises and fades, then hides. A new loss
/// while it shows starts it over with the new amount.
/// </summary>
public sealed class HudLossNumber : Component
{
    /// <summary>Pixels risen over its life.</summary>
    public float rise = 14f;
    public float lifetime = 1.4f;

    [NonSerializedState] public float age;

    /// <summary>The amount shown last.</summary>
    public int Amount { get; private set; }

    public void Show(int amount)
    {
        Amount = amount;
        if (GetComponent<Text>() is { } text) text.text = "-" + amount.ToString(CultureInfo.InvariantCulture);
        age = 0f;
        Place();
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        age += World.Time.UnscaledDeltaTime;
        if (age >= lifetime)
        {
            GameObject.SetActive(false);
            return;
        }
        Place();
    }

    private void Place()
    {
        float t = Math.Clamp(age / lifetime, 0f, 1f);
        if (GetComponent<RectTransform>() is { } rect) rect.anchoredPosition = new System.Numerics.Vector2(4f, -rise * t);
        if (GetComponent<Text>() is { } text)
        {
            // Fully visible for the first half, then fading out.
            float alpha = t < 0.5f ? 1f : 1f - (t - 0.5f) / 0.5f;
            text.color = text.color with { A = alpha };
        }
    }
}
