using System.Numerics;
using Tipover.Desktop.Input;
using Tipover.Kernel;
using Tipover.Kernel.Input;
using Tipover.Kernel.Ui;
using Tipover.Tests.Support;

namespace Tipover.Tests.Desktop;

public class PointerInputTests
{
    // A 1920 × 1080 window, so window pixels are canvas units (with y flipped).
    // "Go" sits at pixels x 100..300, y 780..980; "Panel" at x 1500..1900, y 80..480 with a list inside.
    private sealed class Screen
    {
        public readonly TestWorld World;
        public readonly PointerInput Pointer = new();
        public readonly List<Vector2> Drags = new();
        public int GoTaps;
        public int ItemTaps;
        public Canvas Canvas = null!;
        public ScrollView List = null!;

        public Screen()
        {
            // The build callback fills in Canvas and List, which is why both are declared without
            // a real value; Feed needs Canvas to be set.
            World = TestWorld.With(scene =>
            {
                var canvas = scene.CreateObject("Canvas");
                Canvas = canvas.AddComponent<Canvas>();
                Canvas.WindowSize = new Vector2(1920, 1080);
                var pad = scene.CreateObject("Pad", canvas);
                pad.AddComponent<TouchPad>();
                // The log writes into the test's own list, so Drags shows the begin calls that
                // reach the pad's object.
                pad.AddComponent<DragLog>().Into = Drags;

                Widget(scene, canvas, "Go", 100, 100, 200, 200).AddComponent<Button>().OnClick = () => GoTaps++;
                var panel = Widget(scene, canvas, "Panel", 1500, 600, 400, 400);
                panel.AddComponent<Image>();
                var list = Widget(scene, panel, "List", 0, 0, 400, 400);
                List = list.AddComponent<ScrollView>();
                List.ViewportWidth = 400;
                List.ContentWidth = 1200;
                Widget(scene, list, "Item", 0, 0, 200, 200).AddComponent<Button>().OnClick = () => ItemTaps++;
            });
        }

        /// <summary>
        /// A normal click is a sample with pressed and down, any number with down alone, then one
        /// with released alone.
        /// </summary>
        public void Feed(float x, float y, bool pressed = false, bool down = false, bool released = false, float wheel = 0)
        {
            Pointer.Update(World.Scene, Canvas, World.Engine.Input, new PointerSample(new Vector2(x, y), pressed, down, released, wheel));
            World.Frames(1);
        }

        /// <summary>
        /// With anchor and pivot at zero, x and y place the widget's lower-left corner relative to
        /// its parent's. "Item" therefore covers canvas x 1500 to 1700, y 600 to 800, which is
        /// window y 280 to 480, and the tests press its centre at (1600, 380).
        /// </summary>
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
    }

    private sealed class DragLog : Component, IBeginDragHandler
    {
        public List<Vector2> Into = null!;
        public void OnBeginDrag(Vector2 delta) => Into.Add(delta);
    }

    [Fact]
    public void A_click_taps_the_button_on_release_over_the_same_button_only()
    {
        var s = new Screen();

        s.Feed(200, 880, pressed: true, down: true);
        Assert.Equal(0, s.GoTaps);
        // A move of (5, 4) is about 6.4 px, under the 8 px drag threshold, so the release still
        // counts as a tap.
        s.Feed(205, 884, down: true);
        s.Feed(205, 884, released: true);
        Assert.Equal(1, s.GoTaps);

        // Pressed on the button, let go beside it: no tap, and the button looks normal again.
        s.Feed(200, 880, pressed: true, down: true);
        Assert.True(s.World.Scene.Find("Go")!.GetComponent<Button>()!.IsPressed);
        s.Feed(600, 880, down: true);
        s.Feed(600, 880, released: true);
        Assert.Equal(1, s.GoTaps);
        Assert.False(s.World.Scene.Find("Go")!.GetComponent<Button>()!.IsPressed);

        // A click shorter than a frame still taps.
        s.Feed(200, 880, pressed: true, released: true);
        Assert.Equal(2, s.GoTaps);
        // The second press travelled 400 px, but it began on the button, so it must not be logged
        // as a swipe.
        Assert.Empty(s.Drags);
    }

    // Edges the window heard between two frames, each with its place: P down on "Go", R up on "Go", r up
    // beside it. They are read in order, so no click within one poll of the window's events is lost.
    [Theory]
    [InlineData("PR", 1, false)]     // a tap
    [InlineData("PRPR", 2, false)]   // a double tap
    [InlineData("PRP", 1, true)]     // tapped, then held down again: the second press waits for its release
    [InlineData("Pr", 0, false)]     // down on the button, up beside it
    public void Button_edges_between_two_frames_are_read_in_the_order_they_came(string heard, int taps, bool held)
    {
        var s = new Screen();
        var edges = new ButtonEdges();
        foreach (var edge in heard)
        {
            if (edge == 'P') edges.Press(new Vector2(200, 880));
            else edges.Release(edge == 'R' ? new Vector2(200, 880) : new Vector2(600, 880));
        }

        foreach (ref readonly var sample in edges.Drain(new Vector2(200, 880), down: held, wheel: 0))
            s.Pointer.Update(s.World.Scene, s.Canvas, s.World.Engine.Input, sample);
        s.World.Frames(1);

        Assert.Equal(taps, s.GoTaps);
        Assert.Equal(held, s.World.Scene.Find("Go")!.GetComponent<Button>()!.IsPressed);
        Assert.Equal(0, edges.Count);
        Assert.Empty(s.Drags);
    }

    [Fact]
    public void A_drag_over_the_game_view_begins_once_past_the_threshold_with_y_up()
    {
        var s = new Screen();

        s.Feed(900, 500, pressed: true, down: true);
        s.Feed(904, 497, down: true);             // 5 px: still a press
        Assert.Empty(s.Drags);
        s.Feed(930, 480, down: true);             // past 8 px: the drag begins
        s.Feed(990, 420, down: true);             // further movement does not begin it again
        s.Feed(990, 420, released: true);

        // The delta is measured from the press, not from the sample before: (900, 500) to (930,
        // 480) is 30 right and 20 up, where the step from (904, 497) would give (26, 17).
        Assert.Equal(new[] { new Vector2(30, 20) }, s.Drags);
        Assert.Equal(0, s.GoTaps);
    }

    [Fact]
    public void A_drag_that_starts_on_a_widget_is_no_swipe_and_a_drag_in_a_list_scrolls_it()
    {
        var s = new Screen();

        s.Feed(200, 880, pressed: true, down: true);
        s.Feed(260, 820, down: true);
        s.Feed(260, 820, released: true);
        Assert.Empty(s.Drags);

        // Down on a list item, dragged left by 100 px: the list scrolls and the item is not tapped.
        s.Feed(1600, 380, pressed: true, down: true);
        s.Feed(1550, 380, down: true);
        s.Feed(1500, 380, down: true);
        // The release is back over the item where the press began, so only the scrolling in
        // between keeps it from being a tap.
        s.Feed(1600, 380, released: true);
        Assert.Equal(0, s.ItemTaps);
        Assert.Empty(s.Drags);
        Assert.Equal(0.0f, s.List.HorizontalNormalizedPosition, 3); // dragged 100 left, then back 100

        s.Feed(1600, 380, pressed: true, down: true);
        s.Feed(1500, 380, down: true);
        s.Feed(1500, 380, released: true);
        // Content of 1200 in a viewport of 400 leaves 800 to scroll, so 100 px is 0.125 of the
        // way.
        Assert.Equal(100f / 800f, s.List.HorizontalNormalizedPosition, 3);

        s.Feed(1600, 380, wheel: 1);              // the wheel turned up scrolls back towards the left end
        Assert.Equal(0f, s.List.HorizontalNormalizedPosition, 3);
    }
}
