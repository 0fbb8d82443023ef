namespace Scrollbound.Engine.Content.Tiled;

/// <summary>A tile id as stored in a tile layer: the global id plus three flip flags in the top bits.</summary>
public readonly record struct TiledGid(uint Raw)
{
    public const uint FlipHorizontalFlag = 0x8000_0000;
    public const uint FlipVerticalFlag = 0x4000_0000;
    public const uint FlipDiagonalFlag = 0x2000_0000;

    /// <summary>Only meaningful on hexagonal maps; refused on ours.</summary>
    public const uint RotateHexagonalFlag = 0x1000_0000;

    public const uint FlagMask = FlipHorizontalFlag | FlipVerticalFlag | FlipDiagonalFlag | RotateHexagonalFlag;

    /// <summary>The global tile id without flags; 0 is an empty cell.</summary>
    public uint Id => Raw & ~FlagMask;

    public bool IsEmpty => Id == 0;
    public bool FlipHorizontal => (Raw & FlipHorizontalFlag) != 0;
    public bool FlipVertical => (Raw & FlipVerticalFlag) != 0;

    /// <summary>Swap of the tile's x and y axes, applied before the horizontal and vertical flips.</summary>
    public bool FlipDiagonal => (Raw & FlipDiagonalFlag) != 0;
}
