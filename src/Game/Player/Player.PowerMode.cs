using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Player;

/// <summary>Power mode: a timed invincibility in which the hero blinks yellow and destroys what it touches.</summary>
public partial class Player
{
    /// <summary>Seconds of power mode.</summary>
    public int invincibleModeTime = 12;
    /// <summary>Shown over the hero during power mode.</summary>
    public GameObject? maskObject;
    public Color invincibleModeColor = new(1f, 235f / 255f, 4f / 255f, 1f);
    /// <summary>Power mode is on (the interface shows its icon).</summary>
    [NonSerializedState] public bool isInvincibleModeWorking;

    bool Session.IPlayer.IsInPowerMode => isInvincibleModeWorking;

    /// <summary>Damage dealt to whatever the hero touches in power mode.</summary>
    public const float PowerModeDamage = 9999f;

    private Coroutine? _powerMode;

    /// <summary>Starts power mode, unless it is already on.</summary>
    public void ActiveInvincibleMode()
    {
        if (isInvincibleModeWorking) return;
        _powerMode = StartCoroutine(InvincibleModeCo());
    }

    private IEnumerator InvincibleModeCo()
    {
        isBlinking = true;
        isInvincibleModeWorking = true;
        GodMode = true;
        GatherSprites();
        int blinks = (int)(invincibleModeTime * 5f);
        for (int i = 0; i < blinks; i++)
        {
            colorForImage = invincibleModeColor;
            yield return new WaitForSeconds(0.1f);
            colorForImage = Color.White;
            yield return new WaitForSeconds(0.1f);
            if (!isInvincibleModeWorking) yield break;
        }
        colorForImage = Color.White;
        isBlinking = false;
        isInvincibleModeWorking = false;
        GodMode = false;
        _powerMode = null;
        RestoreCheckPointMusic();
        PlayGameMusic();
    }

    /// <summary>Ends power mode at once (death, doors that change the music).</summary>
    public void ForceStopInvicibleMode()
    {
        if (_powerMode != null)
        {
            StopCoroutine(_powerMode);
            _powerMode = null;
        }
        colorForImage = Color.White;
        foreach (var s in _sprites) if (!s.IsDestroyed) s.color = Color.White;
        isBlinking = false;
        isInvincibleModeWorking = false;
        GodMode = false;
        PlayGameMusic();
    }

    /// <summary>The music of the last checkpoint becomes the game music again (power mode plays its own).</summary>
    private void RestoreCheckPointMusic()
    {
        var sound = SoundManager.Instance;
        var recorded = LevelCamera?.cpMusic;
        if (sound != null && recorded != null) sound.musicsGame = recorded;
    }

    private static void PlayGameMusic()
    {
        var sound = SoundManager.Instance;
        if (sound != null) SoundManager.PlayMusic(sound.musicsGame, sound.musicsGameVolume);
    }

    /// <summary>Shows the power-mode mask while power mode is on, turned the way the hero faces.</summary>
    private void UpdatePowerMask()
    {
        if (maskObject == null) return;
        if (maskObject.ActiveSelf != isInvincibleModeWorking) maskObject.SetActive(isInvincibleModeWorking);
        if (!isInvincibleModeWorking) return;
        var t = maskObject.Transform;
        var s = t.LocalScale;
        float x = MathF.Abs(s.X) * (isFacingRight ? 1f : -1f);
        // A child mask is already mirrored with the hero, so its own sign only follows when it is not a child.
        if (t.Parent == Transform) x = MathF.Abs(s.X);
        if (s.X != x) t.LocalScale = new Vector3(x, s.Y, s.Z);
    }
}
