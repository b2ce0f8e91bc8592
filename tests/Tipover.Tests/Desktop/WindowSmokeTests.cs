using System.Numerics;

namespace Tipover.Tests.Desktop;

/// <summary>A temporary folder with a data directory, removed after the tests.</summary>
public sealed class WindowRunFolder : IDisposable
{
    private PngImage? _atRest;

    public string Root { get; } = Directory.CreateTempSubdirectory("tipover-window-").FullName;
    public string DataDir => Path.Combine(Root, "data");

    // Level 1 has been opened before, so its tutorial does not cover the board in these pictures.
    public WindowRunFolder()
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(Path.Combine(DataDir, "prefs.json"), """{ "format": 1, "values": { "Level1": { "type": "int", "value": 1 } } }""");
    }

    /// <summary>Level 1 at frame 150 with nothing pressed (made once, shared by the tests).</summary>
    public PngImage AtRest => _atRest ??= Screenshot("rest.png");

    public PngImage Screenshot(string name, params string[] extra)
    {
        var file = Path.Combine(Root, name);
        var args = new List<string> { "--level", "1", "--frames", "150", "--fixed-dt", "0.0166667", "--data-dir", DataDir, "--screenshot", file };
        args.AddRange(extra);
        var run = DesktopProcess.RunWindowed(Root, args.ToArray());
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        Assert.True(File.Exists(file), $"no screenshot at {file}\n{run.Stdout}\n{run.Stderr}");
        return PngImage.Load(file);
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}

/// <summary>
/// The real executable in a real window: level 1's board is drawn, a replayed key moves the cube the way
/// the camera promises, and steady frames allocate nothing.
/// </summary>
public class WindowSmokeTests(WindowRunFolder folder) : IClassFixture<WindowRunFolder>
{
    // The board's middle, clear of the HUD, where the cube stands at 1280 × 720.
    private const int Left = 400, Top = 180, Right = 900, Bottom = 580;

    [WindowFact]
    public void Level_1_is_drawn_with_its_board_cube_sky_and_hud()
    {
        var image = folder.AtRest;

        Assert.Equal((1280, 720), (image.Width, image.Height));
        var colours = new Dictionary<int, int>();
        for (var y = 0; y < image.Height; y += 2)
        for (var x = 0; x < image.Width; x += 2)
        {
            var (r, g, b) = image[x, y];
            var key = (r >> 3) << 10 | (g >> 3) << 5 | (b >> 3);
            colours[key] = colours.GetValueOrDefault(key) + 1;
        }
        var samples = image.Width / 2 * (image.Height / 2);
        Assert.True(colours.Count > 150, $"only {colours.Count} distinct colours");
        Assert.True(colours.Values.Max() < samples / 3, "one colour covers a third of the picture");

        var (skyR, _, skyB) = image[640, 5];
        Assert.True(skyB > skyR + 40, $"the sky at the top is not blue: {image[640, 5]}");
        // It pales towards the horizon: the left edge, clear of the board and the HUD, lower down.
        var (lowR, _, lowB) = image[5, 560];
        Assert.True(lowR > skyR + 40 && lowB > skyB, $"the sky does not pale downwards: {image[5, 5]} at the top, {image[5, 560]} lower");
        // The HUD's move counter, "Moves 0 · Par 9", is drawn below the glyphs' size, from their mipmaps.
        var lit = 0;
        for (var y = 85; y < 115; y++)
        for (var x = 10; x < 190; x++)
            if (image[x, y] is var (r, g, b) && r > 235 && g > 235 && b > 235) lit++;
        Assert.True(lit > 150, $"only {lit} white pixels where the move counter is written");
        Assert.True(CubeCentroid(image, out var cube), "no cube-coloured pixels in the board's middle");
        Assert.InRange(cube.X, 560, 720);
        Assert.InRange(cube.Y, 300, 420);
    }

    [WindowFact]
    public void A_replayed_right_key_rolls_the_cube_and_the_board_slides_the_way_the_camera_promises()
    {
        var replay = Path.Combine(folder.Root, "right.txt");
        // The cube is held for the level's first second; the roll is over well before frame 150.
        File.WriteAllText(replay, "80 key right\n");

        var before = folder.AtRest;
        var after = folder.Screenshot("rolled.png", "--replay", replay);

        Assert.True(CubeCentroid(before, out var cube));
        var changed = 0;
        for (var y = (int)cube.Y - 60; y < cube.Y + 60; y++)
        for (var x = (int)cube.X - 60; x < cube.X + 60; x++)
            if (Distance(before[x, y], after[x, y]) > 30) changed++;
        Assert.True(changed > 2000, $"only {changed} pixels changed where the cube was");

        // The camera follows the cube, so the sticky block beside the start slides the other way: world
        // right (+x) is down-right on screen, so the board moves up-left.
        Assert.True(BlockCentroid(before, out var from), "no sticky block before the roll");
        Assert.True(BlockCentroid(after, out var to), "no sticky block after the roll");
        Assert.True(to.X < from.X - 20 && to.Y < from.Y - 10, $"the block went from {from} to {to}");
    }

    [WindowFact]
    public void Steady_frames_of_the_window_allocate_nothing()
    {
        // The same frames on any machine: the warm-up's 120 frames of 0.2 s carry level 1 past its opening
        // sequences and its one-off events (the door's fall, the block's hint at 15 s, the first draw of
        // its particles), then 300 frames cover the same minute of game time however fast they are drawn.
        var run = DesktopProcess.RunWindowed(folder.Root, "--level", "1", "--fixed-dt", "0.2", "--data-dir", folder.DataDir, "--bench-frames", "300");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        Assert.Contains("bench-render: 300 frames", run.Stdout);
        Assert.Contains("allocated 0 bytes", run.Stdout);
    }

    // The cube's lit orange-red: red well above green and blue, unlike the tiles, the props and the sky.
    private static bool CubeCentroid(PngImage image, out Vector2 centroid)
    {
        double sx = 0, sy = 0;
        var n = 0;
        for (var y = Top; y < Bottom; y++)
        for (var x = Left; x < Right; x++)
        {
            var (r, g, b) = image[x, y];
            if (r < 90 || r < g * 1.6 || r < b * 1.8) continue;
            sx += x;
            sy += y;
            n++;
        }
        centroid = n == 0 ? default : new Vector2((float)(sx / n), (float)(sy / n));
        return n > 500;
    }

    // The sticky block's lit magenta: red and blue well above green.
    private static bool BlockCentroid(PngImage image, out Vector2 centroid)
    {
        double sx = 0, sy = 0;
        var n = 0;
        for (var y = 100; y < 620; y++)
        for (var x = 320; x < 1100; x++)
        {
            var (r, g, b) = image[x, y];
            if (r < 110 || b < 60 || g * 2 > b || r < b) continue;
            sx += x;
            sy += y;
            n++;
        }
        centroid = n == 0 ? default : new Vector2((float)(sx / n), (float)(sy / n));
        return n > 300;
    }

    private static int Distance((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}

public class WindowlessStartTests
{
    [Fact]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_1()
    {
        var dir = Directory.CreateTempSubdirectory("tipover-nodisplay-").FullName;
        try
        {
            var run = DesktopProcess.RunWithoutDisplay(dir, "--level", "1", "--frames", "5", "--data-dir", Path.Combine(dir, "data"));

            Assert.Equal(1, run.ExitCode);
            var lines = run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Single(lines);
            Assert.Contains("no window can be opened", lines[0]);
            Assert.Contains("--headless", lines[0]);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
