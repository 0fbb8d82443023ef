namespace Scrollbound.Engine.Core;

/// <summary>One world's clock. Scaled time stops while <see cref="TimeScale"/> is 0; frame updates go on.</summary>
public sealed class TimeState
{
    public const float DefaultFrameTime = 1f / 60f;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of this frame (the fixed step inside fixed-step hooks).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime * _timeScale : FrameDelta;
    public float UnscaledDeltaTime { get; internal set; }
    internal float FrameDelta;
    /// <summary>Scaled seconds since the world started; not reset by scene loads.</summary>
    public double GameTime { get; internal set; }
    public double UnscaledTime { get; internal set; }
    public long FrameCount { get; internal set; }
    public float FixedDeltaTime { get; set; } = DefaultFrameTime;
    public int TargetFrameRate { get; set; } = 60;
    internal bool InFixedStep;
    internal double FixedAccumulator;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }
}

/// <summary>The running world's clock, for gameplay code.</summary>
public static class Time
{
    private static TimeState State => World.RequireCurrent().Time;
    public static float DeltaTime => State.DeltaTime;
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;
    public static float GameTime => (float)State.GameTime;
    public static float UnscaledTime => (float)State.UnscaledTime;
    public static long FrameCount => State.FrameCount;
    public static float FixedDeltaTime => State.FixedDeltaTime;
    public static float TimeScale { get => State.TimeScale; set => State.TimeScale = value; }
}

/// <summary>The running world's seeded randomness, for gameplay code.</summary>
public static class Rng
{
    private static GameRandom R => World.RequireCurrent().Random;
    /// <summary>An integer in [min, max): the upper bound is excluded.</summary>
    public static int Range(int min, int max) => R.Range(min, max);
    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => R.Range(min, max);
    public static float Value => R.Value;
    public static System.Numerics.Vector3 InsideUnitSphere => R.InsideUnitSphere;
    public static System.Numerics.Vector2 InsideUnitCircle => R.InsideUnitCircle;
}
