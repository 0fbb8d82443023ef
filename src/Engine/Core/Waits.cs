namespace Scrollbound.Engine.Core;

/// <summary>Resume after this many seconds of game (scaled) time; stalls while time is stopped.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume after this many seconds of real (unscaled) time.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>
/// Resume at the end of this frame's step: after every LateUpdate and before deferred destruction. The host draws the
/// frame after the step returns, so what the routine does then is in this frame's picture.
/// </summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resume once the condition holds (checked once a frame).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Something that finishes later (a scene load, a web request) and can be waited on.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
}
