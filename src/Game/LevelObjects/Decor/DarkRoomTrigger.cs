/*
 * Fades a child sprite's alpha as colliders on the accepted layers enter and leave the trigger.
 * Start sets the resting alpha, the trigger methods choose the target, and FadeTo replaces the
 * running Fade, so one coroutine at a time writes the colour.
 */
using System.Collections;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Physics;

namespace Scrollbound.Game.LevelObjects.Decor;

/// <summary>
/// A dark room: entering its trigger fades its darkness in (<see cref="Type.ToFill"/>) or out
/// (<see cref="Type.ToTransparent"/>) over half a second; leaving fades it back.
/// </summary>
public class DarkRoomTrigger : Component
{
    public enum Type { ToTransparent = 0, ToFill = 1 }

    public const float FadeTime = 0.5f;

    public Type type = Type.ToFill;
    /// <summary>Draw the darkness over the hero (on the "Top" sorting layer).</summary>
    public bool overPlayer = true;
    [NonSerializedState] public SpriteRenderer? sprite;
    [NonSerializedState] public Color oriColor;

    private Coroutine? _fade;

    protected override void Start()
    {
        sprite = GetComponentInChildren<SpriteRenderer>(true);
        // The resting alpha is the opposite of the one shown inside: ToTransparent starts opaque,
        // ToFill starts invisible.
        oriColor = new Color(1f, 1f, 1f, type == Type.ToTransparent ? 1f : 0f);
        if (sprite == null) return;
        sprite.color = oriColor;
        if (overPlayer) sprite.sortingLayerName = "Top";
        sprite.sortingOrder = -10;
    }

    private static bool Counts(Collider2D other)
    {
        int layer = other.GameObject.Layer;
        return layer == LayerMask.NameToLayer("Player") || layer == LayerMask.NameToLayer("Ignore");
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (Counts(other)) FadeTo(type == Type.ToFill ? 1f : 0f);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (Counts(other)) FadeTo(type == Type.ToFill ? 0f : 1f);
    }

    private void FadeTo(float alpha)
    {
        if (_fade != null) StopCoroutine(_fade);
        _fade = StartCoroutine(Fade(alpha));
    }

    /// <summary>
    /// Starts from the current alpha, so turning back midway causes no jump, yet the fade still
    /// takes the full FadeTime. Leaving a ToFill room at 0.4 gives 0.2 after a quarter of a second
    /// and 0 after half.
    /// </summary>
    private IEnumerator Fade(float target)
    {
        if (sprite == null) yield break;
        float start = sprite.color.A, t = 0f;
        while (t < FadeTime)
        {
            t += World.Time.DeltaTime;
            // The cap at 1 keeps a long last frame from overshooting the target.
            sprite.color = sprite.color with { A = start + (target - start) * MathF.Min(1f, t / FadeTime) };
            yield return null;
        }
        sprite.color = sprite.color with { A = target };
        _fade = null;
    }
}
