using System.Numerics;
using Tipover.Desktop.Rendering;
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
