/*
 * Checks how the data directory is picked and that resolving it creates it. Choose receives its
 * variable lookup, platform flag and folder lookup as arguments, so the rows run without touching
 * the real environment.
 */
using Tipover.Services;

namespace Tipover.Tests.Services;

public class DataDirectoryTests
{
    [Theory]
    [InlineData("/given", "/env", "/xdg", "/home/p", true, "/given")]
    [InlineData(null, "/env", "/xdg", "/home/p", true, "/env")]
    [InlineData("", "/env", "/xdg", "/home/p", true, "/env")]
    [InlineData(null, null, "/xdg", "/home/p", true, "/xdg/tipover")]
    [InlineData(null, "", "/xdg", "/home/p", true, "/xdg/tipover")]
    [InlineData(null, null, "relative/xdg", "/home/p", true, "/home/p/.local/share/tipover")]
    [InlineData(null, null, null, "/home/p", true, "/home/p/.local/share/tipover")]
    [InlineData(null, null, "/xdg", "/home/p", false, "/local-app-data/Tipover")]
    public void The_command_line_wins_then_the_variable_then_the_platform_folder(
        string? given, string? env, string? xdg, string? home, bool linux, string expected)
    {
        // Null and empty both count as not set, and a relative XDG_DATA_HOME is passed over in
        // favour of the home folder.
        var variables = new Dictionary<string, string?>
        {
            [DataDirectory.EnvironmentVariable] = env,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = home,
        };

        var chosen = DataDirectory.Choose(given, name => variables.GetValueOrDefault(name), linux,
            folder => folder == Environment.SpecialFolder.LocalApplicationData ? "/local-app-data" : "");

        // GetFullPath puts the expected text into the running platform's form, such as a drive
        // letter on Windows.
        Assert.Equal(Path.GetFullPath(expected), chosen);
    }

    [Fact]
    public void The_chosen_directory_is_created()
    {
        using var dir = new TempDirectory();
        // Neither level exists yet, so parent folders have to be created too.
        var wanted = Path.Combine(dir.Path, "deeper", "data");

        Assert.Equal(wanted, DataDirectory.Resolve(wanted));
        Assert.True(Directory.Exists(wanted));
    }
}
