using Raylib_cs;

namespace Tipover.Desktop.Window;

/// <summary>
/// The game's icon on its window (the title bar, the task bar, the window switcher): the cube on its plate,
/// built into the game at a few sizes so the desktop picks the one that fits (scripts/make-icon.cs draws
/// them). macOS gives windows no icon of their own, so there the window is left as it is.
/// </summary>
internal static unsafe class WindowIcon
{
    /// <summary>The sizes built in, in pixels a side.</summary>
    public static readonly int[] Sizes = { 16, 32, 48, 64, 128 };

    /// <summary>The built-in icon of <paramref name="size"/> pixels as a PNG file's bytes, or null if the build has none.</summary>
    public static byte[]? Png(int size)
    {
        using var stream = typeof(WindowIcon).Assembly.GetManifestResourceStream($"Tipover.Desktop.icon.tipover-{size}.png");
        if (stream is null) return null;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>Sets the icon on the open window; an icon that cannot be read leaves the desktop's own.</summary>
    public static void Apply()
    {
        if (OperatingSystem.IsMacOS()) return;
        var images = new Image[Sizes.Length];
        var count = 0;
        foreach (var size in Sizes)
        {
            if (Png(size) is not { } png) continue;
            var image = Raylib.LoadImageFromMemory(".png", png);
            if (image.Data is null) continue;
            // The window takes 8-bit RGBA; the PNGs are made so, and anything else is made so here.
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images[count++] = image;
        }
        if (count == 0) return;
        // The desktop keeps its own copy of the pixels, so the images go at once.
        fixed (Image* all = images) Raylib.SetWindowIcons(all, count);
        for (var i = 0; i < count; i++) Raylib.UnloadImage(images[i]);
    }
}
