using Scrollbound.Engine.Animation;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;

namespace Scrollbound.Game.Dialogue;

/// <summary>
/// A character of the story standing in the level: it faces the way the level designer set and plays its talking
/// animation while the conversation panel shows one of its lines (a line whose speaker name is <see cref="speakerName"/>).
/// It only shows; it neither blocks nor hurts the hero.
/// </summary>
public sealed class StandingSpeaker : Component
{
    /// <summary>The animator parameter on while the speaker's line is on the panel.</summary>
    public const string TalkingParameter = "talking";

    /// <summary>The name key of this speaker's lines ("speaker_elder").</summary>
    public string speakerName = "";

    /// <summary>Stands facing left (the sprite is drawn facing right).</summary>
    public bool faceLeft;

    [NonSerializedState] public bool isTalking;
    private Animator? _animator;

    protected override void Start()
    {
        if (GetComponent<SpriteRenderer>() is { } picture) picture.flipX = faceLeft;
        _animator = GetComponent<Animator>();
    }

    protected override void Update()
    {
        bool talking = SpeaksNow(DialogManager.Instance);
        if (talking == isTalking) return;
        isTalking = talking;
        _animator?.SetBool(TalkingParameter, talking);
    }

    private bool SpeaksNow(DialogManager? panel) =>
        speakerName.Length > 0 && panel is { CurrentLine: { } line } && line.speakerName == speakerName;
}
