using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;

namespace Scrollbound.Game.Session;

/// <summary>
/// The hero as every folder other than the hero's own sees it: the session and level flow, the camera, pickups,
/// projectiles, level objects, menus and sound. Code outside the hero's folder asks for this, never for the hero's
/// concrete type.
/// </summary>
public interface IPlayer : ICanTakeDamage
{
    GameObject GameObject { get; }
    Transform Transform { get; }

    /// <summary>The level is won: the hero stops and stores its health for the next level.</summary>
    void GameFinish();

    /// <summary>The hero dies.</summary>
    void Kill();

    /// <summary>The hero comes back to life at (x, y).</summary>
    void RespawnAt(float x, float y);

    /// <summary>True while the player controls the hero (false in menus, at the finish, while dead or paused).</summary>
    bool isPlaying { get; set; }

    /// <summary>Set while the pause menu is open.</summary>
    bool pause { get; set; }

    bool isGrounded { get; }

    /// <summary>True while a door moves the hero.</summary>
    bool isTelelporting { get; }

    /// <summary>True while the hero is frozen in ice.</summary>
    bool isFrezzing { get; }

    int Health { get; }

    /// <summary>The most health the hero can have, upgrades included.</summary>
    int MaxHealth { get; }

    /// <summary>The hero's own most health, before upgrades (what its template sets).</summary>
    int BaseMaxHealth { get; }

    /// <summary>Heals by <paramref name="amount"/> up to the maximum and shows the healed amount.</summary>
    void GiveHealth(int amount, GameObject? instigator);

    /// <summary>Starts power mode.</summary>
    void ActiveInvincibleMode();

    /// <summary>The power mode works now (the HUD shows its icon).</summary>
    bool IsInPowerMode => false;

    /// <summary>Freezes the hero in ice for a while.</summary>
    void Frozen();

    /// <summary>The box the hero's body moves with (what the camera keeps in its focus area).</summary>
    BoxCollider2D? BodyBox { get; }

    /// <summary>The direction the player pushes the hero this frame.</summary>
    Vector2 MoveInput { get; }

    /// <summary>The hero's velocity in units per second.</summary>
    Vector3 velocity { get; set; }

    /// <summary>Lets go of the run: the hero's input becomes zero.</summary>
    void StopMove();

    /// <summary>The direction the player steers the hero with (x: −1 left, 1 right; y −1 while dropping down).</summary>
    Vector2 input { get; }

    /// <summary>Runs left or right until <see cref="StopMove"/>.</summary>
    void MoveLeft();
    void MoveRight();

    /// <summary>Stops and drops through a one-way platform.</summary>
    void FallDown();

    /// <summary>Jumps (off the ground, a wall or in the air when jumps are left); <see cref="JumpOff"/> on release cuts it short.</summary>
    void Jump();
    void JumpOff();

    /// <summary>Strikes with the sword.</summary>
    void MeleeAttack();

    /// <summary>Shoots, while bullets last.</summary>
    void RangeAttack();

    /// <summary>Dashes ahead, when the skill was bought and no dash is under way.</summary>
    void Dogge(bool isDoublePress = false);

    /// <summary>Ends a dash under way.</summary>
    void StopDogge();

    /// <summary>Sets the hero's velocity at once (knock-back, bounce off an enemy's head).</summary>
    void SetForce(Vector2 force);

    /// <summary>Gives back every jump, as landing does.</summary>
    void RefillJumps();

    /// <summary>What the hero's sword deals with one strike (0 without a sword), also when it stomps an enemy.</summary>
    int MeleeDamage { get; }

    /// <summary>The last frame (<see cref="Engine.Core.TimeState.FrameCount"/>) on which the hero made its move; the camera follows on those frames.</summary>
    long MovedOnFrame { get; }
}
