/*
 * Checks how DataFolder picks the folder for saved data and that it creates it. Choose works out a
 * path from the option, an environment lookup and the home folder, while Resolve also leaves the
 * folder on disk.
 */
using Scrollbound.Engine.Storage;

namespace Scrollbound.Engine.Tests.Storage;

public class DataFolderTests
{
    private const string Home = "/home/player";

    [Theory]
    [InlineData("/games/sb", "/env/sb", "/xdg", "/games/sb")]
    [InlineData(null, "/env/sb", "/xdg", "/env/sb")]
    [InlineData("", "/env/sb", "/xdg", "/env/sb")]
    [InlineData(null, null, "/xdg", "/xdg/scrollbound")]
    [InlineData(null, "", "/xdg", "/xdg/scrollbound")]
    [InlineData(null, null, "relative/xdg", "/home/player/.local/share/scrollbound")]
    [InlineData(null, null, null, "/home/player/.local/share/scrollbound")]
    public void The_option_comes_first_then_the_variable_then_XDG_then_the_home_folder(
        string? option, string? variable, string? xdg, string expected)
    {
        // A dictionary takes the place of the process environment, so the machine's own variables
        // can't change the result. Unknown names give null.
        var environment = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = variable,
            ["XDG_DATA_HOME"] = xdg,
        };
        Assert.Equal(expected, DataFolder.Choose(option, k => environment.GetValueOrDefault(k), Home));
    }

    [Fact]
    public void A_relative_option_is_made_absolute_and_the_folder_is_created()
    {
        using var temp = new TempFolder();
        var wanted = Path.Combine(temp.Root, "nested", "data");
        var resolved = DataFolder.Resolve(wanted, _ => null, Home);
        Assert.Equal(wanted, resolved);
        Assert.True(Directory.Exists(wanted));
        // A relative option is resolved against the current directory, whereas the table above
        // shows a relative XDG path being passed over for the home folder.
        Assert.Equal(Path.GetFullPath("rel"), DataFolder.Choose("rel", _ => null, Home));
    }
}
