/*
 * Checks the translation between level numbers, resource names and map file names. Numbers are
 * written without leading zeros in both forms, and a padded name is refused, so a level has just
 * one spelling.
 */
using Scrollbound.Engine.Content.Tiled;

namespace Scrollbound.Engine.Tests.Content.Tiled;

public class LevelResourcesTests
{
    /// <summary>
    /// The refused names cover a padded number, zero, no digits, a minus sign, a number too large
    /// for an int, and a prefix in the wrong case. The number must then be 0.
    /// </summary>
    [Theory]
    [InlineData("Levels/Level 1", true, 1)]
    [InlineData("Levels/Level 12", true, 12)]
    [InlineData("Levels/Level 62", true, 62)]
    [InlineData("Levels/Level 07", false, 0)]
    [InlineData("Levels/Level 0", false, 0)]
    [InlineData("Levels/Level ", false, 0)]
    [InlineData("Levels/Level -3", false, 0)]
    [InlineData("Levels/Level 99999999999", false, 0)]
    [InlineData("levels/level 1", false, 0)]
    [InlineData("HealthBar", false, 0)]
    public void Resource_names_map_to_level_numbers_without_padding(string name, bool ok, int level)
    {
        // Tuple elements are evaluated from left to right, so the call has set parsed before it is
        // read as the second element.
        Assert.Equal((ok, level), (LevelResources.TryParseResourceName(name, out var parsed), parsed));
    }

    [Fact]
    public void A_level_number_names_its_resource_and_map_file_both_ways()
    {
        Assert.Equal("Levels/Level 12", LevelResources.ResourceName(12));
        var file = LevelResources.MapFile("content", 12);
        Assert.Equal(Path.Combine("content", "levels", "level-12.tmj"), file);
        // The parser is given the full path here, so it must look past the folders to the file
        // name.
        Assert.True(LevelResources.TryParseMapFileName(file, out var level));
        Assert.Equal(12, level);
        Assert.False(LevelResources.TryParseMapFileName("level-012.tmj", out _));
        Assert.False(LevelResources.TryParseMapFileName("level_1.tmj", out _));
        // Ties the naming scheme to the repository: the file for level 1 has to exist under the
        // name built here.
        Assert.True(File.Exists(LevelResources.MapFile(RepositoryPaths.Content, 1)));
    }
}
