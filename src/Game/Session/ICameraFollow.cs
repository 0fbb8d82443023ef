using System.Numerics;
using Scrollbound.Engine.Audio;

namespace Scrollbound.Game.Session;

/// <summary>The level camera, as far as the session and the checkpoints need it.</summary>
public interface ICameraFollow
{
    /// <summary>Whether the camera follows the hero.</summary>
    bool isFollowing { get; set; }

    /// <summary>Back to the level's default bounds.</summary>
    void ResetDefaultBounds();

    /// <summary>Keeps the bounds in force as the checkpoint's bounds.</summary>
    void OnCheckPointTrigger();

    /// <summary>Records the checkpoint at <paramref name="pos"/>: place, route section, music and background layers.</summary>
    void SaveCheckpoint(Vector2 pos);

    /// <summary>Restores what was recorded at the checkpoint.</summary>
    void OnPlayerRespawnInThisCheckPoint();

    /// <summary>The lower-left corner of the bounds in force; the hero cannot walk out of them.</summary>
    Vector2 BoundsMin { get; }

    /// <summary>The upper-right corner of the bounds in force.</summary>
    Vector2 BoundsMax { get; }

    /// <summary>The music recorded at the last checkpoint.</summary>
    AudioClip? cpMusic { get; }
}
