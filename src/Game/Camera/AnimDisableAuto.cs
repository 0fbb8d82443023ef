using System.Numerics;
using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;

namespace Scrollbound.Game.Camera;

/// <summary>
/// A pooled animated effect that hides itself when its clip has played once. Each time it appears it takes a random
/// size and, when it has a list of pictures, a random one of them.
/// </summary>
public class AnimDisableAuto : Component
{
    public Animator? anim;
    public string clipName = "";
    public Vector2 minScale = Vector2.One;
    public Vector2 maxScale = Vector2.One;
    public List<Sprite> RandomSprite = new();
    public SpriteRenderer? SpriteRandom;
    [NonSerializedState] public Vector3 oriSize;

    protected override void Awake()
    {
        anim ??= GetComponent<Animator>();
        oriSize = Transform.LocalScale;
    }

    protected override void OnEnable()
    {
        CancelInvoke(nameof(Disable));
        Invoke(nameof(Disable), AnimationHelper.getAnimationLength(anim, clipName));
        var random = World.Random;
        Transform.LocalScale = new Vector3(random.Range(minScale.X, maxScale.X), random.Range(minScale.Y, maxScale.Y), oriSize.Z);
        if (SpriteRandom != null && RandomSprite.Count > 0)
            SpriteRandom.sprite = RandomSprite[random.Range(0, RandomSprite.Count)];
    }

    /// <summary>Hides the effect.</summary>
    public void Disable() => GameObject.SetActive(false);
}
