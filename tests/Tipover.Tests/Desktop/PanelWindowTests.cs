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
