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

    /// <summary>Left empty, the level's game manager and boss bar are meant.</summary>
    public void ResetLevel()
    {
        var sounds = gameManager ?? GameManager.Instance?.GameObject;
        if (sounds != null)
            foreach (var source in sounds.GetComponents<AudioSource>())
                if (source.clip != null) source.Stop();
        var group = bossHealthGroup ?? BossHealthbar.Instance?.canvasG;
        if (group != null) group.alpha = 0f;
    }
}
