using Scrollbound.Engine.Animation;

namespace Scrollbound.Game.Camera;

/// <summary>Lengths and play times of an animator's clips.</summary>
public static class AnimationHelper
{
    /// <summary>The length in seconds of the first clip of the animator's controller named <paramref name="animName"/>, or 0.</summary>
    public static float getAnimationLength(Animator? animator, string? animName)
    {
        var controller = animator?.controller;
        if (controller == null || animName == null) return 0f;
        foreach (var clip in controller.Clips)
            if (clip.Name == animName) return clip.Length;
        return 0f;
    }

    /// <summary>How many seconds into its clip the current state of the layer is (the only layer there is).</summary>
    public static float getCurrentStateTime(Animator? animator, int layer)
    {
        if (animator?.controller == null) return 0f;
        var info = animator.GetCurrentStateInfo();
        return info.Length * info.NormalizedTime;
    }
}
