using Tipover.Tests.Desktop;

namespace Tipover.Tests.Hud;

/// <summary>
/// The panels, the menu and the HUD as the window draws them at 1280 × 720: a modal card hides what lies
/// behind it, the keyboard's frame follows the button's rounded corners, the menu's hint and a locked
/// level's note read on the sky, and the coin counter and stage dots read at a glance.
/// </summary>
[Collection(SerialWindowRuns.Name)]
public class PanelLooksWindowTests
{
    private const string ReturningPlayer =
        """{ "format": 1, "values": { "Level1": { "type": "int", "value": 1 }, "Level10": { "type": "int", "value": 1 }, "LevelComplete": { "type": "int", "value": 12 } } }""";

    private static PngImage Shot(string root, string name, int frames, string? prefs, string replay, params string[] more)
    {
        var data = Path.Combine(root, "data-" + name);
        Directory.CreateDirectory(data);
        if (prefs is not null) File.WriteAllText(Path.Combine(data, "prefs.json"), prefs);
        var replayFile = Path.Combine(root, name + ".replay");
        File.WriteAllText(replayFile, replay);
        var file = Path.Combine(root, name + ".png");
        var args = new List<string> { "--frames", frames.ToString(), "--fixed-dt", "0.0166667", "--data-dir", data, "--screenshot", file, "--replay", replayFile };
        args.AddRange(more);
        var run = DesktopProcess.RunWindowed(root, args.ToArray());
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        return PngImage.Load(file);
    }

    private static bool Yellow((byte R, byte G, byte B) c) => c.R > 220 && c.G > 180 && c.B < 120;
    private static bool Dark((byte R, byte G, byte B) c) => c.R + c.G + c.B < 330;
    private static bool DarkRed((byte R, byte G, byte B) c) => c.R > 110 && c.R < 200 && c.G < 90 && c.B < 100;

    [WindowFact]
    public void Panels_menu_and_hud_read_as_finished()
    {
        var root = Directory.CreateTempSubdirectory("tipover-panel-looks-").FullName;
        try
        {
            // The daily gift over the carousel: between its text and its buttons the card is its own colour
            // all across, with nothing of the level buttons behind it showing; the menu round it is dimmed.
            var daily = Shot(root, "daily", 110, ReturningPlayer, "75 press DailyRewardButton\n");
            var (cr, cg, cb) = daily[640, 360];
            Assert.True(cr > 240 && cg > 236 && cb > 228, $"no card in the middle: {(cr, cg, cb)}");
            Assert.Equal(0, daily.Count(360, 330, 920, 385, c => Math.Abs(c.R - cr) + Math.Abs(c.G - cg) + Math.Abs(c.B - cb) > 6));
            var (sr, sg, sb) = daily[1180, 40];
            Assert.True(sr + sg + sb < 330, $"the settings button is not dimmed under the panel: {(sr, sg, sb)}");

            // Level 2 chosen with the keys on a fresh start: the halo round its button is yellow along its
            // sides and rounded at its corners, like the face it frames; the hint under the carousel reads
            // dark on the light sky.
            var focus = Shot(root, "focus", 140, null, "75 key right\n");
            Assert.True(focus.Count(529, 340, 541, 400, Yellow) > 300, "no halo along the chosen button's left side");
            Assert.True(focus.Count(740, 340, 752, 400, Yellow) > 300, "no halo along the chosen button's right side");
            Assert.True(focus.Count(527, 260, 540, 273, Yellow) < 20, "the halo's corner is square");
            Assert.True(focus.Count(300, 548, 980, 580, Dark) > 800, "the menu's hint line does not stand out from the sky");

            // Enter on that locked level: its note stands in the hint's place, in dark red.
            var locked = Shot(root, "locked", 120, null, "75 key right\n+10 key enter\n");
            Assert.True(locked.Count(300, 548, 980, 580, DarkRed) > 400, "no locked-level note under the carousel");

            // Level 10: a coin beside the count at the top left, and the stage dots on a dark strip at the top.
            var level = Shot(root, "level10", 100, ReturningPlayer, "99 quit\n", "--level", "10");
            Assert.True(level.Count(25, 28, 70, 72, Yellow) > 600, "no coin beside the coin count");
            Assert.True(level.Count(600, 22, 680, 85, c => c.R + c.G + c.B < 300) > 1500, "no dark strip under the stage dots");
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }
}
