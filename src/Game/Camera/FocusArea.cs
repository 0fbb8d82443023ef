/*
 * Moves a box only by as much as the target pokes out past an edge, so the centre holds still
 * while the target moves inside. Update needs the target's current bounds on each call.
 */
using System.Numerics;
using Scrollbound.Engine.Physics;

namespace Scrollbound.Game.Camera;

/// <summary>A box around the hero that the camera follows; the hero moves freely inside it and drags it at its edges.</summary>
public struct FocusArea
{
    public Vector2 centre;
    public Vector2 velocity;
    public float left, right, top, bottom;

    public FocusArea(Bounds2D target, Vector2 size)
    {
        left = target.Center.X - size.X / 2f;
        right = target.Center.X + size.X / 2f;
        bottom = target.Min.Y;
        top = target.Min.Y + size.Y;
        velocity = Vector2.Zero;
        centre = new Vector2((left + right) / 2f, (top + bottom) / 2f);
    }

    public void Update(Bounds2D target)
    {
        float shiftX = 0f;
        // With left at 2 and the target's left edge at 1.5, the shift is -0.5; both sides move by
        // it, which keeps the width.
        if (target.Min.X < left) shiftX = target.Min.X - left;
        else if (target.Max.X > right) shiftX = target.Max.X - right;
        left += shiftX;
        right += shiftX;

        float shiftY = 0f;
        if (target.Min.Y < bottom) shiftY = target.Min.Y - bottom;
        else if (target.Max.Y > top) shiftY = target.Max.Y - top;
        top += shiftY;
        bottom += shiftY;

        centre = new Vector2((left + right) / 2f, (top + bottom) / 2f);
        // This is the distance moved in this call, not a speed per second.
        velocity = new Vector2(shiftX, shiftY);
    }
}
