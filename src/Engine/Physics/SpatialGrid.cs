using System.Numerics;

namespace Scrollbound.Engine.Physics;

/// <summary>Receives the colliders of each cell a ray passes, nearest cell first.</summary>
internal interface IRayCellVisitor
{
    /// <summary>Returns false to stop; <paramref name="exitT"/> is where the ray leaves the cell.</summary>
    bool VisitCell(ReadOnlySpan<ColliderProxy> items, float exitT);
}

/// <summary>Receives the colliders of each cell a region covers.</summary>
internal interface IRegionVisitor
{
    void Visit(ReadOnlySpan<ColliderProxy> items);
}

/// <summary>
/// Broad phase: a uniform grid of square cells kept in a hash map. A collider sits in every cell its box touches;
/// very large ones (more than <see cref="MaxCellsPerProxy"/> cells) sit in a short list every query checks.
/// </summary>
internal sealed class SpatialGrid
{
    private sealed class Cell
    {
        public ColliderProxy[] Items = new ColliderProxy[4];
        public int Count;
        public ReadOnlySpan<ColliderProxy> Span => Items.AsSpan(0, Count);

        public void Add(ColliderProxy p)
        {
            if (Count == Items.Length) Array.Resize(ref Items, Count * 2);
            Items[Count++] = p;
        }

        public void Remove(ColliderProxy p)
        {
            for (int i = 0; i < Count; i++)
            {
                if (!ReferenceEquals(Items[i], p)) continue;
                // Keep the order: results must not depend on removal history more than needed.
                Array.Copy(Items, i + 1, Items, i, Count - i - 1);
                Items[--Count] = null!;
                return;
            }
        }
    }

    public const int MaxCellsPerProxy = 64;
    private const int CoordLimit = 1 << 28;

    private const int MaxDenseCells = 1 << 20;

    private readonly Dictionary<long, Cell> _cells = new();
    // The filled range as a plain array as well, for fast look-ups; rebuilt when the range grows (rare), off when huge.
    private Cell?[]? _dense;
    private int _denseX0, _denseY0, _denseW, _denseH;
    private bool _denseStale = true;
    private readonly List<ColliderProxy> _oversize = new();
    private ColliderProxy[] _oversizeArray = [];
    private bool _oversizeDirty;
    private int _minX = int.MaxValue, _minY = int.MaxValue, _maxX = int.MinValue, _maxY = int.MinValue;

    public SpatialGrid(float cellSize)
    {
        if (!(cellSize > 0f) || !float.IsFinite(cellSize)) throw new ArgumentOutOfRangeException(nameof(cellSize));
        CellSize = cellSize;
        InverseCellSize = 1f / cellSize;
    }

    public float CellSize { get; }
    private float InverseCellSize { get; }
    public int CellCount => _cells.Count;

    public ReadOnlySpan<ColliderProxy> Oversize
    {
        get
        {
            if (_oversizeDirty) { _oversizeArray = _oversize.ToArray(); _oversizeDirty = false; }
            return _oversizeArray;
        }
    }

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    private int Coord(float v)
    {
        float c = MathF.Floor(v * InverseCellSize);
        if (!(c > -CoordLimit)) return -CoordLimit;
        if (!(c < CoordLimit)) return CoordLimit;
        return (int)c;
    }

    public void Insert(ColliderProxy p)
    {
        var b = p.Shape.Bounds;
        var min = b.Min; var max = b.Max;
        p.MinX = Coord(min.X); p.MinY = Coord(min.Y); p.MaxX = Coord(max.X); p.MaxY = Coord(max.Y);
        p.InGrid = true;
        long cells = (long)(p.MaxX - p.MinX + 1) * (p.MaxY - p.MinY + 1);
        if (cells > MaxCellsPerProxy)
        {
            p.Oversize = true;
            _oversize.Add(p);
            _oversizeDirty = true;
            return;
        }
        p.Oversize = false;
        for (int x = p.MinX; x <= p.MaxX; x++)
            for (int y = p.MinY; y <= p.MaxY; y++)
            {
                long key = Key(x, y);
                if (!_cells.TryGetValue(key, out var cell))
                {
                    _cells[key] = cell = new Cell();
                    int ix = x - _denseX0, iy = y - _denseY0;
                    if (_dense != null && !_denseStale && (uint)ix < (uint)_denseW && (uint)iy < (uint)_denseH) _dense[iy * _denseW + ix] = cell;
                    else _denseStale = true;
                }
                cell.Add(p);
            }
        _minX = Math.Min(_minX, p.MinX); _minY = Math.Min(_minY, p.MinY);
        _maxX = Math.Max(_maxX, p.MaxX); _maxY = Math.Max(_maxY, p.MaxY);
    }

    public void Remove(ColliderProxy p)
    {
        if (!p.InGrid) return;
        p.InGrid = false;
        if (p.Oversize)
        {
            _oversize.Remove(p);
            _oversizeDirty = true;
            return;
        }
        for (int x = p.MinX; x <= p.MaxX; x++)
            for (int y = p.MinY; y <= p.MaxY; y++)
                if (_cells.TryGetValue(Key(x, y), out var cell)) cell.Remove(p);
    }

    private Cell? Lookup(int x, int y)
    {
        if (_denseStale) RebuildDense();
        if (_dense != null)
        {
            int ix = x - _denseX0, iy = y - _denseY0;
            return (uint)ix < (uint)_denseW && (uint)iy < (uint)_denseH ? _dense[iy * _denseW + ix] : null;
        }
        return _cells.TryGetValue(Key(x, y), out var cell) ? cell : null;
    }

    private void RebuildDense()
    {
        _denseStale = false;
        _dense = null;
        if (_minX > _maxX) return;
        // A margin around the filled range, so that things wandering off do not force a rebuild at every new cell.
        long w = (long)_maxX - _minX + 1, h = (long)_maxY - _minY + 1;
        long mx = w / 4 + 8, my = h / 4 + 8;
        w += 2 * mx; h += 2 * my;
        if (w * h > MaxDenseCells) return;
        _denseX0 = (int)(_minX - mx); _denseY0 = (int)(_minY - my); _denseW = (int)w; _denseH = (int)h;
        _dense = new Cell?[w * h];
        foreach (var (key, cell) in _cells)
        {
            int x = (int)(key >> 32), y = (int)(uint)key;
            int ix = x - _denseX0, iy = y - _denseY0;
            if ((uint)ix < (uint)_denseW && (uint)iy < (uint)_denseH) _dense[iy * _denseW + ix] = cell;
        }
    }

    /// <summary>Re-files a collider whose shape changed; nothing happens while it stays in the same cells.</summary>
    public void Move(ColliderProxy p)
    {
        if (p.InGrid)
        {
            var b = p.Shape.Bounds;
            var min = b.Min; var max = b.Max;
            int minX = Coord(min.X), minY = Coord(min.Y), maxX = Coord(max.X), maxY = Coord(max.Y);
            if (!p.Oversize && minX == p.MinX && minY == p.MinY && maxX == p.MaxX && maxY == p.MaxY) return;
            // A big shape that stays big (a camera-wide zone following the view) keeps its place in the oversize
            // list: moving it every frame must not rebuild that list's snapshot every frame.
            if (p.Oversize && (long)(maxX - minX + 1) * (maxY - minY + 1) > MaxCellsPerProxy)
            {
                p.MinX = minX; p.MinY = minY; p.MaxX = maxX; p.MaxY = maxY;
                return;
            }
        }
        Remove(p);
        Insert(p);
    }

    /// <summary>Walks the cells along the ray (unit <paramref name="d"/>, length <paramref name="maxT"/>, may be infinite), nearest first.</summary>
    public void Ray<TV>(Vector2 o, Vector2 d, float maxT, ref TV visitor) where TV : struct, IRayCellVisitor
    {
        if (_minX > _maxX) return;
        // Clip the ray to the filled part of the grid.
        var lo = new Vector2(_minX * CellSize, _minY * CellSize);
        var hi = new Vector2((_maxX + 1) * CellSize, (_maxY + 1) * CellSize);
        float t0 = 0f, t1 = maxT;
        if (!Slab(o.X, d.X, lo.X, hi.X, ref t0, ref t1) || !Slab(o.Y, d.Y, lo.Y, hi.Y, ref t0, ref t1)) return;

        var start = o + d * t0;
        int cx = Math.Clamp(Coord(start.X), _minX, _maxX);
        int cy = Math.Clamp(Coord(start.Y), _minY, _maxY);
        int stepX = d.X > 0f ? 1 : -1, stepY = d.Y > 0f ? 1 : -1;
        float tMaxX = d.X != 0f ? ((cx + (stepX > 0 ? 1 : 0)) * CellSize - o.X) / d.X : float.PositiveInfinity;
        float tMaxY = d.Y != 0f ? ((cy + (stepY > 0 ? 1 : 0)) * CellSize - o.Y) / d.Y : float.PositiveInfinity;
        float dX = d.X != 0f ? CellSize / MathF.Abs(d.X) : float.PositiveInfinity;
        float dY = d.Y != 0f ? CellSize / MathF.Abs(d.Y) : float.PositiveInfinity;

        while (true)
        {
            float exit = MathF.Min(MathF.Min(tMaxX, tMaxY), t1);
            var cell = Lookup(cx, cy);
            if (cell != null && cell.Count > 0 && !visitor.VisitCell(cell.Span, exit)) return;
            if (exit >= t1) return;
            if (tMaxX < tMaxY) { cx += stepX; tMaxX += dX; if (cx < _minX || cx > _maxX) return; }
            else { cy += stepY; tMaxY += dY; if (cy < _minY || cy > _maxY) return; }
        }
    }

    private static bool Slab(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        if (d == 0f) return o >= lo && o <= hi;
        float a = (lo - o) / d, b = (hi - o) / d;
        if (a > b) (a, b) = (b, a);
        if (a > t0) t0 = a;
        if (b < t1) t1 = b;
        return t0 <= t1;
    }

    /// <summary>Visits every cell the box touches (clipped to the filled part of the grid).</summary>
    public void Region<TV>(Bounds2D box, ref TV visitor) where TV : struct, IRegionVisitor
    {
        if (_minX > _maxX) return;
        var min = box.Min; var max = box.Max;
        int x0 = Math.Max(Coord(min.X), _minX), y0 = Math.Max(Coord(min.Y), _minY);
        int x1 = Math.Min(Coord(max.X), _maxX), y1 = Math.Min(Coord(max.Y), _maxY);
        if (x0 > x1 || y0 > y1) return;
        long span = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
        if (span > _cells.Count)
        {
            foreach (var (key, cell) in _cells)
            {
                int x = (int)(key >> 32), y = (int)(uint)key;
                if (x >= x0 && x <= x1 && y >= y0 && y <= y1 && cell.Count > 0) visitor.Visit(cell.Span);
            }
            return;
        }
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
            {
                var cell = Lookup(x, y);
                if (cell != null && cell.Count > 0) visitor.Visit(cell.Span);
            }
    }
}
