using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Player;

/// <summary>
/// The level's bullets as the in-level interface draws them: the fill fraction of bullets over the bullet limit.
/// A fill object, when set, gets the fraction as its x scale.
/// </summary>
public class BulletBar : Component, IHudBar
{
    public Transform? forceGroundSprite;
    [NonSerializedState] public float Fill;
    [NonSerializedState] public string Text = "";

    float IHudBar.Fill => Fill;
    string IHudBar.Text => Text;

    protected override void Update()
    {
        var gm = GameManager.Instance;
        if (gm == null || !GlobalValue.HasStore) return;
        int limit = GlobalValue.bulletLimitAmount;
        Fill = limit > 0 ? Math.Clamp((float)gm.Bullet / limit, 0f, 1f) : 0f;
        Text = gm.Bullet.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (forceGroundSprite != null)
        {
            var s = forceGroundSprite.LocalScale;
            forceGroundSprite.LocalScale = new Vector3(Fill, s.Y, s.Z);
        }
    }
}
