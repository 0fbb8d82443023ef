using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Bosses;

/// <summary>
/// Puts the arena's sound and boss bar back when the hero returns to a checkpoint: the level's sound sources fall
/// silent and the boss bar hides until the boss is hit again. The boss and the gates are left as they are.
/// </summary>
public sealed class ResetBossLevel : Component, IBossLevelReset
{
    /// <summary>The object with the game state and the level's sound sources.</summary>
    public GameObject? gameManager;
    public CanvasGroup? bossHealthGroup;

    public void ResetLevel()
    {
        if (gameManager != null)
            foreach (var source in gameManager.GetComponents<AudioSource>())
                if (source.clip != null) source.Stop();
        if (bossHealthGroup != null) bossHealthGroup.alpha = 0f;
    }
}
