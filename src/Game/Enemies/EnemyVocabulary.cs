namespace Scrollbound.Game.Enemies;

// The words every enemy, attack module and spawner uses for what an enemy is doing and how it is set up.
// The numbers are fixed: level data stores them.

/// <summary>An enemy's current activity.</summary>
public enum ENEMYSTATE
{
    SPAWNING = 0,
    IDLE = 1,
    ATTACK = 2,
    RUSHINTOPLAYER = 3,
    WALK = 4,
    RUN = 5,
    HIT = 6,
    DEATH = 7,
    EATING = 8,
}

/// <summary>The one status effect in force.</summary>
public enum ENEMYEFFECT
{
    NONE = 0,
    BURNING = 1,
    FREEZE = 2,
    SHOKING = 3,
    EXPLOSION = 4,
}

/// <summary>What an enemy does when its object becomes active.</summary>
public enum STARTBEHAVIOR
{
    /// <summary>Walk.</summary>
    NONE = 0,
    /// <summary>Eat in place.</summary>
    EATING = 1,
    /// <summary>Spawn animation, then walk.</summary>
    BURROWUP = 2,
    /// <summary>Float down under a parachute.</summary>
    PARACHUTE = 3,
    /// <summary>Sleep until the hero is near, then leap up.</summary>
    JUMPUP = 4,
}

/// <summary>What an enemy does once started.</summary>
public enum STARTACTION
{
    PATROL = 0,
    /// <summary>Stand still and keep facing the hero.</summary>
    AIMPLAYER = 1,
    /// <summary>Notice the hero at once.</summary>
    CHASING = 2,
    /// <summary>No patrol.</summary>
    STAND = 3,
}

/// <summary>What an enemy does after noticing the hero.</summary>
public enum DETECTPLAYER
{
    WalkAndCheckAttack = 0,
    RunAndCheckAttack = 1,
    RushIntoPlayer = 2,
    Alarm = 3,
}

/// <summary>What an enemy does after losing the hero.</summary>
public enum DISMISSDETECTPLAYER
{
    WalkAndPatrol = 0,
    RunAndPatrol = 1,
    Stand = 2,
}

/// <summary>Which attack module an enemy uses.</summary>
public enum ATTACKTYPE
{
    RANGE = 0,
    MELEE = 1,
    THROW = 2,
    CALLMINION = 3,
    BOMBER = 4,
    NONE = 5,
}

/// <summary>An enemy's reaction to a hit that does not kill it.</summary>
public enum HITBEHAVIOR
{
    ChasePlayer = 0,
    NONE = 1,
    CANKNOCKBACK = 2,
}

/// <summary>How a killing hit ends an enemy.</summary>
public enum DIEBEHAVIOR
{
    NORMAL = 0,
    /// <summary>Bursts into an explosion and is gone: no score, no drop.</summary>
    BLOWUP = 1,
    /// <summary>Hops up and falls through the level.</summary>
    FALLOUT = 2,
}

/// <summary>What an enemy does when the session reports game over.</summary>
public enum PLAYERDIEBEHAVIOR
{
    IDLE = 0,
    EATING = 1,
}

/// <summary>An enemy's medium.</summary>
public enum ENEMYTYPE
{
    ONGROUND = 0,
    INWATER = 1,
    FLY = 2,
    JUMPING = 3,
}
