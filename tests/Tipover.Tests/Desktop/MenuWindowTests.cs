namespace Tipover.Tests.Desktop;

/// <summary>
/// Window runs that start after the parallel tests, one at a time: two xvfb-run -a starting together can
/// pick the same display number, and one of them then fails to open its window.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SerialWindowRuns
{
    public const string Name = "Serial window runs";
}

/// <summary>The real executable opened without a level: its loading scene, then its menu.</summary>
[Collection(SerialWindowRuns.Name)]
public class MenuWindowTests
{
    private static PngImage Screenshot(string root, string name, int frames)
    {
        var file = Path.Combine(root, name);
        var run = DesktopProcess.RunWindowed(root, "--frames", frames.ToString(), "--fixed-dt", "0.0166667",
            "--data-dir", Path.Combine(root, "data-" + name), "--screenshot", file);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        return PngImage.Load(file);
    }

    private static bool Yellow((byte R, byte G, byte B) c) => c.R > 220 && c.G > 180 && c.B < 120;
    private static bool Red((byte R, byte G, byte B) c) => c.R > 200 && c.G < 110 && c.B < 110;
    private static bool White((byte R, byte G, byte B) c) => c.R > 225 && c.G > 225 && c.B > 225;

    [WindowFact]
    public void The_game_opens_on_the_loading_bar_half_full_and_then_shows_the_menu()
    {
        var root = Directory.CreateTempSubdirectory("tipover-menu-window-").FullName;
        try
        {
            // Half a second in: the bar (x 340..940 at 1280 × 720, y about 467) is filled up to its middle.
            var loading = Screenshot(root, "loading.png", 30);
            Assert.True(loading.Count(350, 460, 620, 475, Yellow) > 1000, "the bar's left half is not filled");
            Assert.True(loading.Count(660, 460, 930, 475, Yellow) < 50, "the bar's right half is filled already");

            // Two seconds in: the menu, the first level's button big and white in the middle of the
            // carousel, its NEW badge red, and no loading bar any more.
            var menu = Screenshot(root, "menu.png", 120);
            Assert.True(menu.Count(580, 310, 700, 440, White) > 8000, "no level button in the middle of the carousel");
            Assert.True(menu.Count(640, 240, 800, 320, Red) > 300, "no new-level badge on the first level");
            Assert.True(menu.Count(350, 460, 930, 475, Yellow) < 50, "the loading bar is still there");
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }
}
