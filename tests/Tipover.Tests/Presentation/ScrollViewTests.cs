/*
 * Checks how a scroll view turns a position from 0 to 1 into a content offset and keeps its
 * scrollbar in step. Build boots a scene with a view, its content and a bar, and takes the two
 * widths that decide how far the content can travel. The tests then set the position, the bar
 * value, a drag or wheel steps and compare the results.
 */
using System.Numerics;
using Tipover.Kernel.Ui;

namespace Tipover.Tests.Presentation;

public class ScrollViewTests
{
    private static (ScrollView view, Scrollbar bar, UiRect content) Build(float contentWidth, float viewportWidth)
    {
        var engine = PresentationFixture.Boot(scene =>
        {
            var view = scene.CreateObject("View");
            var scroll = view.AddComponent<ScrollView>();
            var content = scene.CreateObject("Content", view).AddComponent<UiRect>();
            // The y of 7 is there to show that scrolling changes x alone.
            content.AnchoredPosition = new Vector2(0, 7);
            scroll.Content = content;
            scroll.Scrollbar = scene.CreateObject("Bar").AddComponent<Scrollbar>();
            scroll.ContentWidth = contentWidth;
            scroll.ViewportWidth = viewportWidth;
        });
        var v = engine.Object("View").GetComponent<ScrollView>()!;
        return (v, engine.Object("Bar").GetComponent<Scrollbar>()!, engine.Object("Content").GetComponent<UiRect>()!);
    }

    [Fact]
    public void Position_and_scrollbar_mirror_each_other_and_move_the_content()
    {
        var (view, bar, content) = Build(contentWidth: 3000, viewportWidth: 1000);
        Assert.Equal(1000f / 3000f, bar.HandleSize, 5);

        view.HorizontalNormalizedPosition = 0.25f;
        Assert.Equal(0.25f, bar.Value);
        // The content can travel 3000 - 1000 = 2000 units, so a position of 0.25 puts it 500 to
        // the left.
        Assert.Equal(new Vector2(-500, 7), content.AnchoredPosition);

        bar.Value = 1.5f;
        Assert.Equal(1f, bar.Value);
        Assert.Equal(1f, view.HorizontalNormalizedPosition);
        Assert.Equal(new Vector2(-2000, 7), content.AnchoredPosition);
    }

    [Theory]
    [InlineData(0.5f, -200f, 0.6f)]   // dragging left brings the right end into view
    [InlineData(0.5f, 200f, 0.4f)]
    [InlineData(0.1f, 1000f, 0f)]     // clamped at the left end
    [InlineData(0.9f, -1000f, 1f)]    // and at the right end
    public void Dragging_moves_the_content_with_the_pointer(float start, float deltaX, float expected)
    {
        var (view, bar, _) = Build(contentWidth: 3000, viewportWidth: 1000);
        view.HorizontalNormalizedPosition = start;

        // A drag counts as a share of the 2000 units of travel: -200 adds 0.1 to the position,
        // taking 0.5 to 0.6.
        view.Drag(deltaX);

        Assert.Equal(expected, view.HorizontalNormalizedPosition, 5);
        Assert.Equal(expected, bar.Value, 5);
    }

    [Fact]
    public void The_wheel_scrolls_by_steps_and_content_that_fits_does_not_move()
    {
        var (view, _, _) = Build(contentWidth: 3000, viewportWidth: 1000);
        view.HorizontalNormalizedPosition = 0.5f;
        view.Wheel(-2f);
        // One wheel unit moves 120 units of the 2000, or 0.06, and a negative amount scrolls
        // towards the right end: 0.5 becomes 0.62.
        Assert.Equal(0.5f + 2 * 120f / 2000f, view.HorizontalNormalizedPosition, 5);

        // Content of 800 in a viewport of 1000 has no travel, so the position must stay at 0
        // whatever the input.
        var (fits, _, content) = Build(contentWidth: 800, viewportWidth: 1000);
        fits.Drag(-300f);
        fits.Wheel(-3f);
        Assert.Equal(0f, fits.HorizontalNormalizedPosition);
        Assert.Equal(new Vector2(0, 7), content.AnchoredPosition);
    }
}
