using System.Text.Json;

namespace Tipover.Tests.Desktop;

/// <summary>The level's panels in the real window, as a player sees them.</summary>
public class PanelWindowTests(WindowRunFolder folder) : IClassFixture<WindowRunFolder>
{
    [WindowFact]
    public void Escape_opens_the_pause_panel_over_a_dimmed_game_and_stops_time()
    {
        var replay = Path.Combine(folder.Root, "escape.txt");
        File.WriteAllText(replay, "100 key escape\n");
        var dump = Path.Combine(folder.Root, "paused.json");

        var before = folder.AtRest;
        var paused = folder.Screenshot("paused.png", "--replay", replay, "--dump-state", dump);

        // The card (700 × 800 canvas units, two thirds of that at 1280 × 720) fills the middle: its left
        // margin, beside the buttons, is the card's cream.
        var cream = 0;
        var samples = 0;
        for (var y = 120; y < 600; y += 2)
        for (var x = 415; x < 495; x += 2)
        {
            samples++;
            var (r, g, b) = paused[x, y];
            if (r > 225 && g > 220 && b > 210 && r >= b) cream++;
        }
        Assert.True(cream > samples * 9 / 10, $"only {cream} of {samples} pixels of the card's margin are cream");

        // Its title is dark text at the top of the card.
        var ink = 0;
        for (var y = 110; y < 175; y++)
        for (var x = 540; x < 740; x++)
        {
            var (r, g, b) = paused[x, y];
            if (r < 120 && g < 120 && b < 140) ink++;
        }
        Assert.True(ink > 300, $"only {ink} dark pixels where the title should be");

        // Around it the game is shaded.
        Assert.True(Brightness(paused, 950, 40, 1250, 320) < Brightness(before, 950, 40, 1250, 320) * 0.75,
            "the game beside the panel is not dimmed");

        using var state = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal(0, state.RootElement.GetProperty("timeScale").GetDouble());
        Assert.True(state.RootElement.GetProperty("pause").GetProperty("openSceneCount").GetInt32() >= 2);
    }

    // Level 1's solution played in the window: the cube enters the door, and 4.3 s later the win panel
    // is up with its buttons (no shipped level has coins yet, so the tally has nothing to count and the
    // buttons stay as the panel shows them). Enter then presses "Next level".
    [WindowFact]
    public void A_solution_played_in_the_window_ends_on_the_win_panel_and_enter_goes_on_to_the_next_level()
    {
        var solution = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Levels", "level01.solution"));
        var won = Path.Combine(folder.Root, "won.txt");
        File.WriteAllText(won, solution);
        var onward = Path.Combine(folder.Root, "onward.txt");
        File.WriteAllText(onward, solution.Replace("+400 quit", "+380 key enter\n+20 quit"));
        var shot = Path.Combine(folder.Root, "won.png");
        var wonState = Path.Combine(folder.Root, "won.json");
        var onwardState = Path.Combine(folder.Root, "onward.json");

        // The door is entered about 470 frames in; the panel is up 258 frames later.
        Run("--replay", won, "--frames", "850", "--screenshot", shot, "--dump-state", wonState);
        Run("--replay", onward, "--dump-state", onwardState);

        using (var state = JsonDocument.Parse(File.ReadAllText(wonState)))
        {
            var tally = state.RootElement.GetProperty("tally");
            Assert.Equal("0", tally.GetProperty("counter").GetString());
            Assert.Equal("", tally.GetProperty("score").GetString());
            Assert.Equal("Level1", state.RootElement.GetProperty("scene").GetProperty("name").GetString());
        }

        // The win card (1000 × 880 canvas units) is up in the middle: cream beside its buttons, and the
        // three buttons' white faces along its foot.
        var image = PngImage.Load(shot);
        var cream = 0;
        var samples = 0;
        for (var y = 100; y < 600; y += 2)
        for (var x = 340; x < 380; x += 2)
        {
            samples++;
            var (r, g, b) = image[x, y];
            if (r > 225 && g > 220 && b > 210 && r >= b) cream++;
        }
        Assert.True(cream > samples * 9 / 10, $"only {cream} of {samples} pixels of the win card's margin are cream");
        var faces = 0;
        for (var x = 360; x < 920; x += 4)
        {
            var (r, g, b) = image[x, 547];
            if (r > 240 && g > 240 && b > 240) faces++;
        }
        Assert.True(faces > 60, $"only {faces} button pixels along the win panel's foot");

        using var onwardDoc = JsonDocument.Parse(File.ReadAllText(onwardState));
        Assert.Equal(3, onwardDoc.RootElement.GetProperty("scene").GetProperty("buildIndex").GetInt32());
    }

    private void Run(params string[] extra)
    {
        var args = new List<string> { "--level", "1", "--fixed-dt", "0.0166667", "--data-dir", folder.DataDir };
        args.AddRange(extra);
        var run = DesktopProcess.RunWindowed(folder.Root, args.ToArray());
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
    }

    private static double Brightness(PngImage image, int x0, int y0, int x1, int y1)
    {
        double sum = 0;
        var n = 0;
        for (var y = y0; y < y1; y += 2)
        for (var x = x0; x < x1; x += 2)
        {
            var (r, g, b) = image[x, y];
            sum += r + g + b;
            n++;
        }
        return sum / n;
    }
}
