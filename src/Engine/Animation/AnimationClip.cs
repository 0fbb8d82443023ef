using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;

namespace Scrollbound.Engine.Animation;

/// <summary>One frame of a clip: the sprite shown and for how many seconds.</summary>
public readonly record struct AnimationFrame(Sprite? Sprite, float Duration);

/// <summary>
/// A clip: sprite frames with durations, a loop flag, events at times, and optional keyed tracks for the object's local
/// position and scale and its renderer's colour or alpha. Clips are shared data; animators keep their own time.
/// </summary>
public sealed class AnimationClip
{
    private readonly AnimationFrame[] _frames;
    private readonly float[] _frameStarts;
    private readonly AnimationEvent[] _events;

    /// <param name="length">At least the frames' total and the last track key; a longer length holds the last frame.</param>
    public AnimationClip(string name, IEnumerable<AnimationFrame> frames, bool loop = true, IEnumerable<AnimationEvent>? events = null,
        AnimationTrack<Vector3>? positionTrack = null, AnimationTrack<Vector3>? scaleTrack = null,
        AnimationTrack<Color>? colorTrack = null, AnimationTrack<float>? alphaTrack = null, float? length = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        _frames = frames.ToArray();
        _frameStarts = new float[_frames.Length];
        float total = 0f;
        for (int i = 0; i < _frames.Length; i++)
        {
            if (!(_frames[i].Duration > 0f) || float.IsInfinity(_frames[i].Duration))
                throw new ArgumentOutOfRangeException(nameof(frames), $"Clip '{name}': frame {i} has duration {_frames[i].Duration}; it must be positive.");
            _frameStarts[i] = total;
            total += _frames[i].Duration;
        }
        PositionTrack = positionTrack;
        ScaleTrack = scaleTrack;
        ColorTrack = colorTrack;
        AlphaTrack = alphaTrack;
        float tracksEnd = MathF.Max(MathF.Max(positionTrack?.LastKeyTime ?? 0f, scaleTrack?.LastKeyTime ?? 0f),
            MathF.Max(colorTrack?.LastKeyTime ?? 0f, alphaTrack?.LastKeyTime ?? 0f));
        Length = MathF.Max(MathF.Max(total, tracksEnd), length ?? 0f);
        Loop = loop && Length > 0f;
        _events = (events ?? []).OrderBy(e => e.Time).ToArray(); // stable: same-time events keep their order
        foreach (var e in _events)
            if (e.Time > Length + 1e-5f)
                throw new ArgumentOutOfRangeException(nameof(events),
                    string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Clip '{name}': event {e} comes after the clip's end ({Length:0.###}s)."));
    }

    public string Name { get; }
    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }
    /// <summary>Whether the clip starts again after its end; otherwise it holds its last frame.</summary>
    public bool Loop { get; }
    public IReadOnlyList<AnimationFrame> Frames => _frames;
    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;
    public AnimationTrack<Vector3>? PositionTrack { get; }
    public AnimationTrack<Vector3>? ScaleTrack { get; }
    public AnimationTrack<Color>? ColorTrack { get; }
    public AnimationTrack<float>? AlphaTrack { get; }

    /// <summary>When frame <paramref name="index"/> starts, in seconds from the clip's start.</summary>
    public float FrameStart(int index) => _frameStarts[index];

    /// <summary>The frame showing at a time within one pass (0..<see cref="Length"/>); -1 for a clip without frames.</summary>
    public int FrameIndexAt(float time)
    {
        if (_frames.Length == 0) return -1;
        int i = Array.BinarySearch(_frameStarts, time);
        if (i < 0) i = ~i - 1;
        return Math.Clamp(i, 0, _frames.Length - 1);
    }

    /// <summary>The sprite showing at a time within one pass.</summary>
    public Sprite? SpriteAt(float time)
    {
        int i = FrameIndexAt(time);
        return i < 0 ? null : _frames[i].Sprite;
    }

    /// <summary>A clip from a sheet's frame tag, frames in the tag's playing order with their durations.</summary>
    public static AnimationClip FromSheet(SpriteSheet sheet, string tag, bool loop = true, string? name = null,
        IEnumerable<AnimationEvent>? events = null) =>
        new(name ?? tag, sheet.FramesOf(tag).Select(f => new AnimationFrame(f.Sprite, f.Duration)), loop, events);

    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Name} ({Length:0.###}s{(Loop ? ", loops" : "")})");
}
