namespace Scrollbound.Game.Player;

/// <summary>
/// The jump's forgiveness: a ledge grace (a jump pressed just after walking off a ledge still leaves as from the
/// ground) and a jump buffer (a jump pressed just before landing happens on landing). Both are off at 0 seconds.
/// </summary>
public partial class Player
{
    /// <summary>A frame's rounding, so that a grace of n frames' length holds for n frames.</summary>
    private const float GraceEpsilon = 1e-4f;

    /// <summary>In the air after walking (not jumping or being thrown) off the ground, for no longer than the grace.</summary>
    private bool InLedgeGrace =>
        coyoteTime > 0f && ledgeGraceOpen && !isGrounded && velocity.Y <= 0f && airTime <= coyoteTime + GraceEpsilon;

    /// <summary>Counts the time since the hero last stood on the ground; standing opens the ledge grace again.</summary>
    private void TrackAirTime(float dt)
    {
        if (isGrounded)
        {
            airTime = 0f;
            ledgeGraceOpen = true;
        }
        else airTime += dt;
    }

    /// <summary>Makes a buffered jump once the hero stands; one let go before landing is a short jump.</summary>
    private void JumpFromBuffer(float dt)
    {
        if (bufferedJump <= 0f) return;
        if (!isGrounded || !isPlaying)
        {
            bufferedJump -= dt;
            return;
        }
        bufferedJump = 0f;
        bool held = jumpHeld;
        Jump();
        if (!held) JumpOff();
    }
}
