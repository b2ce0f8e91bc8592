namespace Tipover.Tests.Desktop;

/// <summary>The house ad in a real window: the third restart of a level puts the interstitial's card over the game.</summary>
public class HouseAdWindowTests
{
    [WindowFact]
    public void The_interstitial_after_the_third_restart_covers_the_window_with_its_card()
    {
        using var folder = new WindowRunFolder();
        var replay = Path.Combine(folder.Root, "restarts.txt");
        File.WriteAllText(replay, """
            90 press PauseButton
            +10 press PauseRestart
            +60 press PauseButton
            +10 press PauseRestart
            +60 press PauseButton
            +10 press PauseRestart
            +90 press PauseButton
            +10 press PauseRestart
            """);
        var file = Path.Combine(folder.Root, "ad.png");
        var dump = Path.Combine(folder.Root, "dump.json");

        var run = DesktopProcess.RunWindowed(folder.Root, "--level", "2", "--frames", "420", "--fixed-dt", "0.0166667",
            "--data-dir", folder.DataDir, "--replay", replay, "--screenshot", file, "--dump-state", dump);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        Assert.Contains("\"interstitialsShown\":1", File.ReadAllText(dump).Replace(" ", ""));
        var image = PngImage.Load(file);
        // The card, cream, left of the picture and below the texts; the shade, dark, in the corners.
        var (r, g, b) = image[250, 300];
        Assert.True(r > 235 && g > 230 && b > 220, $"no card at (250, 300): {(r, g, b)}");
        foreach (var (x, y) in new[] { (10, 10), (1270, 710), (10, 710) })
        {
            var (cr, cg, cb) = image[x, y];
            Assert.True(cr + cg + cb < 240, $"the corner ({x}, {y}) is not shaded: {(cr, cg, cb)}");
        }
    }
}
