/*
 * Checks that the data folder comes from the first usable source of command line, BOLTCITY_DATA,
 * XDG_DATA_HOME and home folder, where null, empty and a relative XDG path count as unusable.
 */
using BoltCity.Engine.Persistence;

namespace BoltCity.Engine.Tests.Persistence;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/cli", "/env", "/xdg", "/cli")]
    [InlineData("", "/env", "/xdg", "/env")]
    [InlineData(null, "/env", "/xdg", "/env")]
    [InlineData(null, "", "/xdg", "/xdg/bolt-city")]
    [InlineData(null, null, "/xdg", "/xdg/bolt-city")]
    [InlineData(null, null, "relative/xdg", "/home/zoe/.local/share/bolt-city")]
    [InlineData(null, null, "", "/home/zoe/.local/share/bolt-city")]
    [InlineData(null, null, null, "/home/zoe/.local/share/bolt-city")]
    public void The_first_usable_source_wins(string? commandLine, string? boltCityData, string? xdgDataHome, string expected)
    {
        // Resolve reads variables through a delegate, so each case supplies its own values and the
        // machine's real environment cannot change the result.
        var environment = new Dictionary<string, string?>
        {
            ["BOLTCITY_DATA"] = boltCityData,
            ["XDG_DATA_HOME"] = xdgDataHome,
            ["HOME"] = "/home/zoe",
        };

        Assert.Equal(expected, DataFolder.Resolve(commandLine, name => environment.GetValueOrDefault(name)));
    }
}
