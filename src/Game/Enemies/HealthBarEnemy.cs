using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Enemies;

/// <summary>The older enemy bar: its owner writes both values, and each frame the fill's x scale shows their ratio.</summary>
public class HealthBarEnemy : Component
{
    /// <summary>The fill.</summary>
    public Transform? forceGroundSprite;
    public float maxHealth = 1f;
    public float currentHealth = 1f;

    protected override void Update()
    {
        if (forceGroundSprite != null) forceGroundSprite.LocalScale = new System.Numerics.Vector3(currentHealth / maxHealth, 1f, 1f);
    }
}
