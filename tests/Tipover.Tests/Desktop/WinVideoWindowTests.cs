using System.Text.Json;

namespace Tipover.Tests.Desktop;

/// <summary>
/// Level 10 won with both its coins in a real window: the tally counts them, the double-coin video runs to
/// its end over the win panel, and the panel then shows the doubled score without the offer.
/// </summary>
public class WinVideoWindowTests
{
    [WindowFact]
    public void The_double_coin_video_watched_to_its_end_doubles_the_score_on_the_win_panel()
    {
        using var folder = new WindowRunFolder();
        var solution = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Levels", "level10.solution"));
        Assert.Contains("+400 quit", solution);
        // The last key is about 915 frames in; ten seconds later the tally has given the buttons back.
        var replay = Path.Combine(folder.Root, "video.txt");
        File.WriteAllText(replay, solution.Replace("+400 quit", "+600 press DoubleCoinWin"));
        var shot = Path.Combine(folder.Root, "doubled.png");
        var dump = Path.Combine(folder.Root, "doubled.json");

        // The video lasts 8 s of game time (480 frames); one more second lets the payment land.
        var run = DesktopProcess.RunWindowed(folder.Root, "--level", "10", "--frames", "2060", "--fixed-dt", "0.0166667",
            "--data-dir", folder.DataDir, "--replay", replay, "--screenshot", shot, "--dump-state", dump);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");

        using (var state = JsonDocument.Parse(File.ReadAllText(dump)))
        {
            var root = state.RootElement;
            var tally = root.GetProperty("tally");
            Assert.Equal("2", tally.GetProperty("counter").GetString());
            Assert.Equal("20", tally.GetProperty("score").GetString());
            Assert.Equal("\u00d7 2 = 40", tally.GetProperty("doubled").GetString());
            var ads = root.GetProperty("ads");
            Assert.Equal(1, ads.GetProperty("rewardedShown").GetInt32());
            Assert.Equal(1, ads.GetProperty("rewardsPaid").GetInt32());
            Assert.Equal(40, root.GetProperty("prefs").GetProperty("Coins").GetInt32());
        }

        var image = PngImage.Load(shot);
        // The ad's card is gone: the win card's cream margin is back at the left of the panel.
        var (r, g, b) = image[330, 300];
        Assert.True(r > 225 && g > 220 && b > 210, $"the win card is not uncovered at (330, 300): {(r, g, b)}");
        // The score is drawn right of " X 10 = ", and the offer's caption under the tally line is gone.
        Assert.True(DarkPixels(image, 750, 220, 820, 260) > 40, "no score drawn on the tally line");
        Assert.True(DarkPixels(image, 600, 265, 820, 300) > 40, "no doubled line drawn under the sum");
        Assert.Equal(0, DarkPixels(image, 430, 415, 850, 465));
    }

    private static int DarkPixels(PngImage image, int left, int top, int right, int bottom)
    {
        var dark = 0;
        for (var y = top; y < bottom; y++)
        for (var x = left; x < right; x++)
        {
            var (r, g, b) = image[x, y];
            if (r + g + b < 300) dark++;
        }
        return dark;
    }
}
