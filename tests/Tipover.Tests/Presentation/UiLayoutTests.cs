using System.Numerics;
using Tipover.Kernel.Ui;

namespace Tipover.Tests.Presentation;

public class UiLayoutTests
{
    private static (Canvas canvas, UiRect widget) Build(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var engine = PresentationFixture.Boot(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var widget = scene.CreateObject("Widget", canvas).AddComponent<UiRect>();
            widget.Anchor = anchor;
            widget.Pivot = pivot;
            widget.AnchoredPosition = position;
            widget.Size = size;
        });
        return (engine.Object("Canvas").GetComponent<Canvas>()!, engine.Object("Widget").GetComponent<UiRect>()!);
    }

    [Theory]
    // The reference window, and the same shape smaller: the canvas stays 1920 x 1080.
    [InlineData(1920, 1080, 1920, 1080, 1f)]
    [InlineData(1280, 720, 1920, 1080, 0.6666667f)]
    // Wider than 16:9: the height fits, the canvas gains width.
    [InlineData(2560, 1080, 2560, 1080, 1f)]
    // Taller than 16:9: the width fits, the canvas gains height.
    [InlineData(960, 1080, 1920, 2160, 0.5f)]
    // A minimised window lays out as the reference.
    [InlineData(0, 0, 1920, 1080, 1f)]
    public void The_canvas_scales_uniformly_so_the_reference_size_fits(int w, int h, float canvasW, float canvasH, float scale)
    {
        var (canvas, _) = Build(UiRect.Center, UiRect.Center, Vector2.Zero, Vector2.One);
        canvas.WindowSize = new Vector2(w, h);

        Assert.Equal(scale, canvas.ScaleFactor, 5);
        Assert.Equal(canvasW, canvas.Size.X, 2);
        Assert.Equal(canvasH, canvas.Size.Y, 2);
    }

    [Theory]
    // A button hung from the top-right corner, 20 units in: it follows the corner as the canvas widens.
    [InlineData(1920, 1080, 1f, 1f, 1f, 1f, -20, -20, 1800, 1010)]
    [InlineData(2560, 1080, 1f, 1f, 1f, 1f, -20, -20, 2440, 1010)]
    [InlineData(960, 1080, 1f, 1f, 1f, 1f, -20, -20, 1800, 2090)]
    // Centred: it stays at the middle whatever the shape.
    [InlineData(2560, 1080, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 1230, 515)]
    [InlineData(960, 1080, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 910, 1055)]
    // Bottom-left anchor with a centred pivot and an offset up and to the right.
    [InlineData(2560, 1080, 0f, 0f, 0.5f, 0.5f, 100, 50, 50, 25)]
    public void Anchors_keep_widgets_attached_to_their_point_of_the_canvas(
        int w, int h, float ax, float ay, float px, float py, float x, float y, float expectedX, float expectedY)
    {
        var (canvas, widget) = Build(new(ax, ay), new(px, py), new(x, y), new(100, 50));
        canvas.WindowSize = new Vector2(w, h);

        var rect = widget.ComputeRect(canvas);

        Assert.Equal(new LayoutRect(expectedX, expectedY, 100, 50), rect);
    }

    [Fact]
    public void A_scaled_parent_grows_its_children_about_its_own_pivot()
    {
        var engine = PresentationFixture.Boot(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var panel = scene.CreateObject("Panel", canvas);
            var panelRect = panel.AddComponent<UiRect>();
            panelRect.Size = new Vector2(400, 200);           // centred on (960, 540)
            panel.Transform.LocalScale = new Vector3(2f);
            var child = scene.CreateObject("Child", panel).AddComponent<UiRect>();
            child.Anchor = new Vector2(1f, 1f);                // the panel's top-right corner
            child.Pivot = new Vector2(1f, 1f);
            child.AnchoredPosition = new Vector2(-10, -10);
            child.Size = new Vector2(50, 20);
        });
        var canvasC = engine.Object("Canvas").GetComponent<Canvas>()!;

        var panelRect2 = engine.Object("Panel").GetComponent<UiRect>()!.ComputeRect(canvasC);
        var childRect = engine.Object("Child").GetComponent<UiRect>()!.ComputeRect(canvasC);

        Assert.Equal(new LayoutRect(560, 340, 800, 400), panelRect2);
        // Corner (1360, 740), offset (-20, -20) after scaling, size (100, 40).
        Assert.Equal(new LayoutRect(1240, 680, 100, 40), childRect);
    }

    [Fact]
    public void Window_pixels_map_to_canvas_units_with_y_turned_up()
    {
        var (canvas, widget) = Build(new(0f, 1f), new(0f, 1f), Vector2.Zero, new(200, 100));
        canvas.WindowSize = new Vector2(960, 540); // half the reference

        Assert.Equal(new Vector2(0, 1080), canvas.WindowToCanvas(Vector2.Zero));
        Assert.Equal(new Vector2(1920, 0), canvas.WindowToCanvas(new Vector2(960, 540)));
        // The top-left widget is drawn at the window's top-left corner, at half size.
        Assert.Equal(new LayoutRect(0, 0, 100, 50), canvas.CanvasToWindow(widget.ComputeRect(canvas)));
    }
}
