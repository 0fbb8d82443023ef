using Scrollbound.Engine.Audio;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Economy;

/// <summary>The interface sounds the shops share, played through the scene's sound manager when there is one.</summary>
internal static class ShopSounds
{
    public static void NotEnough() => SoundManager.PlaySfx(SoundManager.Instance?.soundNotEnoughCoin);
    public static void Click() => SoundManager.PlaySfx(SoundManager.Instance?.soundClick);
    public static void Play(AudioClip? clip, float volume) => SoundManager.PlaySfx(clip, volume);
}
