using Tipover.Desktop.Window;

namespace Tipover.Tests.Desktop;

/// <summary>The icon the window carries is built into the game at every size it hands the desktop.</summary>
public class WindowIconTests
{
    [Fact]
    public void Every_size_is_built_in_as_a_square_picture_of_the_cube_on_a_clear_ground()
    {
        foreach (var size in WindowIcon.Sizes)
        {
            var png = WindowIcon.Png(size);
            Assert.True(png is not null, $"no built-in icon of {size} pixels");
            var image = PngImage.Decode(png!, $"tipover-{size}.png");

            Assert.Equal((size, size), (image.Width, image.Height));
            // Clear corners, so the desktop's own background shows round the cube.
            foreach (var (x, y) in new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) })
                Assert.Equal(0, image.Alpha(x, y));
            // The middle is the cube: opaque orange.
            var (r, g, b) = image[size / 2, size / 2];
            Assert.Equal(255, image.Alpha(size / 2, size / 2));
            Assert.True(r > 100 && r > g + 40 && g > b, $"the middle of the {size}-pixel icon is ({r}, {g}, {b}), not the cube's orange");
        }
    }
}
