/*
 * Turns timed keys into a value for a given clip time. The constructor sorts and checks the keys
 * once and splits them into parallel arrays, which Evaluate then only reads. AnimationTracks
 * supplies the interpolation function for each value type.
 */
using System.Numerics;
using Scrollbound.Engine.Core;

namespace Scrollbound.Engine.Animation;

/// <summary>A value keyed at clip times, linearly interpolated between keys and held before the first and after the last.</summary>
public sealed class AnimationTrack<T> where T : struct
{
    private readonly float[] _times;
    private readonly T[] _values;
    private readonly Func<T, T, float, T> _lerp;

    public AnimationTrack(IEnumerable<(float Time, T Value)> keys, Func<T, T, float, T> lerp)
    {
        // The sort is stable, so keys sharing a time keep their given order.
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        if (sorted.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        // The negated comparison also rejects NaN, which would break the binary search.
        foreach (var k in sorted)
            if (!(k.Time >= 0f) || float.IsInfinity(k.Time)) throw new ArgumentOutOfRangeException(nameof(keys), $"Key time {k.Time} is not a time in the clip.");
        _times = sorted.Select(k => k.Time).ToArray();
        _values = sorted.Select(k => k.Value).ToArray();
        _lerp = lerp;
    }

    public int KeyCount => _times.Length;
    public float LastKeyTime => _times[^1];
    public (float Time, T Value) Key(int index) => (_times[index], _values[index]);

    public T Evaluate(float time)
    {
        if (time <= _times[0]) return _values[0];
        int last = _times.Length - 1;
        if (time >= _times[last]) return _values[last];
        int hi = Array.BinarySearch(_times, time);
        if (hi >= 0) return _values[hi];
        // A miss returns the complement of the next later key's index: with keys at 0, 1 and 3,
        // time 2 gives hi 2, lo 1 and fraction 0.5.
        hi = ~hi;
        int lo = hi - 1;
        float span = _times[hi] - _times[lo];
        return _lerp(_values[lo], _values[hi], span > 0f ? (time - _times[lo]) / span : 1f);
    }
}

/// <summary>Ready-made tracks for the properties a clip can drive.</summary>
public static class AnimationTracks
{
    public static AnimationTrack<Vector3> Vector(IEnumerable<(float Time, Vector3 Value)> keys) => new(keys, Vector3.Lerp);
    /// <summary>
    /// Core. is needed because this method's own name hides the Color type here.
    /// </summary>
    public static AnimationTrack<Color> Color(IEnumerable<(float Time, Color Value)> keys) => new(keys, Core.Color.Lerp);
    public static AnimationTrack<float> Float(IEnumerable<(float Time, float Value)> keys) => new(keys, static (a, b, t) => a + (b - a) * t);
}
