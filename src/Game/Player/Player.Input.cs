using System.Numerics;
using Scrollbound.Engine.Input;

namespace Scrollbound.Game.Player;

public partial class Player
{
    /// <summary>The keyboard map: arrows or A/D run, S drops down, Space or Up jumps, Left Shift dashes,
    /// X strikes with the sword, F shoots.</summary>
    private void ReadKeyboard()
    {
        var k = World.Input;
        // Releases first, so a key still held wins over one let go in the same frame.
        if (k.GetKeyUp(Key.A) || k.GetKeyUp(Key.Left) || k.GetKeyUp(Key.D) || k.GetKeyUp(Key.Right)) StopMove();
        if (k.GetKey(Key.A) || k.GetKey(Key.Left)) MoveLeft();
        else if (k.GetKey(Key.D) || k.GetKey(Key.Right)) MoveRight();

        if (k.GetKeyDown(Key.S)) FallDown();
        if (k.GetKeyUp(Key.S)) StopMove();

        if (k.GetKeyDown(Key.Space) || k.GetKeyDown(Key.Up)) Jump();
        if (k.GetKeyUp(Key.Space) || k.GetKeyUp(Key.Up)) JumpOff();

        if (k.GetKeyDown(Key.LeftShift)) Dogge(false);

        if (k.GetKeyDown(Key.F)) RangeAttack();
        if (k.GetKeyDown(Key.X)) MeleeAttack();
    }

    public void MoveLeft()
    {
        if (!isPlaying) return;
        input = new Vector2(-1, 0);
        Face(false);
    }

    public void MoveRight()
    {
        if (!isPlaying) return;
        input = new Vector2(1, 0);
        Face(true);
    }

    public void StopMove() => input = Vector2.Zero;

    /// <summary>Stops and asks to drop through a one-way platform.</summary>
    public void FallDown() => input = new Vector2(0, -1);

    /// <summary>Releasing the jump button cuts the jump short.</summary>
    public void JumpOff()
    {
        jumpHeld = false;
        if (velocity.Y > minJumpVelocity) velocity.Y = minJumpVelocity;
    }

    /// <summary>Knocks or bounces the hero (enemies, springs, blocks), unless it is blinking.</summary>
    public void SetForce(Vector2 force)
    {
        if (isBlinking) return;
        velocity = new Vector3(force.X, force.Y, 0f);
    }

    public void AddForce(Vector2 force) => velocity += new Vector3(force, 0f);

    /// <summary>Turns to face right or left; a turn mirrors the hero and shifts it 0.05 to keep its feet in place.</summary>
    private void Face(bool right)
    {
        if (isFacingRight == right) return;
        Turn();
    }

    private void Turn()
    {
        if (wallSliding || forceStannding || isFrezzing) return;
        var s = Transform.LocalScale;
        Transform.LocalScale = s with { X = -s.X };
        Transform.Position += new Vector3(isFacingRight ? -0.05f : 0.05f, 0f, 0f);
    }
}
