using Scrollbound.Engine.Content.Tiled;

namespace Scrollbound.Engine.Tests.Content.Tiled;

/// <summary>A map over the size limit is refused before its tile data is read, with the limit named.</summary>
public sealed class MapLimitTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData(4096, 4096)]
    [InlineData(2000, 600)]
    public void A_map_with_more_tiles_than_the_limit_is_refused_by_its_header(int width, int height)
    {
        // The header claims a huge map; the data is not even there, so only the header can have refused it.
        File.WriteAllText(_dir.File("terrain.tsj"), TiledSamples.Tileset());
        var map = TiledSamples.Map().Replace("\"width\":3,\"height\":2,\"tilewidth\"", $"\"width\":{width},\"height\":{height},\"tilewidth\"",
            StringComparison.Ordinal);
        File.WriteAllText(_dir.File("huge.tmj"), map);

        var result = TiledMapLoader.Load(_dir.File("huge.tmj"));

        Assert.Null(result.Value);
        var problem = Assert.Single(result.Problems);
        Assert.Contains("tiles", problem.Message);
        Assert.Contains("supported", problem.Message);
    }

    [Fact]
    public void A_map_file_over_the_byte_limit_is_refused_unread_and_the_limit_is_a_setting()
    {
        File.WriteAllText(_dir.File("terrain.tsj"), TiledSamples.Tileset());
        File.WriteAllText(_dir.File("small.tmj"), TiledSamples.Map());
        Assert.NotNull(TiledMapLoader.Load(_dir.File("small.tmj")).Value);

        using (var f = File.Create(_dir.File("big.tmj"))) f.SetLength(MapLimits.Default.MaxFileBytes + 1);
        var problem = Assert.Single(TiledMapLoader.Load(_dir.File("big.tmj")).Problems);
        Assert.Contains("a map may be at most", problem.Message);

        var strict = new MapLimits { MaxCells = 5 };
        Assert.Contains("at most 5 tiles", Assert.Single(TiledMapLoader.Load(_dir.File("small.tmj"), strict).Problems).Message);
    }
}
