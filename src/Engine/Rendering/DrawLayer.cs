using System.Numerics;

namespace Scrollbound.Engine.Rendering;

/// <summary>
/// The commands of one coordinate space for one frame. After <see cref="Sort"/>, <see cref="Commands"/> is in drawing
/// order: sorting layer, then order within the layer, then submission order.
/// </summary>
public sealed class DrawLayer
{
    private const int InitialCapacity = 256;

    private DrawCommand[] _commands = new DrawCommand[InitialCapacity];
    private DrawCommand[] _spare = new DrawCommand[InitialCapacity];
    private ulong[] _keys = new ulong[InitialCapacity];
    private int[] _indices = new int[InitialCapacity];
    private Vector2[] _points = new Vector2[InitialCapacity];
    private int _count;
    private int _pointCount;
    private bool _sorted = true;

    internal DrawLayer(DrawSpace space) => Space = space;

    public DrawSpace Space { get; }
    public int Count => _count;
    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, _count);
    public bool IsSorted => _sorted;

    /// <summary>The points of a line-strip command of this layer.</summary>
    public ReadOnlySpan<Vector2> PointsOf(in DrawCommand command) =>
        command.Kind == DrawCommandKind.LineStrip ? _points.AsSpan(command.PointStart, command.PointCount) : default;

    public void Sprite(string texture, PixelRect source, Vector2 position, Vector2? pivot = null, Vector2? scale = null,
        float rotation = 0f, Color32? tint = null, bool flipX = false, bool flipY = false, int sortingLayer = 0, int order = 0)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Add(new DrawCommand
        {
            Kind = DrawCommandKind.Sprite, Texture = texture, Source = source, Position = position,
            Pivot = pivot ?? new Vector2(0.5f, 0.5f), Scale = scale ?? Vector2.One, Rotation = rotation,
            Color = tint ?? Color32.White, FlipX = flipX, FlipY = flipY, SortingLayer = sortingLayer, Order = order,
        });
    }

    /// <summary>A solid rectangle from its minimum corner (bottom-left in the world, top-left on screen).</summary>
    public void FillRect(Vector2 min, Vector2 size, Color32 color, int sortingLayer = 0, int order = 0) =>
        Add(new DrawCommand
        {
            Kind = DrawCommandKind.FilledRect, Position = min, Size = size, Color = color,
            SortingLayer = sortingLayer, Order = order,
        });

    public void OutlineRect(Vector2 min, Vector2 size, Color32 color, float thickness, int sortingLayer = 0, int order = 0) =>
        Add(new DrawCommand
        {
            Kind = DrawCommandKind.OutlinedRect, Position = min, Size = size, Color = color, Thickness = thickness,
            SortingLayer = sortingLayer, Order = order,
        });

    /// <summary>Connected segments through the points (copied; the caller may reuse its buffer).</summary>
    public void LineStrip(ReadOnlySpan<Vector2> points, float width, Color32 color, bool closed = false,
        int sortingLayer = 0, int order = 0)
    {
        EnsurePointCapacity(_pointCount + points.Length);
        points.CopyTo(_points.AsSpan(_pointCount));
        Add(new DrawCommand
        {
            Kind = DrawCommandKind.LineStrip, PointStart = _pointCount, PointCount = points.Length, Thickness = width,
            Color = color, Closed = closed, SortingLayer = sortingLayer, Order = order,
        });
        _pointCount += points.Length;
    }

    public void FillCircle(Vector2 centre, float radius, Color32 color, int sortingLayer = 0, int order = 0) =>
        Add(new DrawCommand
        {
            Kind = DrawCommandKind.FilledCircle, Position = centre, Radius = radius, Color = color,
            SortingLayer = sortingLayer, Order = order,
        });

    public void OutlineCircle(Vector2 centre, float radius, Color32 color, float thickness, int sortingLayer = 0, int order = 0) =>
        Add(new DrawCommand
        {
            Kind = DrawCommandKind.OutlinedCircle, Position = centre, Radius = radius, Color = color,
            Thickness = thickness, SortingLayer = sortingLayer, Order = order,
        });

    /// <summary>Text whose top edge is anchored at <paramref name="position"/> as <paramref name="align"/> says.</summary>
    public void Text(string text, Vector2 position, float fontSize, Color32 color, TextAlign align = TextAlign.Left,
        int sortingLayer = 0, int order = 0)
    {
        ArgumentNullException.ThrowIfNull(text);
        Add(new DrawCommand
        {
            Kind = DrawCommandKind.Text, Text = text, Position = position, FontSize = fontSize, Color = color,
            Align = align, SortingLayer = sortingLayer, Order = order,
        });
    }

    /// <summary>Adds a command as it stands (its sequence number is assigned here).</summary>
    public void Add(in DrawCommand command)
    {
        if (_count == _commands.Length)
        {
            Array.Resize(ref _commands, _count * 2);
            Array.Resize(ref _keys, _count * 2);
            _spare = new DrawCommand[_count * 2];
            _indices = new int[_count * 2];
        }
        var sequence = _count;
        _commands[_count] = command with { Sequence = sequence };
        _keys[_count] = SortKey(command.SortingLayer, command.Order, sequence);
        if (_sorted && _count > 0 && _keys[_count] < _keys[_count - 1]) _sorted = false;
        _count++;
    }

    /// <summary>Puts the commands in drawing order. Stable: equal layer and order keep their submission order.</summary>
    /// <remarks>
    /// Sorts the 8-byte keys with 4-byte indices and then moves each wide command once, which is several times
    /// faster than letting the sort swap the commands themselves.
    /// </remarks>
    public void Sort()
    {
        if (_sorted) return;
        for (var i = 0; i < _count; i++) _indices[i] = i;
        Array.Sort(_keys, _indices, 0, _count);
        for (var i = 0; i < _count; i++) _spare[i] = _commands[_indices[i]];
        (_commands, _spare) = (_spare, _commands);
        Array.Clear(_spare, 0, _count);
        _sorted = true;
    }

    public void Clear()
    {
        Array.Clear(_commands, 0, _count); // drops string references so old texts and paths can be collected
        _count = 0;
        _pointCount = 0;
        _sorted = true;
    }

    /// <summary>
    /// Layer and order each take 16 bits (the range of a short, clamped), the sequence the low 32, so one integer
    /// comparison orders by layer, then order, then submission, and equal keys cannot occur.
    /// </summary>
    internal static ulong SortKey(int sortingLayer, int order, int sequence)
    {
        var layer = (ulong)(Math.Clamp(sortingLayer, short.MinValue, short.MaxValue) - short.MinValue);
        var within = (ulong)(Math.Clamp(order, short.MinValue, short.MaxValue) - short.MinValue);
        return (layer << 48) | (within << 32) | (uint)sequence;
    }

    private void EnsurePointCapacity(int needed)
    {
        if (needed <= _points.Length) return;
        Array.Resize(ref _points, Math.Max(needed, _points.Length * 2));
    }
}
