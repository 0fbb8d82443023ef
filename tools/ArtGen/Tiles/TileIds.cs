namespace Scrollbound.ArtGen.Tiles;

/// <summary>Local tile ids of every world's tile sheet (8 columns x 4 rows, row-major from 0).</summary>
public static class TileIds
{
    public const int TopLeft = 0, Top = 1, TopRight = 2, Fill = 3;
    public const int Slope45Right = 4, Slope45Left = 5;
    public const int ShallowRightLower = 6, ShallowRightUpper = 7, ShallowLeftUpper = 8, ShallowLeftLower = 9;
    public const int PlatformLeft = 10, PlatformMiddle = 11, PlatformRight = 12;
    public const int Wall = 13, WallTop = 14;
    public const int Left = 15, Right = 16, Bottom = 17;
    public const int GrassTuft = 18, Plant = 19, Rock = 20, Spikes = 21, LiquidTop = 22, SlopeFill = 23;
    /// <summary>Cave back wall (no collision): plain, under a ceiling, beside a left or right wall, and in both top corners.</summary>
    public const int CaveWall = 24, CaveWallTop = 25, CaveWallLeft = 26, CaveWallRight = 27, CaveWallTopLeft = 28, CaveWallTopRight = 29;
    public const int Count = 30;
    public const int Columns = 8, Rows = 4, Size = 32;

    /// <summary>
    /// Height of the solid surface of a slope tile at pixel column centre x (y down, 0 top, 32 bottom);
    /// null for tiles that are not slopes.
    /// </summary>
    public static double? SlopeSurface(int id, double x) => id switch
    {
        Slope45Right => 32 - x,
        Slope45Left => x,
        ShallowRightLower => 32 - x / 2,
        ShallowRightUpper => 16 - x / 2,
        ShallowLeftUpper => x / 2,
        ShallowLeftLower => 16 + x / 2,
        _ => null,
    };
}
