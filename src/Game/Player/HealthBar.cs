using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Player;

/// <summary>
/// The hero's health as the in-level interface draws it: the fill fraction (health over maximum) and the number.
/// A fill object, when set, gets the fraction as its x scale; a text label in the bar shows the number.
/// </summary>
public class HealthBar : Component, IHudBar
{
    public Transform? forceGroundSprite;
    [NonSerializedState] public Player? player;
    [NonSerializedState] public ITextLabel? healthTxt;

    [NonSerializedState] public float Fill = 1f;
    [NonSerializedState] public string Text = "";

    float IHudBar.Fill => Fill;
    string IHudBar.Text => Text;

    protected override void Start()
    {
        player = FindObjectOfType<Player>();
        healthTxt ??= GetComponentInChildren<ITextLabel>(includeInactive: true);
    }

    protected override void Update()
    {
        if (!player.IsAlive()) player = FindObjectOfType<Player>();
        if (player == null) return;
        int max = player.MaxHealth;
        Fill = max > 0 ? Math.Clamp((float)player.Health / max, 0f, 1f) : 0f;
        Text = player.Health.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (forceGroundSprite != null)
        {
            var s = forceGroundSprite.LocalScale;
            forceGroundSprite.LocalScale = new Vector3(Fill, s.Y, s.Z);
        }
        if (healthTxt != null) healthTxt.text = Text;
    }
}
