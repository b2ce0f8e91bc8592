using System.Numerics;
using Tipover.Kernel;
using Tipover.Kernel.Ui;

namespace Tipover.Tests.Presentation;

public class UiRaycastTests
{
    // Positions are bottom-left corners in canvas units (y up); later widgets are drawn on top.
    private static Engine BuildScreen() => PresentationFixture.Boot(scene =>
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();

        Widget(scene, canvas, "Behind", 100, 100, 300, 300).AddComponent<Button>();
        var front = Widget(scene, canvas, "Front", 300, 100, 300, 300);
        front.AddComponent<Button>();
        front.AddComponent<Image>();
        Widget(scene, front, "Icon", 250, 10, 100, 100).AddComponent<Image>(); // sticks out of its button
        Widget(scene, canvas, "Greyed", 350, 350, 100, 100).AddComponent<Button>().Interactable = false;
        Widget(scene, canvas, "Off", 120, 120, 50, 50).AddComponent<Button>().Enabled = false;
        Widget(scene, canvas, "Decoration", 100, 300, 50, 50).AddComponent<Image>().RaycastTarget = false;
        var hidden = Widget(scene, canvas, "Hidden", 0, 0, 1000, 1000);
        hidden.AddComponent<Button>();
        hidden.SetActive(false);

        Widget(scene, canvas, "Covered", 1000, 100, 200, 200).AddComponent<Button>();
        Widget(scene, canvas, "Panel", 900, 0, 500, 500).AddComponent<Image>();
    });

    private static GameObject Widget(Scene scene, GameObject parent, string name, float x, float y, float w, float h)
    {
        var go = scene.CreateObject(name, parent);
        var rect = go.AddComponent<UiRect>();
        rect.Anchor = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.Size = new Vector2(w, h);
        return go;
    }

    [Theory]
    [InlineData(150, 200, "Behind")]
    [InlineData(350, 200, "Front")]      // both buttons cover it; the later one is on top
    [InlineData(380, 380, "Greyed")]     // a greyed button still takes the click (and ignores it)
    [InlineData(620, 150, "Front")]      // the icon passes its click to its button
    [InlineData(130, 130, "Behind")]     // a disabled button is not there for clicks
    [InlineData(110, 310, "Behind")]     // nor is an image that is no raycast target
    [InlineData(500, 600, null)]         // the hidden full-screen button catches nothing
    [InlineData(1100, 200, null)]        // the panel drawn over the button keeps the click
    [InlineData(1800, 1000, null)]
    public void A_click_reaches_the_top_most_button_under_it(float x, float y, string? expected)
    {
        var engine = BuildScreen();
        var canvas = engine.Object("Canvas").GetComponent<Canvas>()!;

        var picked = UiRaycast.Pick(canvas, new Vector2(x, y));

        Assert.Equal(expected, picked?.GameObject.Name);
    }

    [Fact]
    public void Hit_tests_follow_the_window_shape_and_widget_scale()
    {
        var engine = BuildScreen();
        var canvas = engine.Object("Canvas").GetComponent<Canvas>()!;
        var behind = engine.Object("Behind");

        behind.Transform.LocalScale = new Vector3(0.5f); // shrinks about its bottom-left pivot to 100..250
        Assert.Null(UiRaycast.Pick(canvas, new Vector2(280, 280)));
        Assert.Same(behind.GetComponent<Button>(), UiRaycast.Pick(canvas, new Vector2(200, 200)));

        // A window of half the reference size: the same widget sits under half the pixel coordinates.
        canvas.WindowSize = new Vector2(960, 540);
        var pixel = new Vector2(100, 540 - 100);
        Assert.Same(behind.GetComponent<Button>(), UiRaycast.Pick(canvas, canvas.WindowToCanvas(pixel)));
    }
}
