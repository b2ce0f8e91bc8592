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

    /// <summary>
    /// Starts decoding the icons on a worker (they need no window), for <see cref="Apply"/> once the window
    /// is open.
    /// </summary>
    public static Task<Image[]> Prepare() => Task.Run(Decode);

    /// <summary>Sets the icon on the open window; an icon that cannot be read leaves the desktop's own.</summary>
    public static void Apply(Task<Image[]> prepared)
    {
        var images = prepared.GetAwaiter().GetResult();
        if (images.Length == 0) return;
        // The desktop keeps its own copy of the pixels, so the images go at once.
        fixed (Image* all = images) Raylib.SetWindowIcons(all, images.Length);
        foreach (var image in images) Raylib.UnloadImage(image);
    }

    // The icons built in, as 8-bit RGBA images; none on macOS, which gives windows no icon of their own.
    private static Image[] Decode()
    {
        if (OperatingSystem.IsMacOS()) return [];
        var images = new List<Image>(Sizes.Length);
        foreach (var size in Sizes)
        {
            if (Png(size) is not { } png) continue;
            var image = Raylib.LoadImageFromMemory(".png", png);
            if (image.Data is null) continue;
            // The window takes 8-bit RGBA; the PNGs are made so, and anything else is made so here.
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images.Add(image);
        }
        return images.ToArray();
    }
}
