using System.Numerics;
using Tipover.Desktop.Rendering;
using Tipover.Tests.Desktop;
using Tipover.Game.View;
using Tipover.Kernel.Rendering;
using Tipover.Kernel.Ui;
using Tipover.LevelFormat;
using Tipover.Tests.Support;

namespace Tipover.Tests.Presentation;

public class FramingTests
{
    // 16:9, 16:10, 4:3, 21:9, and the smallest window the game is played in.
    private static readonly Vector2[] Windows =
    {
        new(1280, 720), new(1920, 1080), new(1280, 800), new(1024, 768), new(2560, 1080), new(800, 600), new(1366, 768),
    };

    // Every tile of the level, both floors, projected through the camera as the renderer draws it, from every
    // cell the cube can rest in (the camera follows the cube, so the board slides across the window): each
    // corner lies inside the window with a margin, in front of the camera, and the cube in the middle four
    // fifths. A level too big to frame shows the cube's neighbourhood instead, and the level guide names it.
    [Theory]
    [MemberData(nameof(ShippedLevels.FileNames), MemberType = typeof(ShippedLevels))]
    public void Every_tile_lies_inside_the_window_from_every_cell_at_every_window_shape(string fileName)
    {
        var number = LevelNumber(fileName);
        var run = LevelRun.Open(number);
        var canvas = run.Scene.Find("Canvas")!.GetComponent<Canvas>()!;
        foreach (var window in Windows)
        {
            canvas.WindowSize = window;
            run.Frames(1);
            var follow = Follow(run);
            var camera = follow.GameObject.GetComponent<Camera>()!;
            Assert.True(camera.Orthographic);
            Assert.Equal(window.X / window.Y, follow.FramedAspect, 4);
            var projection = RenderSpace.ProjectionOf(camera, window.X / window.Y);
            var framing = follow.Framing!;
            var margin = window * 0.02f;
            for (var s = 0; s < framing.Tiles.Count; s++)
            {
                foreach (var cube in framing.CubeCentres[s])
                {
                    var view = RenderSpace.View(cube + MainCamera.Offset, follow.Transform.Rotation);
                    Assert.True(RenderSpace.WorldToWindow(cube, view, projection, window, out var at));
                    var band = window * 0.1f;
                    Assert.True(at.X >= band.X && at.X <= window.X - band.X && at.Y >= band.Y && at.Y <= window.Y - band.Y,
                        $"{fileName} at {window}: the cube at {cube} is drawn at {at}, outside the middle four fifths");
                    foreach (var corner in framing.Tiles[s])
                    {
                        if (!follow.Shot.WholeBoard && Vector2.Distance(new(corner.X, corner.Z), new(cube.X, cube.Z)) > 4f) continue;
                        var depth = Vector3.Dot(corner - (cube + MainCamera.Offset), follow.Transform.Forward);
                        Assert.True(depth > camera.Near && depth < camera.Far, $"{fileName}: the tile corner {corner} is outside the view's depth from {cube}");
                        RenderSpace.WorldToWindow(corner, view, projection, window, out var pixel);
                        Assert.True(pixel.X >= margin.X && pixel.X <= window.X - margin.X && pixel.Y >= margin.Y && pixel.Y <= window.Y - margin.Y,
                            $"{fileName} at {window}: the tile corner {corner} is drawn at {pixel} with the cube at {cube}");
                    }
                }
            }
        }
    }

    // A level whose board cannot be framed whole at a readable size says so in the level guide.
    [Fact]
    public void A_board_too_big_to_frame_is_named_in_the_level_guide()
    {
        var guide = File.ReadAllText(Path.Combine(RepoRoot(), "docs", "levels.md"));
        foreach (var level in LevelCatalog.Embedded)
        {
            var framing = BoardFraming.Of(level);
            foreach (var window in Windows)
            {
                var shot = framing.Fit(MainCamera.Offset, window.X / window.Y);
                if (shot.WholeBoard) Assert.True(shot.ViewHeight <= BoardFraming.MaxViewHeight);
                else Assert.Contains(level.FileName, guide);
            }
        }
        // A board of 40 × 40 tiles is too big: the view keeps its readable height and centres the cube.
        var big = LevelFileParser.Parse("big.txt", "name: Big\nboard:\n" + string.Join("\n", Enumerable.Range(0, 40).Select(r =>
            r == 20 ? "S" + new string('.', 37) + "By" : r == 21 ? "-" + new string('.', 38) + "E" : "-" + new string('.', 39))) + "\nend\n");
        var wide = BoardFraming.Of(big).Fit(MainCamera.Offset, 16f / 9f);
        Assert.False(wide.WholeBoard);
        Assert.Equal(BoardFraming.MaxViewHeight, wide.ViewHeight);
        Assert.Equal(Vector3.Zero, wide.Aim);
    }

    // Resizing the window reframes the level at once, without moving the camera off the cube's offset.
    [Fact]
    public void A_resize_reframes_the_view_and_the_camera_keeps_its_offset()
    {
        var run = LevelRun.Open(21).Frames(2); // a board whose width binds at 4:3
        var follow = Follow(run);
        var canvas = run.Scene.Find("Canvas")!.GetComponent<Canvas>()!;
        var wideHeight = follow.GameObject.GetComponent<Camera>()!.OrthographicHeight;
        canvas.WindowSize = new Vector2(800, 600);
        run.Frames(1);
        Assert.Equal(4f / 3f, follow.FramedAspect, 4);
        Assert.NotEqual(wideHeight, follow.GameObject.GetComponent<Camera>()!.OrthographicHeight);
        VectorAssert.Near(run.Cube.Position + MainCamera.Offset, follow.Transform.Position);
    }

    // From outside: a run at 800 × 600 dumps the camera it drew the last frame with and the window's size,
    // and every tile of level 1 projected with those figures alone lies inside the window.
    [WindowFact]
    public void A_window_run_dumps_the_camera_as_drawn_and_the_window_size()
    {
        var root = Directory.CreateTempSubdirectory("tipover-framing-").FullName;
        try
        {
            var dump = Path.Combine(root, "state.json");
            var run = DesktopProcess.RunWindowed(root, "--window", "800x600", "--level", "2", "--frames", "30", "--data-dir", Path.Combine(root, "data"), "--dump-state", dump);
            Assert.True(run.ExitCode == 0, run.Stderr);
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump));
            var json = doc.RootElement;
            Assert.Equal(800, json.GetProperty("window")[0].GetInt32());
            Assert.Equal(600, json.GetProperty("window")[1].GetInt32());
            var camera = json.GetProperty("camera");
            Assert.Equal("orthographic", camera.GetProperty("projection").GetString());
            Vector3 V(string name) { var a = camera.GetProperty(name); return new Vector3(a[0].GetSingle(), a[1].GetSingle(), a[2].GetSingle()); }
            var position = V("position");
            var forward = Vector3.Normalize(V("target") - position);
            var up = Vector3.Normalize(V("up"));
            var right = Vector3.Cross(up, forward);
            var height = camera.GetProperty("fovy").GetSingle();
            var width = height * 800f / 600f;
            foreach (var corner in BoardFraming.Of(LevelCatalog.Embedded[1]).Tiles[0])
            {
                var d = corner - position;
                Assert.InRange(Vector3.Dot(d, right), -width / 2f, width / 2f);
                Assert.InRange(Vector3.Dot(d, up), -height / 2f, height / 2f);
            }
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }

    private static MainCamera Follow(LevelRun run)
    {
        foreach (var c in run.Scene.Components)
            if (c is MainCamera m) return m;
        throw new Xunit.Sdk.XunitException("the level has no follow camera");
    }

    private static int LevelNumber(string fileName)
    {
        var levels = LevelCatalog.Embedded;
        for (var i = 0; i < levels.Count; i++)
            if (levels[i].FileName == fileName) return i + 1;
        throw new ArgumentException(fileName);
    }

    private static string RepoRoot()
    {
        var dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "Tipover.sln"))) dir = Path.GetDirectoryName(dir)!;
        return dir;
    }
}
